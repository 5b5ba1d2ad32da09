using Kage.Engine;

namespace Kage.Game;

// The one table of what draws over what: a sorting layer and an order within it for every kind of thing in a
// level. Higher draws later (on top); equal orders draw in creation order. Every template takes its renderers'
// layer and order from here, or an offset from one of these for the parts of a figure.
public static class DrawOrder
{
    // Far scenery: the six parallax layers take orders Parallax + 0..5, the farthest first.
    public const int BackgroundLayer = SortingLayer.Background;
    public const int Parallax = 0;

    // The playfield (the engine's default layer: particles always draw on it).
    public const int PlayLayer = SortingLayer.Default;
    // Props behind everything that moves (signs, gates' backs, the Gallery's ground line).
    public const int Scenery = -10;
    // Crates, jars and traps.
    public const int Props = -6;
    // The stone lanterns and the marker of a bought checkpoint: behind the ninja.
    public const int Checkpoint = -2;
    // The ninja's dash after-images and his dash trail sit just behind him.
    public const int DashGhosts = -2;
    public const int NinjaTrail = -1;
    // Soldiers, flyers and pick-ups: behind the ninja, in front of the lanterns.
    public const int Enemies = -1;
    public const int Pickups = -1;
    // The ninja, his disguise, his corpse (its far limbs one behind, near limbs one in front) and his particles.
    public const int Ninja = 0;
    // The ground covers the feet of whatever stands on it; shurikens fly at the same order, so the ground, built
    // after the pool, hides a shuriken that meets it.
    public const int Terrain = 10;
    public const int Projectiles = 10;
    public const int Platforms = 12;
    // Particles and flashes of the effect dispatcher and the lanterns.
    public const int Effects = 20;
    // Floating combat text over all of the playfield (its shadow one behind).
    public const int WorldText = 50;

    // In front of the playfield.
    public const int ForegroundLayer = SortingLayer.Foreground;
    public const int Weather = 0;

    // World-space controls over everything: the touch buttons' faces, their highlights one above.
    public const int OverlayLayer = SortingLayer.Overlay;
    public const int TouchButtons = 0;

    /// <summary>Puts a renderer on a layer and an order of this table.</summary>
    public static void Apply(Renderer renderer, int layer, int order)
    {
        renderer.sortingLayer = layer;
        renderer.sortingOrder = order;
    }
}
