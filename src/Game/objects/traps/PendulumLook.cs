using Kage.Engine;

namespace Kage.Game;

// The pendulum's swing: it passes the bottom at the start and the middle of its clip, when its blade scrapes the
// floor and throws its sparks.
public class PendulumLook : TrapLook
{
    public const float Amplitude = 65f;

    public Transform? arm;

    protected override void Pose(string state, float k, float seconds)
    {
        if (arm != null) arm.localRotation = Amplitude * MathF.Sin(k * MathF.Tau);
    }
}
