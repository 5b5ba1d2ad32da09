using Kage.Engine;

namespace Kage.Game;

// The anchor the ninja hangs under while he stands on or grips something: it sits on that object and follows it
// every frame, so a moving platform carries him along.
public class NinjaPlatformRoot : Behaviour
{
    public GameObject? RootedTo;

    protected override void Update()
    {
        if (!RootedTo.IsAlive()) return;
        // Only a real move touches the transform: the physics pushes every moved transform into its body.
        var target = RootedTo.transform.position;
        if (transform.position != target) transform.position = target;
    }
}
