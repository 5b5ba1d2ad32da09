using System.Numerics;
using System.Runtime.InteropServices;

namespace Kage.Engine;

/// <summary>
/// The world's particle stage: simulates every live <see cref="ParticleSystem"/> once per frame in
/// <see cref="FrameStage.Particles"/> with the scaled frame time, in the order they became live, and lists them
/// for the renderer.
/// </summary>
public sealed class ParticleSystemRunner : IWorldSystem, IFrameTicker
{
    private readonly List<ParticleSystem> _systems = new(32);
    private Vector2 _gravity = new(0f, -ParticleSystem.StandardGravity);
    private World _world = null!;

    /// <summary>Gravity for particles of this world (finite), multiplied by each system's gravity modifier.</summary>
    public Vector2 gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "particle gravity must be finite");
            _gravity = value;
        }
    }

    /// <summary>The live systems in the order they became live. Do not keep the span across frames.</summary>
    public ReadOnlySpan<ParticleSystem> systems => CollectionsMarshal.AsSpan(_systems);

    /// <summary>Particles alive in all live systems together.</summary>
    public int TotalParticleCount
    {
        get
        {
            int n = 0;
            foreach (var s in _systems) n += s.particleCount;
            return n;
        }
    }

    public void Attach(World world)
    {
        _world = world;
        world.AddTicker(FrameStage.Particles, this);
    }

    /// <summary>Room for <paramref name="more"/> systems beyond those live now, so that they join without growing the list.</summary>
    internal void MakeRoom(int more) => _systems.EnsureCapacity(_systems.Count + more);

    internal void Add(ParticleSystem s)
    {
        if (s._runnerSlot >= 0) return;
        s._runnerSlot = _systems.Count;
        _systems.Add(s);
    }

    internal void Remove(ParticleSystem s)
    {
        int slot = s._runnerSlot;
        if (slot < 0 || slot >= _systems.Count || !ReferenceEquals(_systems[slot], s)) return;
        _systems.RemoveAt(slot);
        s._runnerSlot = -1;
        for (int i = slot; i < _systems.Count; i++) _systems[i]._runnerSlot = i;
    }

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        var span = CollectionsMarshal.AsSpan(_systems);
        for (int i = 0; i < span.Length; i++)
        {
            var s = span[i];
            try { s.Simulate(deltaTime); }
            catch (Exception e) when (!_world.RethrowExceptions) { _world.LogException(s, "ParticleSystem", e); }
        }
    }
}
