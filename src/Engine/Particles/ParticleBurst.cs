namespace Kage.Engine;

/// <summary>A number of particles emitted at once when an emission cycle reaches <see cref="time"/> seconds (0 = at play).</summary>
public readonly record struct ParticleBurst(float time, int count);
