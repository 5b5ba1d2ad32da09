using System.Diagnostics;
using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// An emitter of simple particles simulated in world space from a fixed pool of <see cref="maxParticles"/>
/// slots: emission beyond the pool is dropped, and nothing is allocated while playing (the pool is made when
/// the system goes live or first plays or emits, and again only when the capacity changes).
/// <para>
/// Playing runs emission cycles of <see cref="duration"/> seconds: <see cref="emissionRate"/> particles per second
/// and the <see cref="bursts"/> whose times the cycle passes (a burst at 0 comes out on the first frame after
/// <see cref="Play"/>). A looping system starts a new cycle at the end of each; otherwise emission ends after one
/// cycle and the system stops playing once its last particle has died. <see cref="Stop"/> ends emission at once
/// and lets the emitted particles live out their lifetime; <see cref="Clear"/> removes them.
/// </para>
/// <para>
/// Live systems are simulated once per frame in the particle stage (after animators, before tweens) with the
/// scaled frame time: at time scale 0 nothing moves, ages or is emitted. Each frame the particles age, die at the
/// end of their lifetime, gain gravity (<see cref="worldGravity"/> × <see cref="gravityModifier"/>), lose speed
/// to <see cref="drag"/>, move and turn; their size and colour follow the over-lifetime settings; then the
/// frame's emission is added at the emitter's current pose. Disabling the component or deactivating its object
/// stops and clears it; enabling it plays it again when <see cref="playOnAwake"/> is set.
/// </para>
/// Random start values are drawn from <see cref="Random"/>, so a seeded run emits the same particles.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>Standard gravity in units per second squared, the default of <see cref="worldGravity"/> (pointing down).</summary>
    public const float StandardGravity = 9.81f;

    /// <summary>The largest pool a system may ask for.</summary>
    public const int MaxCapacity = 100_000;

    [NonCopied] private Particle[] _particles = Array.Empty<Particle>();
    [NonCopied] private int _count;
    [NonCopied] private bool _playing;
    [NonCopied] private bool _emitting;
    [NonCopied] private float _time;
    [NonCopied] private float _emitDebt;
    [NonCopied] private Vector2 _lastEmitterPosition;
    [NonCopied] private ParticleSystemRunner? _runner;
    [NonCopied] internal int _runnerSlot = -1;

    /// <summary>The gravity particles feel (scaled by each system's <see cref="gravityModifier"/>) in the current world; (0, -<see cref="StandardGravity"/>) by default.</summary>
    public static Vector2 worldGravity
    {
        get => World.Require().GetSystem<ParticleSystemRunner>().gravity;
        set => World.Require().GetSystem<ParticleSystemRunner>().gravity = value;
    }

    /// <summary>The live particles, for drawing. Valid until the next simulation, emit or clear; do not keep it.</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    public int particleCount => _count;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or, without looping, until emission has ended and every particle has died.</summary>
    public bool isPlaying => _playing;

    /// <summary>Within an emission cycle (playing and not past the end of a non-looping cycle).</summary>
    public bool isEmitting => _emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !_playing && _count == 0;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => _time;

    /// <summary>
    /// Playing, or particles are still alive. (Named apart from <see cref="EngineObjectExtensions.IsAlive{T}"/>,
    /// which asks whether the component itself still exists.)
    /// </summary>
    public bool IsRunning() => _playing || _count > 0;

    /// <summary>
    /// Starts emitting from the beginning of a cycle. Does nothing while the system is already emitting, or when
    /// it is disabled or on an inactive object. Particles still alive from before are kept. Playing works during
    /// a scene's set-up too, before the system's own object has been woken.
    /// </summary>
    public void Play()
    {
        if (!CanRun || _emitting) return;
        EnsurePool();
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Ends emission; the particles already out live out their lifetime.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Emits <paramref name="count"/> particles at once at the emitter's current pose, playing or not (as many as
    /// the pool has room for; the rest are dropped). Does nothing when the system is disabled or on an inactive object.
    /// </summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, $"ParticleSystem.Emit on '{ObjectName}': count must be >= 0");
        if (count == 0 || !CanRun) return;
        EnsurePool();
        SpawnBatch(count);
    }

    protected internal override void OnEnable()
    {
        _runner = gameObject.scene!.World.GetSystem<ParticleSystemRunner>();
        _runner.Add(this);
        // The pool is made when the system goes live (a level's systems while it loads), not at its first
        // burst in play.
        EnsurePool();
        _lastEmitterPosition = transform.position;
        if (_playOnAwake) Play();
    }

    internal override void OnPrepared() => EnsurePool();

    protected internal override void OnDisable()
    {
        _runner?.Remove(this);
        Stop();
        Clear();
    }

    private string ObjectName => _gameObject?.name ?? "?";

    // Enabled on an object active in a scene, whether or not its OnEnable has run yet in this load.
    private bool CanRun => _enabled && !_destroyed && _gameObject is { } go && go._scene != null && go.activeInHierarchy;

    private void EnsurePool()
    {
        if (_particles.Length == _maxParticles) return;
        var next = new Particle[_maxParticles];
        _count = Math.Min(_count, _maxParticles);
        Debug.Assert(_count <= _particles.Length, "live particles fit the pool they live in");
        Array.Copy(_particles, next, _count);
        _particles = next;
    }
}
