using Kage.Engine;

namespace Kage.Game;

// A one-off piece that is gone `lifetime` seconds of game time after it shows. Counted from its first frame, so a
// lifetime set by the code that adds it still counts.
public class Destroy : Behaviour
{
    public const float DefaultLifetime = 2f;

    public float lifetime = DefaultLifetime;   // scene

    protected override void Start() => EngineObject.Destroy(gameObject, lifetime);
}
