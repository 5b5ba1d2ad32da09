namespace Kage.Engine;

/// <summary>
/// Where particles start and which way they leave: <see cref="Point"/> at the emitter in every direction;
/// <see cref="Circle"/> anywhere in a disc, outward; <see cref="Cone"/> from a base of the shape radius, within
/// the shape angle around the shape axis; <see cref="Box"/> anywhere in a box, along the shape axis.
/// </summary>
public enum ParticleShapeType { Point, Circle, Cone, Box }
