namespace Kage.Engine;

/// <summary>The primitive a <see cref="VectorShape"/> draws.</summary>
public enum ShapeKind { Polygon, Ellipse, Capsule, RoundedRect, Stroke }
