using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Predicts a ballistic path against the physics world: from a start point and launch velocity, under a gravity
/// vector and a linear drag, it steps the path and line-casts each step until the first hit.
/// <para>
/// Settings: <see cref="accuracy"/> (0 to 0.999) sets the step: each iteration advances (1 − accuracy) seconds of
/// flight, so 0.95 steps 0.05 s; <see cref="iterationLimit"/> caps the steps (150 × 0.05 s = 7.5 s of flight).
/// The path follows the exact solution of the motion (constant gravity, velocity damped as e^(−drag·t)), so the
/// accuracy only decides how closely the straight casts follow the curve. Colliders on the predictor's own object
/// and its children are ignored (<see cref="ignoreOwnColliders"/>), triggers unless <see cref="hitTriggers"/>.
/// Predictions allocate nothing once the path buffer has its size.
/// </para>
/// </summary>
public sealed class TrajectoryPredictor : Component
{
    private float _accuracy = 0.95f;
    private int _iterationLimit = 150;

    /// <summary>Layers the path can hit.</summary>
    public LayerMask layerMask = Physics2D.DefaultRaycastLayers;

    /// <summary>Whether trigger colliders stop the path. Default false (a thrown object passes through them).</summary>
    public bool hitTriggers;

    /// <summary>Whether colliders of this object and its children are ignored. Default true.</summary>
    public bool ignoreOwnColliders = true;

    /// <summary>When true each prediction is shown by <see cref="PhysicsWorld2D.DebugDraw"/> for <see cref="debugLineDuration"/> real seconds.</summary>
    public bool drawDebugOnPrediction;

    /// <summary>Real seconds a prediction stays in the debug drawing.</summary>
    public float debugLineDuration;

    /// <summary>Width of the debug line in world units (for the backend's drawing).</summary>
    public float lineWidth = 0.025f;

    [NonCopied] private Vector2[] _path = Array.Empty<Vector2>();
    [NonCopied] private int _pathCount;
    [NonCopied] private RaycastHit2D _hit;
    [NonCopied] internal float _predictedAt;

