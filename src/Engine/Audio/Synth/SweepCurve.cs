namespace Kage.Engine;

/// <summary>How a <see cref="Sweep"/> moves between its ends: evenly, or by equal ratios (musical for pitch).</summary>
public enum SweepCurve { Linear, Exponential }
