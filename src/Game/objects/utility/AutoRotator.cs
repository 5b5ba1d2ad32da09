using Kage.Engine;

namespace Kage.Game;

// Spins a prop at `RotationSpeed` degrees per second (positive turns anticlockwise).
public class AutoRotator : Behaviour
{
    public float RotationSpeed;   // scene

    protected override void Update() => transform.localRotation = TurnMath.Wrap(transform.localRotation + RotationSpeed * Time.deltaTime);
}
