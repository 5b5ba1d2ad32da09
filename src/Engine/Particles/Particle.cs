using System.Numerics;

namespace Kage.Engine;

/// <summary>One live particle, in world units (or relative to nothing: see <see cref="ParticleSimulationSpace"/>).</summary>
public struct Particle
{
    public Vector2 position;
    /// <summary>Units per second.</summary>
    public Vector2 velocity;
    /// <summary>Current size (diameter or side) in world units: start size × size over lifetime.</summary>
    public float size;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;
    /// <summary>Current colour: start colour × colour over lifetime.</summary>
    public Color color;
    /// <summary>Seconds since emission.</summary>
    public float age;
    /// <summary>Seconds the particle lives.</summary>
    public float lifetime;
    public float startSize;
    public Color startColor;
    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? MathF.Min(age / lifetime, 1f) : 1f;
}
