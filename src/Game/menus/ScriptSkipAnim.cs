using System.Collections;
using Kage.Engine;

namespace Kage.Game;

// The opening story's skip control: it shows after five seconds, and skipping goes on to the first level. (Read
// literally the skip would load "truc1", the story itself, and a first run could never leave it.)
public class ScriptSkipAnim : Behaviour
{
    public GameObject? SkipBtn;     // scene
    public Transform? loadingPanel; // scene

    public const float ShowAfterSeconds = 5f;

    protected override void Start()
    {
        if (SkipBtn.IsAlive()) SkipBtn.SetActive(false);
        StartCoroutine(ShowSkip());
    }

    private IEnumerator ShowSkip()
    {
        yield return new WaitForSeconds(ShowAfterSeconds);
        if (SkipBtn.IsAlive()) SkipBtn.SetActive(true);
    }

    public void FinishStoryAnimation()
    {
        if (SkipBtn.IsAlive()) SkipBtn.SetActive(false);
        if (loadingPanel.IsAlive()) loadingPanel.gameObject.SetActive(true);
        SceneManager.LoadScene(MenuScenes.FirstLevel);
    }
}