    /// <summary>0 to 0.999: each step covers (1 − accuracy) seconds of flight. Default 0.95.</summary>
    public float accuracy
    {
        get => _accuracy;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 0.999f) throw new ArgumentOutOfRangeException(nameof(accuracy), value, $"accuracy of TrajectoryPredictor on '{Who}' must be in [0, 0.999]");
            _accuracy = value;
        }
    }

    /// <summary>Most steps of one prediction (1 to 100000). Default 150.</summary>
    public int iterationLimit
    {
        get => _iterationLimit;
        set
        {
            if (value < 1 || value > 100_000) throw new ArgumentOutOfRangeException(nameof(iterationLimit), value, $"iterationLimit of TrajectoryPredictor on '{Who}' must be in [1, 100000]");
            _iterationLimit = value;
            EnsurePath();
        }
    }

    // The path buffer is made when the component is added and when its limit changes, not at its first prediction.
    private void EnsurePath()
    {
        if (_path.Length < _iterationLimit + 1) _path = new Vector2[_iterationLimit + 1];
    }

    internal override void OnAttached() => EnsurePath();

    /// <summary>Seconds of flight per step.</summary>
    public float stepTime => 1f - _accuracy;

    /// <summary>
    /// The first hit of the last prediction. When nothing was hit, <c>collider</c> is null and <c>point</c> is the
    /// last predicted position.
    /// </summary>
    public RaycastHit2D hitInfo2D => _hit;

    /// <summary>The path of the last prediction: the start, one point per step, and the hit point last.</summary>
    public ReadOnlySpan<Vector2> predictionPoints => _path.AsSpan(0, _pathCount);

    /// <summary>Predicts the path from <paramref name="start"/>; returns true when it hits a collider (see <see cref="hitInfo2D"/>).</summary>
    public bool Predict2D(Vector2 start, Vector2 velocity, Vector2 gravity, float linearDrag = 0f)
    {
        EnsurePath();
        var world = PhysicsWorld2D.Current;
        _hit = Predict(world, start, velocity, gravity, linearDrag, stepTime, _iterationLimit, layerMask, _path, out _pathCount,
            hitTriggers, ignoreOwnColliders ? transform : null);
        _predictedAt = Time.realtimeSinceStartup;
        if (drawDebugOnPrediction) world.ShowPrediction(this);
        return _hit.collider is not null;
    }

    /// <summary>
    /// Steps a ballistic path in the current world (see the class summary) and returns its first hit; the points
    /// go into <paramref name="path"/> (start first, as many as fit) and their number into <paramref name="pathCount"/>.
    /// </summary>
    public static RaycastHit2D Predict(Vector2 start, Vector2 velocity, Vector2 gravity, float linearDrag, float stepTime,
        int iterationLimit, int layerMask, Span<Vector2> path, out int pathCount, bool hitTriggers = false, Transform? ignore = null)
        => Predict(PhysicsWorld2D.Current, start, velocity, gravity, linearDrag, stepTime, iterationLimit, layerMask, path, out pathCount, hitTriggers, ignore);

    internal static RaycastHit2D Predict(PhysicsWorld2D world, Vector2 start, Vector2 velocity, Vector2 gravity, float linearDrag, float stepTime,
        int iterationLimit, int layerMask, Span<Vector2> path, out int pathCount, bool hitTriggers, Transform? ignore)
    {
        if (!AetherMath.IsFinite(start) || !AetherMath.IsFinite(velocity) || !AetherMath.IsFinite(gravity))
            throw new ArgumentException($"TrajectoryPredictor: start {start}, velocity {velocity} and gravity {gravity} must be finite");
        if (!float.IsFinite(linearDrag) || linearDrag < 0f) throw new ArgumentOutOfRangeException(nameof(linearDrag), linearDrag, "TrajectoryPredictor: linear drag must be a number >= 0");
        if (!(stepTime > 0f) || !float.IsFinite(stepTime)) throw new ArgumentOutOfRangeException(nameof(stepTime), stepTime, "TrajectoryPredictor: step time must be > 0");
        if (iterationLimit < 1) throw new ArgumentOutOfRangeException(nameof(iterationLimit), iterationLimit, "TrajectoryPredictor: iteration limit must be at least 1");

        pathCount = 0;
        if (path.Length > 0) path[pathCount++] = start;
        var prev = start;
        float travelled = 0f;
        for (int i = 1; i <= iterationLimit; i++)
        {
            var next = PositionAt(start, velocity, gravity, linearDrag, i * stepTime);
            var seg = next - prev;
            float len = seg.Length();
            var hit = world.Cast(prev, seg, len, layerMask, hitTriggers, i == 1 && world.queriesStartInColliders, ignore, record: false);
            if (hit.collider is not null)
            {
                if (pathCount < path.Length) path[pathCount++] = hit.point;
                hit.distance = travelled + hit.distance;
                hit.fraction = (i - 1 + hit.fraction) / iterationLimit;
                return hit;
            }
            travelled += len;
            if (pathCount < path.Length) path[pathCount++] = next;
            prev = next;
        }
        return new RaycastHit2D { point = prev, distance = travelled, fraction = 1f };
    }

    /// <summary>Position after <paramref name="t"/> seconds of flight under gravity with velocity damped as e^(−drag·t).</summary>
    public static Vector2 PositionAt(Vector2 start, Vector2 velocity, Vector2 gravity, float linearDrag, float t)
    {
        if (linearDrag < 1e-6f) return start + velocity * t + 0.5f * t * t * gravity;
        float k = linearDrag;
        var terminal = gravity / k;
        float decay = (1f - MathF.Exp(-k * t)) / k;
        return start + terminal * t + (velocity - terminal) * decay;
    }

    internal override void OnRemoved() => World.Current?.FindSystem<PhysicsWorld2D>()?.HidePrediction(this);

    private string Who => _gameObject != null ? _gameObject.name : "?";
}
