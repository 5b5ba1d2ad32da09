/*
 * Stores tweens in reusable slots and drives each from creation to its end. Create fills a slot
 * and appends it to _order; Tick walks that list and Step waits out the delay, takes the start
 * value, then calls Apply or, at the end, Finish. TweenHandle edits the live record through Get
 * and ends it through Kill. Callbacks may create or kill tweens in the middle of a tick, so the
 * code identifies a tween by index and generation and looks its record up again after calling out.
 */
using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The world's tween stage: a pool of tween records, ticked once per frame in <see cref="FrameStage.Tweens"/>,
/// in the order the tweens were created. Records are recycled (a handle carries a generation, so a handle to a
/// finished tween does nothing), so steady use allocates nothing. Every tween dies with the scene.
/// </summary>
internal sealed class TweenRunner : IWorldSystem, IFrameTicker
{
    internal enum Kind { Value, Move, MoveBy, MoveLocal, Scale }

    internal struct Record
    {
        public int Generation;
        public bool Alive;
        public bool Started;
        public bool Unscaled;
        public Kind Kind;
        public Ease Ease;
        public float Duration;
        public float Delay;
        /// <summary>
        /// Both clocks are stamped at creation, so SetUnscaled can pick either one afterwards.
        /// </summary>
        public double CreatedGame;
        public double CreatedReal;
        public Vector2 From;
        public Vector2 To;
        public Vector2 Applied;           // MoveBy: the part of the offset already added
        public Transform? Transform;
        public EngineObject? Owner;       // SetTarget
        public Action<float>? OnUpdate;
        public GameObject? UpdateTarget;
        public string? UpdateMethod;
        public Action? OnComplete;
        public GameObject? CompleteTarget;
        public string? CompleteMethod;
    }

    private Record[] _records = new Record[64];
    private int[] _free = new int[64];
    private int _freeCount;
    /// <summary>
    /// Slots handed out so far; those at or beyond this index have never been used.
    /// </summary>
    private int _used;
    /// <summary>
    /// Creation order has to be kept apart from the slots, since a recycled slot can put a newer
    /// tween at a lower index.
    /// </summary>
    private readonly List<(int Index, int Generation)> _order = new(64);
    private int _alive;
    private World _world = null!;

    public int ActiveCount => _alive;

    public void Attach(World world)
    {
        _world = world;
        world.AddTicker(FrameStage.Tweens, this);
        world.SceneUnloading += _ => KillAll();
    }

    internal TweenHandle Create(Kind kind, Transform? transform, Vector2 from, Vector2 to, float duration)
    {
        int i;
        if (_freeCount > 0) i = _free[--_freeCount];
        else
        {
            if (_used == _records.Length)
            {
                Array.Resize(ref _records, _records.Length * 2);
                // _free grows with _records, so Release has room even if all slots are free at
                // once.
                Array.Resize(ref _free, _records.Length);
            }
            i = _used++;
        }
        ref var r = ref _records[i];
        int gen = r.Generation;
        r = default;
        r.Generation = gen;
        r.Alive = true;
        r.Kind = kind;
        r.Transform = transform;
        r.From = from;
        r.To = to;
        r.Duration = duration;
        r.CreatedGame = Time.FrameTime;
        r.CreatedReal = Time.RealClock;
        _order.Add((i, gen));
        _alive++;
        return new TweenHandle(this, i, gen);
    }

    /// <summary>
    /// The unsigned comparison rejects negative indexes too. The generation tells apart two tweens
    /// that used the same slot in turn.
    /// </summary>
    internal bool IsAlive(int index, int generation) =>
        (uint)index < (uint)_used && _records[index].Generation == generation && _records[index].Alive;

    /// <summary>The record behind a live handle (callers check <see cref="IsAlive"/> first).</summary>
    internal ref Record Get(int index) => ref _records[index];

    internal bool Kill(int index, int generation, bool complete)
    {
        if (!IsAlive(index, generation)) return false;
        if (complete) Finish(index, generation);
        else Release(index);
        return true;
    }

