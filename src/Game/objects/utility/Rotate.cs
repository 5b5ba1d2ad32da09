using Kage.Engine;

namespace Kage.Game;

// A flat prop turning about the world's upright axis at `Rot` degrees per second, like a lantern on a cord: seen
// from the side, its width narrows to its edge and opens again, mirrored while its back is to us.
public class Rotate : Behaviour
{
    public const float DefaultRot = 80f;

    public float Rot = DefaultRot;   // scene
    public float angle;              // degrees turned so far about the upright axis

    [NonCopied] private float _width;

    protected override void Start() => _width = transform.localScale.X;

    protected override void Update()
    {
        angle = TurnMath.Wrap(angle + Rot * Time.deltaTime);
        TurnMath.ShowUprightTurn(transform, _width, angle);
    }
}
