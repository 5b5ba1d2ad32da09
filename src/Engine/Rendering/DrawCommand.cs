using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// One item of a frame's <see cref="DrawList"/>: a drawing (its mesh placed by <see cref="matrix"/>, coloured by
/// <see cref="color"/>) or a text (its anchor point at the matrix origin, <see cref="size"/> world units per line).
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind kind;
    /// <summary>Drawing units to world units.</summary>
    public Matrix3x2 matrix;
    /// <summary>Tint (sprites) or text colour.</summary>
    public Color color;
    public Sprite? sprite;
    public string? text;
    /// <summary>Text: line height in world units, before the matrix's scale.</summary>
    public float size;
    public TextAnchor anchor;
}
