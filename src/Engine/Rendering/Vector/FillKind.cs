namespace Kage.Engine;

/// <summary>How a <see cref="Fill"/> colours a shape.</summary>
public enum FillKind { Solid, Linear, Radial }
