using Kage.Engine;

namespace Kage.Game;

// A flat prop slowly turning about its own upright axis, like a sign on a post: from the side the game is seen
// from, the turn shows as its width narrowing to its edge and opening again, mirrored while its back is to us.
public class RotateObject : Behaviour
{
    public const float DegreesPerSecond = 7f;

    public bool rotate = true;   // scene
    public float angle;          // degrees turned so far about the upright axis

    [NonCopied] private float _width;

    protected override void Start() => _width = transform.localScale.X;

    protected override void Update()
    {
        if (!rotate) return;
        angle = TurnMath.Wrap(angle + DegreesPerSecond * Time.deltaTime);
        TurnMath.ShowUprightTurn(transform, _width, angle);
    }
}
