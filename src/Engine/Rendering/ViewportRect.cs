namespace Kage.Engine;

/// <summary>The game view inside the window, in window pixels: the largest 16:9 box, centred (black bars around it).</summary>
public readonly record struct ViewportRect(int X, int Y, int Width, int Height)
{
    /// <summary>The letterboxed 16:9 view for a window of this size (at least 1 x 1), as <see cref="ViewportMapping.Letterbox"/> places it.</summary>
    public static ViewportRect Fit(int windowWidth, int windowHeight)
    {
        var m = ViewportMapping.Letterbox(windowWidth, windowHeight);
        return new ViewportRect((int)m.offset.X, (int)m.offset.Y, Math.Max(1, (int)m.size.X), Math.Max(1, (int)m.size.Y));
    }

    /// <summary>The same box as the input and interface mapping uses.</summary>
    public ViewportMapping ToMapping() => new(new System.Numerics.Vector2(X, Y), new System.Numerics.Vector2(Width, Height));
}
