namespace Kage.Engine;

/// <summary>
/// Advances the live animators of a world once per frame in <see cref="FrameStage.Animation"/>, in the order they
/// became live. Animators that become live during the pass start in the next frame; one that stops being live
/// is skipped at once.
/// </summary>
internal sealed class AnimatorRunner : IWorldSystem, IFrameTicker
{
    private readonly List<Animator?> _animators = new(64);
    private int _holes;

    internal World World { get; private set; } = null!;

    public int Count => _animators.Count - _holes;

    public void Attach(World world)
    {
        World = world;
        world.AddTicker(FrameStage.Animation, this);
    }

    /// <summary>Room for <paramref name="more"/> animators beyond those listed now, so that they join without growing the list.</summary>
    internal void MakeRoom(int more) => _animators.EnsureCapacity(_animators.Count + more);

    internal void Add(Animator a)
    {
        if (a._runnerSlot >= 0) return;
        a._runnerSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        int slot = a._runnerSlot;
        if (slot < 0 || slot >= _animators.Count || !ReferenceEquals(_animators[slot], a)) return;
        _animators[slot] = null;
        a._runnerSlot = -1;
        _holes++;
    }

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            try { a.Advance(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) when (!World.RethrowExceptions) { World.LogException(a, "Animator", e); }
        }
        if (_holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a is null) continue;
            a._runnerSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = 0;
    }
}
