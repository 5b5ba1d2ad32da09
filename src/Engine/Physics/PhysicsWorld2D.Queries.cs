/*
 * Answers ray casts and overlap tests against the colliders in the simulation. A public method
 * checks its arguments, BeginQuery brings the simulation up to date and stores the filter, and
 * Aether's broad phase then calls back for each candidate fixture. The callbacks filter with
 * Accept, test the exact shape and leave their results in the shared _q fields, from which the
 * public method takes its answer. One query must therefore finish before the next begins, and
 * InitQueries must have run before the first.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>Casts longer than this (world units) are cut to it.</summary>
    public const float MaxCastDistance = 100_000f;

    /// <summary>
    /// Kept in fields because passing the method itself would make a new delegate on each query.
    /// </summary>
    private BroadPhaseRayCastCallback? _rayCallback;
    private BroadPhaseQueryCallback? _pointCallback, _circleCallback;
    /// <summary>
    /// One circle serves all circle overlaps: only its radius changes, and _qProbeXf gives its
    /// place.
    /// </summary>
    private readonly CircleShape _probe = new(1f, 0f);

    // The state of the query in progress (queries do not nest).
    private int _qMask;
    /// <summary>
    /// _qAll decides what Offer keeps: the single best hit, or one hit for each collider.
    /// </summary>
    private bool _qTriggers, _qStartInside, _qAll;
    private Transform? _qIgnore;
    private AVec2 _qOrigin;
    private Vector2 _qDir;
    /// <summary>
    /// Turns a fraction back into world units: 0.25 of a cast 40 long is a distance of 10.
    /// </summary>
    private float _qLength;
    private RaycastHit2D _qBest;
    private readonly List<RaycastHit2D> _qHits = new(16);
    /// <summary>
    /// Filled in creation order and without duplicates by CircleCallback, so the overlap methods
    /// need no sorting.
    /// </summary>
    private readonly List<Collider2D> _qFound = new(16);
    private AXf _qProbeXf;
    private bool _qPointOnly;

    /// <summary>
    /// Calling this again keeps the delegates already made. The queries pass them on without a null
    /// check.
    /// </summary>
    private void InitQueries()
    {
        _rayCallback ??= RayCallback;
        _pointCallback ??= PointCallback;
        _circleCallback ??= CircleCallback;
    }

    /// <summary>
    /// The structure comes first, so that new or changed colliders have their fixtures before the
    /// broad phase is asked. Without autoSyncTransforms, an object moved since the last sync is
    /// still found at its old place.
    /// </summary>
    private void BeginQuery(int mask, bool hitTriggers)
    {
        UpdateStructure();
        if (autoSyncTransforms) PushTransforms();
        _qMask = mask;
        _qTriggers = hitTriggers;
    }

    /// <summary>
    /// The layer is tested as one bit: a collider on layer 3 passes when the mask contains 8.
    /// </summary>
    private bool Accept(Collider2D c) =>
        c._inPhysics && (_qMask & (1 << c.gameObject.layer)) != 0 && (_qTriggers || !c.isTrigger)
        && (_qIgnore is null || !c.transform.IsChildOf(_qIgnore));

    /// <summary>First hit of a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length, not zero).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        CheckCast(origin, direction, distance, "Raycast");
        return Cast(origin, direction, distance, layerMask, queriesHitTriggers, queriesStartInColliders, null);
    }

    /// <summary>First hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        if (!AetherMath.IsFinite(start) || !AetherMath.IsFinite(end)) throw new ArgumentException($"Physics2D.Linecast: start {start} and end {end} must be finite");
        var d = end - start;
        // The segment serves as both direction and length, so fraction 0 is the start and 1 the
        // end, unless the length is cut to MaxCastDistance. Equal points make a zero-length cast.
        return Cast(start, d, d.Length(), layerMask, queriesHitTriggers, queriesStartInColliders, null);
    }

    /// <summary>Every collider on the ray, nearest first, written into <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckCast(origin, direction, distance, "RaycastNonAlloc");
        CastAll(origin, direction, distance, layerMask);
        // The hits are sorted by now, so a short array loses the farthest: seven hits and room for
        // four keep the nearest four. Slots past the returned count keep their old contents.
        int n = Math.Min(results.Length, _qHits.Count);
        for (int i = 0; i < n; i++) results[i] = _qHits[i];
        _qHits.Clear();
        return n;
    }

    /// <summary>Every collider on the ray, nearest first (allocates the array; prefer <see cref="RaycastNonAlloc"/> in play).</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        CheckCast(origin, direction, distance, "RaycastAll");
        CastAll(origin, direction, distance, layerMask);
        var arr = _qHits.Count == 0 ? Array.Empty<RaycastHit2D>() : _qHits.ToArray();
        _qHits.Clear();
        return arr;
    }

    /// <summary>
    /// NaN needs its own test because NaN &lt; 0 is false. An infinite distance passes and is cut
    /// later; a zero direction passes too and becomes a zero-length cast.
    /// </summary>
    private static void CheckCast(Vector2 origin, Vector2 direction, float distance, string what)
    {
        if (!AetherMath.IsFinite(origin)) throw new ArgumentException($"Physics2D.{what}: origin must be finite, got {origin}");
        if (!AetherMath.IsFinite(direction)) throw new ArgumentException($"Physics2D.{what}: direction must be finite, got {direction}");
        if (float.IsNaN(distance) || distance < 0f) throw new ArgumentOutOfRangeException(nameof(distance), distance, $"Physics2D.{what}: distance must be >= 0");
    }

    /// <summary>The cast behind every ray query, with the options spelled out (the trajectory predictor uses its own).</summary>
    internal RaycastHit2D Cast(Vector2 origin, Vector2 direction, float distance, int mask, bool hitTriggers, bool startInColliders, Transform? ignore, bool record = true)
    {
        BeginQuery(mask, hitTriggers);
        _qIgnore = ignore;
        _qStartInside = startInColliders;
        _qAll = false;
        _qBest = default;
        float len = direction.Length();
        // Must come before the multiplication by dir: infinity times a zero component is NaN,
        // which would spoil the end point.
        if (distance > MaxCastDistance) distance = MaxCastDistance;
        var dir = len > 0f ? direction / len : Vector2.Zero;
        Run(origin, dir, len > 0f ? distance : 0f);
        // Later queries do not set this field, so a transform left here would go on hiding its
        // colliders from CastAll and the overlaps.
        _qIgnore = null;
        var hit = _qBest;
        _qBest = default;
        if (record) Record(origin, origin + dir * distance, hit);
        return hit;
    }

    private void CastAll(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        BeginQuery(mask, queriesHitTriggers);
        _qStartInside = queriesStartInColliders;
        _qAll = true;
        _qHits.Clear();
        float len = direction.Length();
        if (distance > MaxCastDistance) distance = MaxCastDistance;
        var dir = len > 0f ? direction / len : Vector2.Zero;
        Run(origin, dir, len > 0f ? distance : 0f);
        // Nearest first; equal distances by creation order.
        for (int i = 1; i < _qHits.Count; i++)
        {
            // Insertion sort in place: fractions 0.2, 0.6, 0.4 become 0.2, 0.4, 0.6. The broad
            // phase reports fixtures in its own tree order, not by distance.
            var x = _qHits[i];
            int j = i - 1;
            while (j >= 0 && (_qHits[j].fraction > x.fraction || (_qHits[j].fraction == x.fraction && _qHits[j].collider!._serial > x.collider!._serial)))
            {
                _qHits[j + 1] = _qHits[j];
                j--;
            }
            _qHits[j + 1] = x;
        }
        Record(origin, origin + dir * distance, _qHits.Count > 0 ? _qHits[0] : default);
    }

    private void Run(Vector2 origin, Vector2 dir, float distance)
    {
        _qOrigin = origin.ToA();
        _qDir = dir;
        _qLength = distance;
        if (distance <= 0f)
        {
            // A zero-length cast only finds what contains its origin.
            if (!_qStartInside) return;
            // A box without extent selects the fixtures whose bounds hold the origin;
            // PointCallback then tests their real shapes.
            var box = new AABB(_qOrigin, _qOrigin);
            _aether.ContactManager.BroadPhase.Query(_pointCallback!, ref box);
            return;
        }
        var input = new RayCastInput { Point1 = _qOrigin, Point2 = (origin + dir * distance).ToA(), MaxFraction = 1f };
        _aether.ContactManager.BroadPhase.RayCast(_rayCallback!, ref input);
    }

    /// <summary>
    /// The returned value tells the broad phase how much of the ray is still of interest: the
    /// unchanged MaxFraction goes on as before, a smaller one shortens the ray, and 0 ends the
    /// search.
    /// </summary>
    private float RayCallback(ref RayCastInput input, int proxyId)
    {
        var proxy = _aether.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        if (f.Tag is not Collider2D c || !Accept(c)) return input.MaxFraction;
        // The cheap bounds test spares most fixtures the exact one. A start inside has no surface
        // point, so the origin is reported with a normal facing back along the cast.
        if (_qStartInside && proxy.AABB.Contains(ref input.Point1) && f.TestPoint(ref input.Point1))
        {
            Offer(c, 0f, input.Point1.ToS(), -_qDir);
            return _qAll ? input.MaxFraction : 0f;
        }
        if (!f.RayCast(out RayCastOutput output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        // Without start-inside reports, a collider made of several pieces is skipped as a whole when it holds the origin.
        if (!_qStartInside && c._fixtures.Count > 1 && c.ContainsPoint(input.Point1.ToS())) return input.MaxFraction;
        var p1 = input.Point1.ToS();
        // The fraction runs over the whole cast: 0.25 between (0, 0) and (8, 0) gives (2, 0).
        var point = p1 + (input.Point2.ToS() - p1) * output.Fraction;
        Offer(c, output.Fraction, point, output.Normal.ToS());
        // For a single hit the ray is cut at this point, so farther fixtures are skipped; when all
        // are wanted it keeps its length.
        return _qAll ? input.MaxFraction : output.Fraction;
    }

    /// <summary>
    /// Returning true keeps the query going, so each accepted collider holding the origin is
    /// offered and Offer chooses between them.
    /// </summary>
    private bool PointCallback(int proxyId)
    {
        var proxy = _aether.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        if (f.Tag is not Collider2D c || !Accept(c) || !f.TestPoint(ref _qOrigin)) return true;
        Offer(c, 0f, _qOrigin.ToS(), -_qDir);
        return true;
    }

    private void Offer(Collider2D c, float fraction, Vector2 point, Vector2 normal)
    {
        var hit = new RaycastHit2D { collider = c, point = point, normal = normal, fraction = fraction, distance = fraction * _qLength };
        if (_qAll)
        {
            // A collider may have several fixtures, each offered separately. Pieces hit at 0.5 and
            // 0.3 leave one entry, at 0.3.
            for (int i = 0; i < _qHits.Count; i++)
            {
                if (!ReferenceEquals(_qHits[i].collider, c)) continue;
                if (fraction < _qHits[i].fraction) _qHits[i] = hit;
                return;
            }
            _qHits.Add(hit);
            return;
        }
        var best = _qBest.collider;
        // An equal fraction goes to the lower serial, so the choice between tied offers does not
        // depend on their order.
        if (best is null || fraction < _qBest.fraction || (fraction == _qBest.fraction && c._serial < best._serial)) _qBest = hit;
    }

    // ---- overlaps ----

    /// <summary>The first collider (in creation order) containing <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        if (!AetherMath.IsFinite(point)) throw new ArgumentException($"Physics2D.OverlapPoint: point must be finite, got {point}");
        CollectPoint(point, layerMask);
        var first = _qFound.Count > 0 ? _qFound[0] : null;
        _qFound.Clear();
        return first;
    }

    /// <summary>The first collider (in creation order) overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        CollectCircle(point, radius, layerMask, "OverlapCircle");
        var first = _qFound.Count > 0 ? _qFound[0] : null;
        _qFound.Clear();
        return first;
    }

    /// <summary>Every collider overlapping the circle, in creation order (allocates the array; prefer the other overloads in play).</summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        CollectCircle(point, radius, layerMask, "OverlapCircleAll");
        var arr = _qFound.Count == 0 ? Array.Empty<Collider2D>() : _qFound.ToArray();
        _qFound.Clear();
        return arr;
    }

    /// <summary>Writes the colliders overlapping the circle into <paramref name="results"/> (creation order); returns how many were written.</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectCircle(point, radius, layerMask, "OverlapCircleNonAlloc");
        // A short array loses the colliders created last, and slots past the returned count are
        // not cleared.
        int n = Math.Min(results.Length, _qFound.Count);
        for (int i = 0; i < n; i++) results[i] = _qFound[i];
        _qFound.Clear();
        return n;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the circle; returns the count.</summary>
    public int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectCircle(point, radius, layerMask, "OverlapCircle");
        // Cleared only after the collection, so a rejected point or radius leaves the caller's
        // list as it was.
        results.Clear();
        results.AddRange(_qFound);
        _qFound.Clear();
        return results.Count;
    }

    /// <summary>
    /// Uses CircleCallback rather than PointCallback, because that one collects colliders in
    /// creation order instead of offering cast hits.
    /// </summary>
    private void CollectPoint(Vector2 point, int mask)
    {
        BeginQuery(mask, queriesHitTriggers);
        _qFound.Clear();
        _qPointOnly = true;
        _qOrigin = point.ToA();
        var box = new AABB(_qOrigin, _qOrigin);
        _aether.ContactManager.BroadPhase.Query(_circleCallback!, ref box);
    }

    private void CollectCircle(Vector2 point, float radius, int mask, string what)
    {
        if (!AetherMath.IsFinite(point)) throw new ArgumentException($"Physics2D.{what}: point must be finite, got {point}");
        if (!float.IsFinite(radius) || radius < 0f) throw new ArgumentOutOfRangeException(nameof(radius), radius, $"Physics2D.{what}: radius must be a number >= 0");
        // A circle of no size is tested as a point, after the same argument checks.
        if (radius == 0f) { CollectPoint(point, mask); return; }
        BeginQuery(mask, queriesHitTriggers);
        _qFound.Clear();
        _qPointOnly = false;
        _qOrigin = point.ToA();
        _probe.Radius = radius;
        _qProbeXf = new AXf(_qOrigin, 0f);
        // Centre (2, 3) and radius 1 give the box (1, 2) to (3, 4). Its corners lie outside the
        // circle, so CircleCallback still tests each shape.
        var box = new AABB(new AVec2(point.X - radius, point.Y - radius), new AVec2(point.X + radius, point.Y + radius));
        _aether.ContactManager.BroadPhase.Query(_circleCallback!, ref box);
    }

    private bool CircleCallback(int proxyId)
    {
        var f = _aether.ContactManager.BroadPhase.GetProxy(proxyId).Fixture;
        if (f.Tag is not Collider2D c || !Accept(c)) return true;
        // Another fixture of the same collider may have been found already; this also saves the
        // shape test.
        for (int i = 0; i < _qFound.Count; i++) if (ReferenceEquals(_qFound[i], c)) return true;
        bool hit;
        if (!_qPointOnly)
        {
            // The fixture's shape is stored in its body's space, so the overlap test needs the
            // body's transform.
            f.Body.GetTransform(out AXf xf);
            hit = ShapeOverlap.Test(_probe, _qProbeXf, f.Shape, xf);
        }
        else hit = f.TestPoint(ref _qOrigin);
        if (!hit) return true;
        // Finds the slot that keeps serials rising: with 2, 5, 9 found, serial 7 goes in at index
        // 2, before 9.
        int at = _qFound.Count;
        while (at > 0 && _qFound[at - 1]._serial > c._serial) at--;
        _qFound.Insert(at, c);
        return true;
    }
}
