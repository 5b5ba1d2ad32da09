using Kage.Engine;

namespace Kage.Game;

// Closes the options screen of a level when the game is no longer paused (Escape or Start resumed it).
public class PauseOptionsCloser : Behaviour
{
    public MainEventsLog? manager;

    protected override void Update()
    {
        if (manager.IsAlive() && !manager!.Paused) gameObject.SetActive(false);
    }
}
