using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The frame's drawing, in painting order, built by <see cref="RenderRegistry.BuildDrawList"/> for one camera and
/// consumed by the backend. Reused from frame to frame: it allocates only when it grows past its largest size.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _count;

    /// <summary>The commands added since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, _count);

    public int Count => _count;

    /// <summary>Renderers skipped this frame because they lie outside the view.</summary>
    public int Culled { get; internal set; }

    /// <summary>The world box the camera sees (what the list was culled against).</summary>
    public Rect2D View { get; internal set; }

    /// <summary>World units to viewport pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Viewport pixels per world unit, vertically.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    /// <summary>The camera background, for the backend to clear with.</summary>
    public Color Background { get; internal set; } = Color.black;

    public void Clear()
    {
        Array.Clear(_commands, 0, _count);
        _count = 0;
        Culled = 0;
    }

    public void AddSprite(Sprite sprite, in Matrix3x2 matrix, Color tint)
    {
        ref var c = ref Next();
        c.kind = DrawCommandKind.Sprite;
        c.sprite = sprite;
        c.matrix = matrix;
        c.color = tint;
    }

    /// <summary>A unit drawing (see <see cref="UnitSprites"/>) scaled to <paramref name="size"/>, rotated by degrees, at a world position.</summary>
    public void AddParticle(Sprite shape, Vector2 position, float size, float rotation, Color color)
    {
        var (s, co) = MathF.SinCos(rotation * Mathf.Deg2Rad);
        var m = new Matrix3x2(co * size, s * size, -s * size, co * size, position.X, position.Y);
        AddSprite(shape, m, color);
    }

    public void AddText(string text, in Matrix3x2 matrix, Color color, float lineHeight, TextAnchor anchor)
    {
        ref var c = ref Next();
        c.kind = DrawCommandKind.Text;
        c.text = text;
        c.matrix = matrix;
        c.color = color;
        c.size = lineHeight;
        c.anchor = anchor;
    }

    private ref DrawCommand Next()
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[_count++];
    }
}
