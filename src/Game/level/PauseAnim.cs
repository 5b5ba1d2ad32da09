using Kage.Engine;

namespace Kage.Game;

// On the pause screen: its animation's event tells the manager the pause screen is up.
public class PauseAnim : Behaviour
{
    public MainEventsLog? mainEventLogScript;

    public void ps()
    {
        if (mainEventLogScript.IsAlive()) mainEventLogScript.pausing = true;
    }
}
