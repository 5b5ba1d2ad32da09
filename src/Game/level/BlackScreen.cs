using Kage.Engine;

namespace Kage.Game;

// On the fade panel: its animation events end the level's opening fade on the manager.
public class BlackScreen : Behaviour
{
    public void okmen()
    {
        var manager = FindManager();
        if (manager.IsAlive()) manager.FadeInDone();
    }

    public void okmenlv1(int i)
    {
        var manager = FindManager();
        if (manager.IsAlive()) manager.FadeInDonelv1(i);
    }

    private static MainEventsLog? FindManager() => GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
}
