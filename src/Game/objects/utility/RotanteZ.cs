using Kage.Engine;

namespace Kage.Game;

// Spins a prop or an effect at a steady rate (degrees per second; positive turns anticlockwise).
public class RotanteZ : Behaviour
{
    public float speed;   // scene

    protected override void Update() => transform.localRotation = TurnMath.Wrap(transform.localRotation + speed * Time.deltaTime);
}
