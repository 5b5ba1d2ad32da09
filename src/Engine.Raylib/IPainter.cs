namespace Kage.Engine.Raylib;

/// <summary>
/// Draws with raylib during the backend's frame: world painters after the world's renderers (debug shapes,
/// effects that are not renderers), overlay painters after them (the UI). Both draw in window pixels with
/// scissoring to the game viewport; <see cref="PaintContext"/> maps world and viewport points to them.
/// Painters run in the order they were added.
/// </summary>
public interface IPainter
{
    void Paint(PaintContext context);
}
