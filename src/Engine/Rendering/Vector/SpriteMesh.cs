using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The triangles of a tessellated drawing, in the drawing's units relative to its pivot: positions, straight
/// (not premultiplied) vertex colours and three indices per triangle, in painting order (later triangles cover
/// earlier ones).
/// </summary>
public sealed class SpriteMesh
{
    internal SpriteMesh(Vector2[] positions, Color[] colors, int[] indices, Rect2D bounds)
    {
        _positions = positions; _colors = colors; _indices = indices; this.bounds = bounds;
    }

    private readonly Vector2[] _positions;
    private readonly Color[] _colors;
    private readonly int[] _indices;

    public ReadOnlySpan<Vector2> positions => _positions;
    public ReadOnlySpan<Color> colors => _colors;
    public ReadOnlySpan<int> indices => _indices;
    public int TriangleCount => _indices.Length / 3;
    public Rect2D bounds { get; }

    /// <summary>Sum of the triangles' unsigned areas (overlaps counted twice).</summary>
    public float Area()
    {
        double sum = 0;
        for (int i = 0; i < _indices.Length; i += 3)
            sum += Math.Abs(Tessellator.Cross(_positions[_indices[i]], _positions[_indices[i + 1]], _positions[_indices[i + 2]])) * 0.5;
        return (float)sum;
    }
}
