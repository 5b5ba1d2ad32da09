using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The physics settings and queries of the current world (a facade over <see cref="PhysicsWorld2D.Current"/>).
/// Queries see the world as of the last fixed step plus any colliders added or reshaped since; transforms moved
/// by code reach the simulation at the next step (or call <see cref="SyncTransforms"/>). Queries allocate nothing
/// except the methods whose names end in <c>All</c>.
/// <para>
/// Project settings: the physics step is <see cref="Time.fixedDeltaTime"/> (1/60 s by default); gravity
/// (0, −9.81); layers 0..31 with a collision matrix set in code (<see cref="IgnoreLayerCollision"/>);
/// <see cref="queriesHitTriggers"/> and <see cref="queriesStartInColliders"/> are true.
/// </para>
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The layer that default casts leave out.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>: the default mask of casts and overlaps.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static PhysicsWorld2D W => PhysicsWorld2D.Current;

    /// <inheritdoc cref="PhysicsWorld2D.gravity"/>
    public static Vector2 gravity { get => W.gravity; set => W.gravity = value; }

    /// <inheritdoc cref="PhysicsWorld2D.queriesHitTriggers"/>
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    /// <inheritdoc cref="PhysicsWorld2D.queriesStartInColliders"/>
    public static bool queriesStartInColliders { get => W.queriesStartInColliders; set => W.queriesStartInColliders = value; }

    /// <inheritdoc cref="PhysicsWorld2D.autoSyncTransforms"/>
    public static bool autoSyncTransforms { get => W.autoSyncTransforms; set => W.autoSyncTransforms = value; }

    public static int velocityIterations { get => W.velocityIterations; set => W.velocityIterations = value; }
    public static int positionIterations { get => W.positionIterations; set => W.positionIterations = value; }

    /// <inheritdoc cref="PhysicsWorld2D.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => W.GetIgnoreLayerCollision(layer1, layer2);

    /// <inheritdoc cref="PhysicsWorld2D.GetLayerCollisionMask"/>
    public static int GetLayerCollisionMask(int layer) => W.GetLayerCollisionMask(layer);

    /// <inheritdoc cref="PhysicsWorld2D.SyncTransforms"/>
    public static void SyncTransforms() => W.SyncTransforms();

    /// <summary>True when the two colliders touched (or overlapped) at the last fixed step.</summary>
    public static bool IsTouching(Collider2D collider1, Collider2D collider2) => W.IsTouching(collider1, collider2);

    /// <summary>
    /// The first collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="distance"/> on the layers of <paramref name="layerMask"/>. With
    /// <see cref="queriesStartInColliders"/>, a collider containing the origin is hit at the origin.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => W.Raycast(origin, direction, distance, layerMask);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
        => W.Linecast(start, end, layerMask);

    /// <inheritdoc cref="PhysicsWorld2D.RaycastNonAlloc"/>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => W.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    /// <inheritdoc cref="PhysicsWorld2D.RaycastAll"/>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => W.RaycastAll(origin, direction, distance, layerMask);

    /// <inheritdoc cref="PhysicsWorld2D.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => W.OverlapPoint(point, layerMask);

    /// <inheritdoc cref="PhysicsWorld2D.OverlapCircle(Vector2, float, int)"/>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) => W.OverlapCircle(point, radius, layerMask);

    /// <inheritdoc cref="PhysicsWorld2D.OverlapCircle(Vector2, float, List{Collider2D}, int)"/>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
        => W.OverlapCircle(point, radius, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld2D.OverlapCircleAll"/>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
        => W.OverlapCircleAll(point, radius, layerMask);

    /// <inheritdoc cref="PhysicsWorld2D.OverlapCircleNonAlloc"/>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
        => W.OverlapCircleNonAlloc(point, radius, results, layerMask);
}
