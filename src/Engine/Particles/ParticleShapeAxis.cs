namespace Kage.Engine;

/// <summary>The emitter's local direction that cones and boxes emit along (turned and mirrored with the object).</summary>
public enum ParticleShapeAxis { Up, Right }
