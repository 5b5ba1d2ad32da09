namespace Kage.Engine;

/// <summary>What a shape or line handed to an <see cref="IPhysicsDebugSink"/> is, so the backend can colour it.</summary>
public enum PhysicsDebugKind
{
    StaticCollider,
    DynamicCollider,
    KinematicCollider,
    /// <summary>A collider of a dynamic body that is asleep.</summary>
    SleepingCollider,
    Trigger,
    /// <summary>A ray or line cast that hit nothing.</summary>
    CastMiss,
    /// <summary>A ray or line cast up to its hit point.</summary>
    CastHit,
    /// <summary>The normal at a cast's hit point.</summary>
    HitNormal,
    /// <summary>The path of a trajectory prediction.</summary>
    Trajectory,
}
