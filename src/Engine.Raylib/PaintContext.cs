using System.Numerics;

namespace Kage.Engine.Raylib;

/// <summary>What a painter needs for one frame. One instance is reused: do not keep it past <see cref="IPainter.Paint"/>.</summary>
public sealed class PaintContext
{
    internal PaintContext(RaylibFonts fonts) => Fonts = fonts;

    public World World { get; internal set; } = null!;

    /// <summary>The camera the world was drawn with (null when the scene has none).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The game viewport inside the window, in window pixels (letterbox bars are outside it).</summary>
    public float ViewportX { get; internal set; }
    public float ViewportY { get; internal set; }
    public int ViewportWidth { get; internal set; }
    public int ViewportHeight { get; internal set; }

    /// <summary>World units to window pixels, as the world was drawn this frame (interpolated camera).</summary>
    public Matrix3x2 WorldToWindow { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; internal set; }

    /// <summary>The text face shared with world text.</summary>
    public RaylibFonts Fonts { get; }

    /// <summary>Frames drawn so far.</summary>
    public long FrameIndex { get; internal set; }

    public Vector2 WorldToWindowPoint(Vector2 world) => Vector2.Transform(world, WorldToWindow);

    /// <summary>A viewport pixel (origin top-left of the game view, as the engine's screen points) in window pixels.</summary>
    public Vector2 ViewportToWindowPoint(Vector2 viewport) => new(ViewportX + viewport.X, ViewportY + viewport.Y);

    /// <summary>A window pixel in viewport pixels (for pointer input).</summary>
    public Vector2 WindowToViewportPoint(Vector2 window) => new(window.X - ViewportX, window.Y - ViewportY);
}
