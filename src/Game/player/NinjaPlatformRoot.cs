using Kage.Engine;

namespace Kage.Game;

// The anchor the ninja hangs under while he stands on or grips something: it sits on that object and follows it
// every frame, so a moving platform carries him along.
public class NinjaPlatformRoot : Behaviour
{
    public GameObject? RootedTo;

    protected override void Update()
    {
        if (RootedTo) transform.position = RootedTo!.transform.position;
    }
}
