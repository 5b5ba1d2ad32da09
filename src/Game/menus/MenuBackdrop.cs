/*
 * Each layer is a pair of equal tiles laid side by side, at indices 2 * layer and 2 * layer + 1.
 * Build creates the camera and the pairs, Show gives both tiles of a pair the palette's picture,
 * and Update adds to one shared travel distance. Place turns that distance into positions,
 * wrapping each pair after one tile width so the strip repeats.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The menus' sky: a world's six scenery layers behind the screens, drifting slowly at their parallax rates.
/// The level choice switches it to the page's world.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    public SpriteRenderer[] tiles = Array.Empty<SpriteRenderer>();
    public float speed = 0.35f;

    /// <summary>
    /// Half the width of a view 10 units high, matching the orthographic size of 5 set in Build.
    /// </summary>
    private const float Left = -10f * Camera.Aspect * 0.5f;
    private const float Bottom = -5f;
    private float _travel;

    public WorldPalette world { get; private set; } = WorldPalette.Truc;

    /// <summary>A camera and the layers of <paramref name="palette"/>.</summary>
    public static MenuBackdrop Build(WorldPalette palette)
    {
        var cam = new GameObject("Main Camera") { tag = GameTags.Cam };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = palette.SkyTop;
        var root = new GameObject("Backdrop");
        var backdrop = root.AddComponent<MenuBackdrop>();
        var tiles = new SpriteRenderer[Backgrounds.LayerCount * 2];
        for (int i = 0; i < tiles.Length; i++)
        {
            var r = GameObject.CreateChild(root, "Layer " + i / 2).AddComponent<SpriteRenderer>();
            DrawOrder.Apply(r, DrawOrder.BackgroundLayer, DrawOrder.Parallax + i / 2);
            tiles[i] = r;
        }
        // Must precede Show, whose loops are bounded by the tiles array and would do nothing while
        // it is empty.
        backdrop.tiles = tiles;
        backdrop.Show(palette);
        return backdrop;
    }

    public void Show(WorldPalette palette)
    {
        world = palette;
        for (int layer = 0; layer < Backgrounds.LayerCount && layer * 2 + 1 < tiles.Length; layer++)
        {
            string name = Backgrounds.ResourceName(palette, layer);
            tiles[layer * 2].spriteName = name;
            tiles[layer * 2 + 1].spriteName = name;
        }
        Place();
    }

    protected override void Update()
    {
        // Unscaled time keeps the drift going when the game clock is stopped.
        _travel += speed * Time.unscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        const float w = Backgrounds.DefaultWidth;
        for (int layer = 0; layer < Backgrounds.LayerCount && layer * 2 + 1 < tiles.Length; layer++)
        {
            // Layer 0 ignores travel: its shift puts the point CelestialFraction of a width along
            // the tile at x = 3, give or take whole widths. Elsewhere a drag of 1 would hold a
            // layer still.
            float shift = layer == 0 ? Left + w * Backgrounds.CelestialFraction - 3f : _travel * (1f - GalleryParallax.Drag[layer]);
            // C# keeps the sign in %, so a width is added: with w = 20, -3 becomes 17.
            shift = (shift % w + w) % w;
            tiles[layer * 2].transform.position = new Vector2(Left - shift, Bottom);
            tiles[layer * 2 + 1].transform.position = new Vector2(Left - shift + w, Bottom);
        }
    }
}
