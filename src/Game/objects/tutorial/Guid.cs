using Kage.Engine;

namespace Kage.Game;

// A guide panel's close button.
public class Guid : Behaviour
{
    public MainEventsLog? mainEventLogScript;   // scene
    public GameObject? guid;                    // scene; the panel this button closes

    public void OnPress_IE()
    {
        var manager = mainEventLogScript.IsAlive() ? mainEventLogScript : MainEventsLog.Init;
        if (manager.IsAlive()) manager.pausing = false;
        if (guid.IsAlive()) Destroy(guid);
    }
}