    /// <summary>
    /// Entries in _order stay behind and are dropped by the next Tick, so this may also run from a
    /// callback while Tick is looping.
    /// </summary>
    internal int KillAll(GameObject? target = null)
    {
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            ref var r = ref _records[i];
            if (!r.Alive) continue;
            if (target is not null && !BelongsTo(ref r, target)) continue;
            Release(i);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Message targets do not count here, only the moved transform and the SetTarget owner.
    /// </summary>
    private static bool BelongsTo(ref Record r, GameObject go) =>
        (r.Transform is not null && ReferenceEquals(r.Transform._gameObject, go)) ||
        ReferenceEquals(r.Owner, go) ||
        (r.Owner is Component c && ReferenceEquals(c._gameObject, go));

    /// <summary>
    /// The slot must be alive: releasing it twice would list it twice in _free and give two tweens
    /// one record. Clearing drops the references to objects and callbacks, and the raised
    /// generation makes old handles and _order entries stale.
    /// </summary>
    private void Release(int i)
    {
        ref var r = ref _records[i];
        int gen = r.Generation + 1;
        r = default;
        r.Generation = gen;
        _free[_freeCount++] = i;
        _alive--;
    }

    private static bool LinkBroken(ref Record r) =>
        (r.Transform is not null && (r.Transform._destroyed || r.Transform._gameObject is null || r.Transform._gameObject._destroyed)) ||
        (r.Owner is not null && r.Owner._destroyed) ||
        (r.UpdateTarget is not null && r.UpdateTarget._destroyed) ||
        (r.CompleteTarget is not null && r.CompleteTarget._destroyed);

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // The count is fixed up front, so tweens created by callbacks during this loop first run
        // in the next tick.
        int n = _order.Count;
        for (int k = 0; k < n; k++)
        {
            var (i, gen) = _order[k];
            if (!IsAlive(i, gen)) continue;
            try { Step(i, gen); }
            catch (Exception e) when (!_world.RethrowExceptions)
            {
                _world.LogException("tween", e);
                // A throwing tween is dropped and the rest go on. If a completion callback threw,
                // Finish has already released the slot, hence the check.
                if (IsAlive(i, gen)) Release(i);
            }
        }
        // Closes the gaps without changing the order: A, dead, C becomes A, C. It reads the
        // current count to include tweens added during the loop.
        int w = 0;
        for (int k = 0; k < _order.Count; k++)
        {
            var entry = _order[k];
            if (IsAlive(entry.Index, entry.Generation)) _order[w++] = entry;
        }
        _order.RemoveRange(w, _order.Count - w);
    }

    private void Step(int i, int gen)
    {
        ref var r = ref _records[i];
        if (LinkBroken(ref r)) { Release(i); return; }
        // Computed from the clocks rather than summed deltas. Created at 10 with delay 0.25 and
        // duration 0.5, a tween waits while this is negative, is at progress 0.5 at 10.5 and ends
        // at 10.75.
        double elapsed = (r.Unscaled ? Time.RealClock - r.CreatedReal : Time.FrameTime - r.CreatedGame) - r.Delay;
        if (elapsed < 0) return;
        if (!r.Started)
        {
            r.Started = true;
            // Value already has its start from Create, and MoveBy works from Applied, so neither
            // reads one here.
            switch (r.Kind)
            {
                case Kind.Move: r.From = r.Transform!.position; break;
                case Kind.MoveLocal: r.From = r.Transform!.localPosition; break;
                case Kind.Scale: r.From = r.Transform!.localScale; break;
            }
        }
        // The small tolerance keeps rounding from costing an extra tick: 0.4999999999 of 0.5
        // seconds counts as done. The zero test also keeps the division below from dividing by 0.
        bool done = r.Duration <= 0f || elapsed + 1e-9 >= r.Duration;
        if (done) { Finish(i, gen); return; }
        Apply(i, gen, Easing.Evaluate(r.Ease, (float)(elapsed / r.Duration)));
    }

    /// <summary>Puts the tween at its end, releases it, then calls its completion callbacks.</summary>
    private void Finish(int i, int gen)
    {
        ref var r = ref _records[i];
        // Reached when Kill with complete ends a tween that is still waiting.
        if (!r.Started)
        {
            r.Started = true;
            if (r.Kind == Kind.Move) r.From = r.Transform!.position;
            else if (r.Kind == Kind.MoveLocal) r.From = r.Transform!.localPosition;
            else if (r.Kind == Kind.Scale) r.From = r.Transform!.localScale;
        }
        if (!Apply(i, gen, 1f)) return;
        // The update callback may have created tweens and resized _records, leaving the earlier
        // ref on the old array.
        r = ref _records[i];
        var onComplete = r.OnComplete;
        var target = r.CompleteTarget;
        var method = r.CompleteMethod;
        // Released before the callbacks run, so they see a stale handle and may reuse the slot;
        // what they need was copied out above.
        Release(i);
        onComplete?.Invoke();
        if (target is not null && method != null) target.SendMessage(method);
    }

    /// <summary>Applies eased progress <paramref name="e"/>; false when a callback killed the tween.</summary>
    private bool Apply(int i, int gen, float e)
    {
        ref var r = ref _records[i];
        float reported = e;
        switch (r.Kind)
        {
            case Kind.Value:
                reported = r.From.X + (r.To.X - r.From.X) * e;
                break;
            case Kind.Move:
                r.Transform!.position = r.From + (r.To - r.From) * e;
                break;
            case Kind.MoveLocal:
                r.Transform!.localPosition = r.From + (r.To - r.From) * e;
                break;
            case Kind.Scale:
                r.Transform!.localScale = r.From + (r.To - r.From) * e;
                break;
            case Kind.MoveBy:
            {
                var now = r.To * e;
                // Only the difference since the last tick is added. For an offset of 10, progress
                // 0.3 then 0.5 adds 3 then 2; an overshooting curve later adds negative steps.
                r.Transform!.position += now - r.Applied;
                r.Applied = now;
                break;
            }
        }
        // Copied before calling out, because the first callback can release the record or move the
        // array.
        var onUpdate = r.OnUpdate;
        var target = r.UpdateTarget;
        var method = r.UpdateMethod;
        if (onUpdate != null)
        {
            onUpdate(reported);
            if (!IsAlive(i, gen)) return false;
        }
        if (target is not null && method != null)
        {
            target.SendMessage(method, reported);
            if (!IsAlive(i, gen)) return false;
        }
        return true;
    }
}
