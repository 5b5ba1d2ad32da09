using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Draws physics bodies between their last two steps at <see cref="Time.fixedInterpolation"/>: a transform that
/// carries a simulated <see cref="Rigidbody2D"/> is drawn shifted (and turned) by the body's interpolation offset,
/// so that a move made after the step (a teleport) shows at once. Everything under it follows.
/// </summary>
internal sealed class BodyPoseSource : IRenderPoseSource
{
    public static readonly BodyPoseSource Instance = new();

    public bool TryGetDrawPose(Transform transform, out Vector2 position, out float rotation)
    {
        var list = transform.gameObject._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Rigidbody2D rb || rb._destroyed || rb._body is not { Enabled: true }) continue;
            float alpha = Time.fixedInterpolation;
            position = transform.position + (rb.InterpolatedPosition(alpha) - rb._curPos);
            rotation = transform.rotation + (rb.InterpolatedRotation(alpha) - rb._curRot);
            return true;
        }
        position = default;
        rotation = 0f;
        return false;
    }
}
