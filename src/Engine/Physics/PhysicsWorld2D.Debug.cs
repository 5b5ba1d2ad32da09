/*
 * Hands a picture of the physics world to a debug sink: colliders, recent casts and trajectory
 * predictions. Record fills a fixed ring of casts and ShowPrediction lists a predictor, and
 * neither draws anything itself. DebugDraw brings the collider structure up to date, then reads
 * both stores. It also drops destroyed or expired predictions, so drawing changes state.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>How many recent casts <see cref="DebugDraw"/> shows while <see cref="recordCasts"/> is on.</summary>
    public const int CastHistoryLength = 64;

    private readonly CastRecord[] _casts = new CastRecord[CastHistoryLength];
    /// <summary>
    /// _castNext is the slot to write next; _castCount is the number of filled slots and stops at
    /// CastHistoryLength, after which the oldest cast is overwritten.
    /// </summary>
    private int _castNext, _castCount;
    private readonly List<TrajectoryPredictor> _predictions = new(4);

    private struct CastRecord
    {
        /// <summary>
        /// Point and Normal are drawn only when Hit is true.
        /// </summary>
        public Vector2 From, To, Point, Normal;
        public bool Hit;
    }

    /// <summary>Keeps the last <see cref="CastHistoryLength"/> ray and line casts for <see cref="DebugDraw"/>. Off by default.</summary>
    public bool recordCasts { get; set; }

    private void Record(Vector2 from, Vector2 to, in RaycastHit2D hit)
    {
        // Turning recording off only stops new entries; casts already stored are still drawn until
        // ClearCastHistory.
        if (!recordCasts) return;
        _casts[_castNext] = new CastRecord { From = from, To = to, Hit = hit.collider is not null, Point = hit.point, Normal = hit.normal };
        _castNext = (_castNext + 1) % CastHistoryLength;
        if (_castCount < CastHistoryLength) _castCount++;
    }

    /// <summary>Forgets the recorded casts.</summary>
    public void ClearCastHistory()
    {
        _castCount = 0;
        _castNext = 0;
    }

    internal void ShowPrediction(TrajectoryPredictor p)
    {
        // A predictor is listed once however often it is shown; its age is measured from its own
        // _predictedAt.
        if (!_predictions.Contains(p)) _predictions.Add(p);
    }

    internal void HidePrediction(TrajectoryPredictor p) => _predictions.Remove(p);

    /// <summary>
    /// Hands every collider in the simulation (world space), the recorded casts, and the trajectory predictions
    /// still within their debug duration to <paramref name="sink"/>.
    /// </summary>
    public void DebugDraw(IPhysicsDebugSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        UpdateStructure();
        // One stack buffer serves all polygons, so the sink must use the span during the call and
        // not expect it to last.
        Span<Vector2> pts = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        foreach (var c in _colliders)
        {
            var b = c._fixtureBody;
            if (!c._attached || b == null || !b.Enabled) continue;
            // Being a trigger wins over the body type, and only dynamic bodies are split into
            // awake and asleep.
            var kind = c.isTrigger ? PhysicsDebugKind.Trigger : b.BodyType switch
            {
                BodyType.Static => PhysicsDebugKind.StaticCollider,
                BodyType.Kinematic => PhysicsDebugKind.KinematicCollider,
                _ => b.Awake ? PhysicsDebugKind.DynamicCollider : PhysicsDebugKind.SleepingCollider,
            };
            b.GetTransform(out AXf xf);
            foreach (var f in c._fixtures)
            {
                // Shapes other than these three are skipped without a report.
                switch (f.Shape)
                {
                    case CircleShape circle:
                        // The radius needs no conversion, since an Aether transform only rotates
                        // and moves.
                        sink.DrawCircle(AetherMath.Apply(xf, circle.Position), circle.Radius, kind);
                        break;
                    case PolygonShape poly:
                        int n = Math.Min(poly.Vertices.Count, pts.Length);
                        for (int i = 0; i < n; i++) pts[i] = AetherMath.Apply(xf, poly.Vertices[i]);
                        sink.DrawPolygon(pts[..n], kind);
                        break;
                    case EdgeShape edge:
                        sink.DrawSegment(AetherMath.Apply(xf, edge.Vertex1), AetherMath.Apply(xf, edge.Vertex2), kind);
                        break;
                }
            }
        }
        for (int k = 0; k < _castCount; k++)
        {
            // Goes from oldest to newest. With the ring full and _castNext at 3, k = 0 gives (3 -
            // 64 + 0 + 64) % 64 = 3, the slot due to be overwritten next. Adding the length keeps
            // the left side from going negative, where % would give a negative index.
            ref var r = ref _casts[(_castNext - _castCount + k + CastHistoryLength) % CastHistoryLength];
            if (!r.Hit) { sink.DrawSegment(r.From, r.To, PhysicsDebugKind.CastMiss); continue; }
            sink.DrawSegment(r.From, r.Point, PhysicsDebugKind.CastHit);
            sink.DrawSegment(r.Point, r.Point + r.Normal * 0.25f, PhysicsDebugKind.HitNormal);
        }
        float now = Time.realtimeSinceStartup;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int k = _predictions.Count - 1; k >= 0; k--)
        {
            var p = _predictions[k];
            if (p._destroyed || now - p._predictedAt > p.debugLineDuration) { _predictions.RemoveAt(k); continue; }
            var path = p.predictionPoints;
            // A path of no points or one point draws nothing.
            for (int i = 0; i + 1 < path.Length; i++) sink.DrawSegment(path[i], path[i + 1], PhysicsDebugKind.Trajectory);
        }
    }
}
