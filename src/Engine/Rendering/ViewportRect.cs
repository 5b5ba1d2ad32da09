namespace Kage.Engine;

/// <summary>The game view inside the window, in window pixels: the largest 16:9 box, centred (black bars around it).</summary>
public readonly record struct ViewportRect(int X, int Y, int Width, int Height)
{
    /// <summary>The letterboxed 16:9 view for a window of this size (at least 1 x 1).</summary>
    public static ViewportRect Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w, h;
        if (windowWidth * 9L > windowHeight * 16L) { h = windowHeight; w = Math.Max(1, (int)Math.Round(h * 16.0 / 9.0)); }
        else { w = windowWidth; h = Math.Max(1, (int)Math.Round(w * 9.0 / 16.0)); }
        return new ViewportRect((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
