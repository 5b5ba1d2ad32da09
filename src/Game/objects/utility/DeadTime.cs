using Kage.Engine;

namespace Kage.Game;

// A one-off piece that is gone `deadTime` seconds after it shows; with `destroyRoot` it takes the whole object it
// belongs to (its topmost parent) with it, for a part whose end is the end of what carries it.
public class DeadTime : Behaviour
{
    public const float DefaultDeadTime = 1.5f;

    public float deadTime = DefaultDeadTime;   // scene
    public bool destroyRoot;                   // scene

    protected override void Start() => Destroy(destroyRoot ? transform.root.gameObject : gameObject, deadTime);
}
