using Kage.Engine;

namespace Kage.Game;

// The opening story. Its clip's events play the sound cues and, at the end, go on to the first level. (Read
// literally the end would load "truc1", the story itself, and a first run could never leave it.)
public class CotTruyen : Behaviour
{
    public const string FirstDisguise = "bienhinh_goccay";

    public Transform? loadingPanel;   // scene
    public AudioSource? sound1, sound2, sound3, sound4, sound5, sound6;   // scene
    public bool canSkip;              // scene; not read

    [NonCopied] private bool _leaving;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey("TransInUse")) return;
        PlayerPrefs.SetString("TransInUse", FirstDisguise);
        PlayerPrefs.SetInt(FirstDisguise, 1);
        PlayerPrefs.Save();
    }

    public void PlayS(int i)
    {
        var s = i switch { 1 => sound1, 2 => sound2, 3 => sound3, 4 => sound4, 5 => sound5, _ => sound6 };
        if (s.IsAlive()) s.Play();
    }

    // Once only: the clip's last event and a skip pressed in the same frame leave one scene request.
    public void FinishStoryAnimation()
    {
        if (_leaving) return;
        _leaving = true;
        if (loadingPanel.IsAlive()) loadingPanel.gameObject.SetActive(true);
        SceneManager.LoadScene(MenuScenes.FirstLevel);
    }
}
