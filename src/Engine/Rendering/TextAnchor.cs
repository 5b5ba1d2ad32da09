namespace Kage.Engine;

/// <summary>Which point of a text block sits on its object's position; the horizontal part also aligns the lines.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
