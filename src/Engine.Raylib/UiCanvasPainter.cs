using System.Numerics;
using Raylib_cs;

namespace Kage.Engine.Raylib;

/// <summary>
/// The overlay painter of the interface: draws the world's canvases through <see cref="UiPainter"/> over the
/// world, and lets their images show drawings (<see cref="Sprite"/>s) through the renderer's rasters.
/// </summary>
public sealed class UiCanvasPainter : IPainter
{
    private readonly RaylibRenderer _renderer;

    public UiCanvasPainter(RaylibRenderer renderer)
    {
        _renderer = renderer;
        UiPainter.spriteDrawer = DrawSprite;
    }

    public void Paint(PaintContext context) =>
        UiPainter.Draw(context.World, new ViewportMapping(new Vector2(context.ViewportX, context.ViewportY), new Vector2(context.ViewportWidth, context.ViewportHeight)));

    private bool DrawSprite(object sprite, Rectangle dest, Rectangle sourceFraction, Raylib_cs.Color tint) =>
        sprite is Sprite s && _renderer.DrawSpriteInRect(s, dest, sourceFraction, new Color(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f));
}
