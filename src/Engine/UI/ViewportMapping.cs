using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Where the game viewport sits in the window: its top-left corner <see cref="offset"/> in window pixels and its
/// <see cref="size"/> in pixels. Viewport pixels have their origin at the viewport's top-left corner, y down;
/// the window outside the viewport (letterbox bars) maps to points outside 0..size.
/// </summary>
public readonly record struct ViewportMapping(Vector2 offset, Vector2 size)
{
    /// <summary>The reference aspect ratio of the game: 16:9.</summary>
    public const float DefaultAspect = 16f / 9f;

    /// <summary>The largest viewport of <paramref name="aspect"/> that fits the window, centred (bars on two sides).</summary>
    public static ViewportMapping Letterbox(float windowWidth, float windowHeight, float aspect = DefaultAspect)
    {
        if (!(windowWidth > 0) || !(windowHeight > 0)) return new ViewportMapping(Vector2.Zero, Vector2.Zero);
        if (!(aspect > 0) || !float.IsFinite(aspect)) throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "aspect must be > 0");
        float w = windowWidth, h = windowWidth / aspect;
        if (h > windowHeight) { h = windowHeight; w = windowHeight * aspect; }
        w = MathF.Floor(w); h = MathF.Floor(h);
        var off = new Vector2(MathF.Floor((windowWidth - w) * 0.5f), MathF.Floor((windowHeight - h) * 0.5f));
        return new ViewportMapping(off, new Vector2(w, h));
    }

    public Vector2 WindowToViewport(Vector2 windowPoint) => windowPoint - offset;
    public Vector2 ViewportToWindow(Vector2 viewportPoint) => viewportPoint + offset;

    /// <summary>True for viewport points inside the viewport.</summary>
    public bool Contains(Vector2 viewportPoint) =>
        viewportPoint.X >= 0 && viewportPoint.Y >= 0 && viewportPoint.X < size.X && viewportPoint.Y < size.Y;
}
