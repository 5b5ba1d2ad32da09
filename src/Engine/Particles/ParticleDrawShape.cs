namespace Kage.Engine;

/// <summary>
/// How the renderer draws each particle: a filled <see cref="Circle"/> or <see cref="Square"/> of the particle's size
/// turned by its rotation, a <see cref="Streak"/> (a spark stretched along its velocity), or a <see cref="Shard"/>
/// triangle turned by its rotation.
/// </summary>
public enum ParticleDrawShape { Circle, Square, Streak, Shard }
