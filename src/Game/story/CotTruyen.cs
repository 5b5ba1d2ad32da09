using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The opening story's script: on a first run it gives the ninja his first disguise, it plays the story's sound
/// cues, and at the story's end it goes on to the first level. (Read literally its end would load "truc1", the
/// story itself, and a first run could never leave it.)
/// </summary>
public class CotTruyen : Behaviour
{
    public const string DisguiseKey = "TransInUse";
    public const string FirstDisguise = "bienhinh_goccay";

    public Transform? loadingPanel;                         // scene
    public AudioSource? sound1, sound2, sound3, sound4, sound5, sound6;   // scene
    public bool canSkip;

    [NonCopied] private bool _leaving;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(DisguiseKey)) return;
        PlayerPrefs.SetString(DisguiseKey, FirstDisguise);
        PlayerPrefs.SetInt(FirstDisguise, 1);
        PlayerPrefs.Save();
    }

    public void PlayS(int i)
    {
        var s = i switch { 1 => sound1, 2 => sound2, 3 => sound3, 4 => sound4, 5 => sound5, _ => sound6 };
        s?.Play();
    }

    // The story's end and its skip meet here; whichever comes first leaves, once.
    public void FinishStoryAnimation()
    {
        if (_leaving) return;
        _leaving = true;
        if (loadingPanel != null) loadingPanel.gameObject.SetActive(true);
        SceneManager.LoadScene(MenuScenes.FirstLevel);
    }
}
