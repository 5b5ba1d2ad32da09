namespace Kage.Engine;

/// <summary>
/// How a body is kept from passing through thin colliders. <see cref="Continuous"/> sweeps the body between steps
/// (costlier, and it allocates inside the physics library), so use it only for small fast bodies that need it.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
