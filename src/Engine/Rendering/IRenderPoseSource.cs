using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Supplies the pose at which a transform is drawn when it differs from its current pose: a physics body drawn
/// between two fixed steps at <see cref="Time.fixedInterpolation"/>. Set on <see cref="RenderRegistry.PoseSource"/>.
/// A renderer is drawn with the pose of the nearest transform, itself or an ancestor, that has one, its own
/// offsets from that transform kept.
/// </summary>
public interface IRenderPoseSource
{
    /// <summary>The world position and rotation (degrees) to draw <paramref name="transform"/> at; false when it is drawn as it is.</summary>
    bool TryGetDrawPose(Transform transform, out Vector2 position, out float rotation);
}
