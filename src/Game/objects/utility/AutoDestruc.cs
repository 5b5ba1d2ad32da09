using Kage.Engine;

namespace Kage.Game;

// A one-off piece that is gone a second after it shows.
public class AutoDestruc : Behaviour
{
    public const float Delay = 1f;

    protected override void Start() => Destroy(gameObject, Delay);
}
