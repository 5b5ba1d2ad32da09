using System.Numerics;

namespace Kage.Engine;

public sealed partial class ParticleSystem
{
    private int _maxParticles = 1000;
    private float _duration = 5f;
    private bool _loop = true;
    private bool _playOnAwake = true;
    private float _emissionRate = 10f;
    private ParticleBurst[] _bursts = Array.Empty<ParticleBurst>();
    private ParticleShapeType _shape = ParticleShapeType.Cone;
    private ParticleShapeAxis _shapeAxis = ParticleShapeAxis.Up;
    private float _shapeRadius;
    private float _shapeAngle = 25f;
    private Vector2 _shapeBoxSize = Vector2.One;
    private FloatRange _startSpeed = 5f;
    private FloatRange _startLifetime = 1f;
    private FloatRange _startSize = 0.2f;
    private FloatRange _startRotation = 0f;
    private FloatRange _angularVelocity = 0f;
    private Color _startColorMin = Color.white;
    private Color _startColorMax = Color.white;
    private ColorGradient _colorOverLifetime;
    private float _sizeOverLifetimeStart = 1f;
    private float _sizeOverLifetimeEnd = 1f;
    private float _gravityModifier;
    private float _drag;
    private ParticleSimulationSpace _simulationSpace = ParticleSimulationSpace.World;
    private ParticleDrawShape _drawShape = ParticleDrawShape.Circle;
    private float _streakScale = 0.05f;
    private int _sortingOrder;

