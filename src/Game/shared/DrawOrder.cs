using Kage.Engine;

namespace Kage.Game;

// The one table of what draws over what. Every template sets its renderers from here: a sorting layer and an
// order within it. Higher draws later (on top).
public static class DrawOrder
{
    // Background layer: the six parallax layers take orders 0..5.
    public const int BackgroundLayer = SortingLayer.Background;
    public const int Parallax = 0;

    // The playfield.
    public const int PlayLayer = SortingLayer.Default;
    public const int Scenery = -10;      // props behind everything that moves (lanterns, signs, gates' backs)
    public const int Checkpoint = -2;
    public const int Props = 0;          // crates, jars, traps
    public const int Pickups = 4;
    public const int Enemies = 6;
    public const int Ninja = 8;
    public const int Terrain = 10;
    public const int Platforms = 12;
    public const int Projectiles = 14;   // shurikens, bullets, bombs
    public const int Effects = 20;       // particles and flashes

    // In front of the playfield.
    public const int ForegroundLayer = SortingLayer.Foreground;
    public const int Weather = 0;

    // World-space labels and markers over everything.
    public const int OverlayLayer = SortingLayer.Overlay;
    public const int WorldText = 50;
    public const int TouchButtons = 100;

    /// <summary>Puts a renderer on a layer and an order of this table.</summary>
    public static void Apply(Renderer renderer, int layer, int order)
    {
        renderer.sortingLayer = layer;
        renderer.sortingOrder = order;
    }
}
