using Kage.Engine;

namespace Kage.Game;

// Twists a prop clockwise (as seen by the player) at `twist` degrees per second.
public class Twist : Behaviour
{
    public const float DefaultTwist = 10f;

    public float twist = DefaultTwist;   // scene

    protected override void Update() => transform.localRotation = TurnMath.Wrap(transform.localRotation - twist * Time.deltaTime);
}