    /// <summary>Pool capacity, 1..<see cref="MaxCapacity"/>. Lowering it below the live count drops the newest particles.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1 || value > MaxCapacity) throw Bad(nameof(maxParticles), value, $"must be 1..{MaxCapacity}");
            _maxParticles = value;
            if (_particles.Length > 0) EnsurePool();
        }
    }

    /// <summary>Seconds of one emission cycle (&gt; 0).</summary>
    public float duration { get => _duration; set => _duration = Positive(nameof(duration), value); }

    public bool loop { get => _loop; set => _loop = value; }

    /// <summary>Play whenever the system becomes live (scene load, activation, enabling).</summary>
    public bool playOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>Particles per second while emitting (0..1e6). Fractions carry over from frame to frame.</summary>
    public float emissionRate
    {
        get => _emissionRate;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 1e6f) throw Bad(nameof(emissionRate), value, "must be 0..1e6 per second");
            _emissionRate = value;
        }
    }

    /// <summary>The bursts of each cycle; a burst whose time is at or past <see cref="duration"/> never fires.</summary>
    public ReadOnlySpan<ParticleBurst> bursts => _bursts;

    /// <summary>Replaces the bursts (times finite and &gt;= 0, counts &gt;= 0).</summary>
    public void SetBursts(params ReadOnlySpan<ParticleBurst> bursts)
    {
        foreach (var b in bursts)
            if (!float.IsFinite(b.time) || b.time < 0f || b.count < 0) throw Bad(nameof(bursts), b, "time must be finite and >= 0, count >= 0");
        _bursts = bursts.ToArray();
    }

    public ParticleShapeType shape { get => _shape; set => _shape = value; }
    public ParticleShapeAxis shapeAxis { get => _shapeAxis; set => _shapeAxis = value; }

    /// <summary>Radius of a circle, or half the width of a cone's base (&gt;= 0).</summary>
    public float shapeRadius { get => _shapeRadius; set => _shapeRadius = NonNegative(nameof(shapeRadius), value); }

    /// <summary>Half-angle of a cone in degrees around the shape axis, 0..180.</summary>
    public float shapeAngle
    {
        get => _shapeAngle;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 180f) throw Bad(nameof(shapeAngle), value, "must be 0..180 degrees");
            _shapeAngle = value;
        }
    }

    /// <summary>Size of a box shape in the emitter's local units (each side &gt;= 0).</summary>
    public Vector2 shapeBoxSize
    {
        get => _shapeBoxSize;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0f || value.Y < 0f) throw Bad(nameof(shapeBoxSize), value, "must be finite and >= 0");
            _shapeBoxSize = value;
        }
    }

    public FloatRange startSpeed { get => _startSpeed; set => _startSpeed = Range(nameof(startSpeed), value, float.MinValue); }
    /// <summary>Seconds (&gt; 0).</summary>
    public FloatRange startLifetime { get => _startLifetime; set => _startLifetime = Range(nameof(startLifetime), value, 1e-4f); }
    public FloatRange startSize { get => _startSize; set => _startSize = Range(nameof(startSize), value, 0f); }
    /// <summary>Degrees.</summary>
    public FloatRange startRotation { get => _startRotation; set => _startRotation = Range(nameof(startRotation), value, float.MinValue); }
    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity { get => _angularVelocity; set => _angularVelocity = Range(nameof(angularVelocity), value, float.MinValue); }

    /// <summary>Sets one start colour for every particle.</summary>
    public Color startColor
    {
        get => _startColorMin;
        set { _startColorMin = value; _startColorMax = value; }
    }

    /// <summary>Each particle starts with a colour blended between the two by a random amount.</summary>
    public void SetStartColorRange(Color a, Color b)
    {
        _startColorMin = a;
        _startColorMax = b;
    }

    public Color startColorMin => _startColorMin;
    public Color startColorMax => _startColorMax;

    /// <summary>Multiplies the start colour over the particle's life (default: constant white).</summary>
    public ColorGradient colorOverLifetime { get => _colorOverLifetime; set => _colorOverLifetime = value; }

    /// <summary>Size multiplier at birth; blends linearly to <see cref="sizeOverLifetimeEnd"/> at death.</summary>
    public float sizeOverLifetimeStart { get => _sizeOverLifetimeStart; set => _sizeOverLifetimeStart = NonNegative(nameof(sizeOverLifetimeStart), value); }
    public float sizeOverLifetimeEnd { get => _sizeOverLifetimeEnd; set => _sizeOverLifetimeEnd = NonNegative(nameof(sizeOverLifetimeEnd), value); }

    /// <summary>Share of <see cref="worldGravity"/> applied (0 = none, 1 = full, negative rises).</summary>
    public float gravityModifier { get => _gravityModifier; set => _gravityModifier = Finite(nameof(gravityModifier), value); }

    /// <summary>Linear damping per second (&gt;= 0): each frame the velocity is divided by 1 + drag × dt.</summary>
    public float drag { get => _drag; set => _drag = NonNegative(nameof(drag), value); }

    public ParticleSimulationSpace simulationSpace { get => _simulationSpace; set => _simulationSpace = value; }

    public ParticleDrawShape drawShape { get => _drawShape; set => _drawShape = value; }

    /// <summary>For <see cref="ParticleDrawShape.Streak"/>: seconds of travel a streak shows (its length is size + speed × this).</summary>
    public float streakScale { get => _streakScale; set => _streakScale = NonNegative(nameof(streakScale), value); }

    /// <summary>Drawing order among renderers (higher draws later, on top).</summary>
    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    private ArgumentOutOfRangeException Bad(string field, object value, string rule) =>
        new(field, value, $"ParticleSystem on '{ObjectName}': {field} {rule}");

    private float Finite(string field, float v) => float.IsFinite(v) ? v : throw Bad(field, v, "must be finite");
    private float NonNegative(string field, float v) => float.IsFinite(v) && v >= 0f ? v : throw Bad(field, v, "must be finite and >= 0");
    private float Positive(string field, float v) => float.IsFinite(v) && v > 0f ? v : throw Bad(field, v, "must be finite and > 0");
    private FloatRange Range(string field, FloatRange r, float lowest) =>
        r.IsValid(lowest) ? r : throw Bad(field, r, lowest == float.MinValue ? "must be finite with min <= max" : $"must be finite, >= {lowest}, with min <= max");
}
