using Kage.Engine;

namespace Kage.Game;

// The ending story's skip control: it shows after five seconds, as the opening story's does.
public class StorySkip : Behaviour
{
    public GameObject? SkipBtn;   // scene

    protected override void Start()
    {
        if (SkipBtn.IsAlive()) SkipBtn.SetActive(false);
        Invoke(nameof(Show), ScriptSkipAnim.ShowAfterSeconds);
    }

    public void Show()
    {
        if (SkipBtn.IsAlive()) SkipBtn.SetActive(true);
    }
}
