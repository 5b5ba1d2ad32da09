using Kage.Engine;

namespace Kage.Game;

// Turns a shuriken's drawing while it flies: its leading edge rolls forward, clockwise when flying right.
public class ShurikenSpin : Behaviour
{
    // Degrees per second; the sign follows the direction of flight.
    public float degreesPerSecond = -1440f;

    // Kept within one turn so the angle never loses precision.
    protected override void Update() =>
        transform.localRotation = (transform.localRotation + degreesPerSecond * Time.deltaTime) % 360f;
}
