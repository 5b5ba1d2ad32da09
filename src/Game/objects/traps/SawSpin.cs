/*
 * Advances the local angle by frame time, so turning speed doesn't depend on frame rate.
 */
using Kage.Engine;

namespace Kage.Game;

// Turns a saw blade.
public class SawSpin : Behaviour
{
    public float degreesPerSecond = -720f;

    protected override void Update() => transform.localRotation = (transform.localRotation + degreesPerSecond * Time.deltaTime) % 360f;
}
