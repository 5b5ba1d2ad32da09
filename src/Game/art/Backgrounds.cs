/*
 * Paints the scenery sprites that ArtLibrary registers and BackgroundLevelLayers tiles across a
 * level. Layer is the entry point: it sets scale, clipping and a seeded random sequence, then
 * calls Sky for index 0 or the painter chosen by the palette's name. The painters work in a space
 * 10 units high and w wide, and build their shapes from ArtKit. Scenery that may cross a side edge
 * goes through ArtKit.Wrapped, which repeats it one width away so that neighbouring tiles continue
 * it. ResourceName supplies the matching names from a table made once.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The six parallax scenery layers of each world, far (0, the sky) to near (5). Each layer spans x 0..width and
/// y 0..height with its pivot at the bottom-left corner, and tiles seamlessly when placed side by side.
/// </summary>
public static class Backgrounds
{
    /// <summary>
    /// The palettes' Layers are read up to index 5 here, and CameraFollowTarget.LayerShares is read
    /// for each index below this count, so both must keep pace with it.
    /// </summary>
    public const int LayerCount = 6;

    /// <summary>Where across the sky layer the sun or moon stands, as a fraction of its width.</summary>
    public const float CelestialFraction = 0.3f;

    /// <summary>How far a tiling layer reaches past each side edge (world units, about a pixel).</summary>
    public const float TileOverlap = 0.015f;

    /// <summary>Width of the layers registered as resources: two views of the level camera.</summary>
    public const float DefaultWidth = 2f * 10f * Camera.Aspect;
    /// <summary>
    /// Also the height the painters' fixed coordinates assume, so changing it alters the scale of
    /// the drawings, not just the default size.
    /// </summary>
    public const float DefaultHeight = 10f;

    /// <summary>Resource name of a world's layer, e.g. "Sprites/Backgrounds/Truc/0".</summary>
    public static string ResourceName(WorldPalette world, int layer)
    {
        // A palette outside WorldPalette.All gives -1 and gets its name built on the spot in the
        // same form. The uint cast turns a negative layer into a huge number, so one comparison
        // covers both ends of the range.
        int w = Array.IndexOf(WorldPalette.All, world);
        return w >= 0 && (uint)layer < LayerCount ? Names[w, layer] : $"Sprites/Backgrounds/{world.Name}/{layer}";
    }

    // Made once, so that switching skies at run time builds no strings.
    private static readonly string[,] Names = MakeNames();

    /// <summary>
    /// Rows follow the order of WorldPalette.All, because ResourceName finds its row by the
    /// palette's position there.
    /// </summary>
    private static string[,] MakeNames()
    {
        var names = new string[WorldPalette.All.Length, LayerCount];
        for (int w = 0; w < WorldPalette.All.Length; w++)
            for (int i = 0; i < LayerCount; i++) names[w, i] = $"Sprites/Backgrounds/{WorldPalette.All[w].Name}/{i}";
        return names;
    }

    /// <param name="clip">cut what reaches past the layer's box (for framed views; tiling layers leave it off)</param>
    public static Sprite Layer(WorldPalette p, int index, float width = DefaultWidth, float height = DefaultHeight, bool clip = false)
    {
        if ((uint)index >= LayerCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"background layer of {p.Name} must be 0..5");
        var b = new SpriteBuilder($"{p.Name} layer {index}");
        // Everything is drawn for a 10-unit-high view and scaled to the asked height, so thumbnails match.
        float k = height / DefaultHeight;
        // Width in drawing units, which the scale brings back to the asked width. For 20 by 5, k
        // is 0.5 and w is 40, so a 40 by 10 drawing shrinks to 20 by 5.
        float w = width / k;
        b.Scale(k);
        // Tiles overlap by a hair so that no seam shows between them; a framed view is cut exactly.
        b.ClipTo(clip ? new Rect2D(Vector2.Zero, new Vector2(width, height))
            : new Rect2D(new Vector2(-TileOverlap, -1f), new Vector2(width + TileOverlap, height + 1f)));
        // A fixed seed per world and layer: the same scenery on every run.
        var rng = new System.Random(p.Name.Sum(c => c) * 31 + index * 7);
        // The painters consume one sequence in order, so an added or removed random call shifts
        // the scenery drawn after it in this layer but leaves other layers alone. For Truc the
        // letters sum to 414, so layer 2 is seeded with 414 * 31 + 14 = 12848.
        if (index == 0) Sky(b, p, w, rng);
        else
        {
            // A palette with any other name is painted as Boss.
            switch (p.Name)
            {
                case "Truc": Truc(b, p, index, w, rng); break;
                case "Rung": Rung(b, p, index, w, rng); break;
                case "Nui": Nui(b, p, index, w, rng); break;
                default: Boss(b, p, index, w, rng); break;
            }
        }
        return b.Build(Vector2.Zero);
    }

    private static void Sky(SpriteBuilder b, WorldPalette p, float w, System.Random rng)
    {
        var mid = Color.Lerp(p.SkyTop, p.SkyHorizon, 0.55f);
        // The extra unit of width puts half a unit beyond each side, enough to fill the overlap
        // between tiles.
        b.Rect(new Vector2(w / 2, 5f), new Vector2(w + 1f, 10f), Fill.Linear(new Vector2(0, 10f), new Vector2(0, 1.5f),
            new GradientStop(0f, p.SkyTop), new GradientStop(0.6f, mid), new GradientStop(1f, p.SkyHorizon)));
        // A broad glow low over the horizon, then the sun or moon inside its own halo.
        var sun = new Vector2(w * CelestialFraction, p.Name == "Boss" ? 6.2f : p.Name == "Rung" ? 3.4f : 6.6f);
        // A unit circle stretched into a wide ellipse, 0.4 of the width by 3.4 units in radius.
        // Push and Pop keep that stretch away from the shapes that follow.
        b.Push().Translate(w * 0.3f, 1.5f).Scale(new Vector2(w * 0.4f, 3.4f))
            .Circle(Vector2.Zero, 1f, Fill.Radial(Vector2.Zero, 1f, new GradientStop(0f, p.Glow.WithAlpha(0.5f)), new GradientStop(1f, p.Glow.WithAlpha(0f))))
            .Pop();
        // Stars keep to y 4.5 to 10. They take random numbers only in these two worlds, which
        // moves the cloud bands drawn later.
        if (p.Name == "Nui" || p.Name == "Boss")
            for (int i = 0; i < 90; i++)
            {
                var s = new Vector2((float)rng.NextDouble() * w, 4.5f + (float)rng.NextDouble() * 5.5f);
                b.Circle(s, 0.015f + (float)rng.NextDouble() * 0.03f, Color.white.WithAlpha(0.35f + 0.5f * (float)rng.NextDouble()));
            }
        float r = p.CelestialRadius;
        b.Circle(sun, r * 2.6f, Fill.Radial(sun, r * 2.6f, new GradientStop(0f, p.Glow.WithAlpha(0.6f)), new GradientStop(0.4f, p.Glow.WithAlpha(0.18f)), new GradientStop(1f, p.Glow.WithAlpha(0f))));
        // The white centre sits up and to the left by 0.3 r on each axis, about 0.42 r away. The
        // far rim is then 1.42 r from it, so a gradient radius of 1.4 r spends nearly its whole
        // range across the disc.
        b.Circle(sun, r, Fill.Radial(sun - new Vector2(r * 0.3f, -r * 0.3f), r * 1.4f, Color.white, p.Celestial));
        if (p.Name == "Boss" || p.Name == "Nui")
        {
            // Faint maria on the moon.
            var shade = Color.Lerp(p.Celestial, p.SkyHorizon, 0.35f).WithAlpha(0.35f);
            b.Circle(sun + new Vector2(-r * 0.3f, r * 0.2f), r * 0.22f, shade);
            b.Circle(sun + new Vector2(r * 0.25f, -r * 0.3f), r * 0.3f, shade);
            b.Circle(sun + new Vector2(r * 0.35f, r * 0.35f), r * 0.12f, shade);
        }
        // Thin cloud bands.
        for (int i = 0; i < 5; i++)
        {
            float y = 5.5f + (float)rng.NextDouble() * 3.5f;
            float x = (float)rng.NextDouble() * w, len = 2f + (float)rng.NextDouble() * 4f;
            // With w = 36, x = 1 and len = 4, the band spans -1 to 3, so Wrapped draws it again
            // around 37, from 35 to 39, and the part cut at one edge appears at the other.
            ArtKit.Wrapped(x, len, w, cx => b.Capsule(new Vector2(cx - len / 2, y), new Vector2(cx + len / 2, y), 0.06f + 0.06f * (float)rng.NextDouble(), p.Glow.WithAlpha(0.18f)));
        }
    }

    /// <summary>
    /// Keeps the layer's own colour from the given top upward and blends 35% toward the horizon
    /// colour at the ground, so distant ridges fade at their feet.
    /// </summary>
    private static Fill Haze(WorldPalette p, Color layer, float top) =>
        Fill.Linear(new Vector2(0, top), new Vector2(0, 0), layer, Color.Lerp(layer, p.SkyHorizon, 0.35f));

    private static void Truc(SpriteBuilder b, WorldPalette p, int index, float w, System.Random rng)
    {
        var c = p.Layers[index];
        switch (index)
        {
            case 1:
                ArtKit.Ridge(b, w, 2.6f, 0.5f, 11, Haze(p, Color.Lerp(c, p.SkyHorizon, 0.2f), 3.2f));
                break;
            case 2:
            case 3:
            case 4:
            {
                // Nearer layers get fewer, thicker stalks, which gives the depth.
                int count = index == 2 ? 34 : index == 3 ? 18 : 9;
                float thick = index == 2 ? 0.07f : index == 3 ? 0.13f : 0.24f;
                if (index == 3) ArtKit.Ridge(b, w, 1.4f, 0.35f, 23, c);
                for (int i = 0; i < count; i++)
                {
                    // Each stalk stays in its own slot of w / count, using at most 0.8 of it, so
                    // stalks cannot bunch up. With w = 36 and nine stalks, the first falls between
                    // 0 and 3.2 and the second between 4 and 7.2.
                    float x = (i + (float)rng.NextDouble() * 0.8f) * w / count;
                    // Layer 2 gets heights from 6.5 to 10.5, so some tips show below the 10-unit
                    // top; nearer stalks are at least 9 high.
                    float h = 10.5f - (float)rng.NextDouble() * (index == 2 ? 4f : 1.5f);
                    float lean = ((float)rng.NextDouble() - 0.5f) * 0.06f;
                    // Tints each stalk by up to 30% toward the next layer back, so that a row is
                    // not one flat colour.
                    var col = Color.Lerp(c, p.Layers[index - 1], 0.3f * (float)rng.NextDouble());
                    ArtKit.Wrapped(x, 1.2f, w, cx => ArtKit.Bamboo(b, cx, h, thick, lean, col, rng));
                }
                break;
            }
            default:
                ArtKit.Ridge(b, w, 0.5f, 0.25f, 41, c);
                for (int i = 0; i < 14; i++)
                {
                    float x = (float)rng.NextDouble() * w;
                    ArtKit.Wrapped(x, 0.6f, w, cx => Grass(b, cx, 0.45f, c, rng));
                }
                break;
        }
    }

    private static void Rung(SpriteBuilder b, WorldPalette p, int index, float w, System.Random rng)
    {
        var c = p.Layers[index];
        if (index == 1) { ArtKit.Ridge(b, w, 2.4f, 0.7f, 5, Haze(p, Color.Lerp(c, p.SkyHorizon, 0.15f), 3.5f), 4); return; }
        if (index == 5)
        {
            ArtKit.Ridge(b, w, 0.45f, 0.2f, 9, c);
            for (int i = 0; i < 12; i++) { float x = (float)rng.NextDouble() * w; ArtKit.Wrapped(x, 0.6f, w, cx => Grass(b, cx, 0.5f, c, rng)); }
            return;
        }
        // As in Truc, nearer layers have a lower ridge and fewer, larger trees.
        float baseH = index == 2 ? 1.6f : index == 3 ? 1.0f : 0.6f;
        ArtKit.Ridge(b, w, baseH, 0.3f, 13 + index, c);
        int count = index == 2 ? 12 : index == 3 ? 7 : 3;
        float size = index == 2 ? 2.8f : index == 3 ? 3.8f : 5.2f;
        for (int i = 0; i < count; i++)
        {
            float x = (i + 0.2f + (float)rng.NextDouble() * 0.6f) * w / count;
            float h = size * (0.8f + 0.4f * (float)rng.NextDouble());
            // Trees are rooted near y = 0, behind the ridge's body, so half the ridge's base
            // height is added to make up for the hidden trunk. The wrapping reach grows with h
            // because the crown does.
            ArtKit.Wrapped(x, h * 0.6f, w, cx => ArtKit.BroadTree(b, cx, h + baseH * 0.5f, c, rng));
        }
    }

    private static void Nui(SpriteBuilder b, WorldPalette p, int index, float w, System.Random rng)
    {
        var c = p.Layers[index];
        // Nearer snow is purer: the rock colour's share is about 0.19 at layer 2, 0.13 at layer 3
        // and 0.06 at layer 4. Layers 1 and 5 mix their own.
        var snow = Color.Lerp(p.Snow, c, 0.25f * (5 - index) / 4f);
        switch (index)
        {
            // Peaks takes a plain colour rather than a fill, so only the haze's color member is
            // passed.
            case 1: ArtKit.Peaks(b, w, 2.5f, 6, 4.2f, 3, Haze(p, c, 6f).color, Color.Lerp(p.Snow, p.SkyHorizon, 0.45f)); break;
            case 2: ArtKit.Peaks(b, w, 1.8f, 8, 3.0f, 8, c, snow); break;
            case 3:
                ArtKit.Ridge(b, w, 1.5f, 0.5f, 17, c);
                for (int i = 0; i < 16; i++) { float x = (float)rng.NextDouble() * w; float h = 1.2f + (float)rng.NextDouble(); ArtKit.Wrapped(x, 0.4f, w, cx => ArtKit.Pine(b, cx, h + 1.2f, c, snow)); }
                break;
            case 4:
                ArtKit.Ridge(b, w, 0.9f, 0.4f, 29, c);
                for (int i = 0; i < 9; i++) { float x = (float)rng.NextDouble() * w; float h = 2.2f + 1.4f * (float)rng.NextDouble(); ArtKit.Wrapped(x, 0.7f, w, cx => ArtKit.Pine(b, cx, h + 0.6f, c, snow)); }
                break;
            default:
                ArtKit.Ridge(b, w, 0.45f, 0.2f, 31, c);
                // A snow strip over the foot of the ground ridge. Its waves can dip below zero,
                // but Ridge holds the top at 0.05 or more, so the strip never breaks.
                ArtKit.Ridge(b, w, 0.12f, 0.08f, 37, p.Snow.WithAlpha(0.9f));
                break;
        }
    }

    private static void Boss(SpriteBuilder b, WorldPalette p, int index, float w, System.Random rng)
    {
        var c = p.Layers[index];
        switch (index)
        {
            case 1:
                for (int i = 0; i < 9; i++)
                {
                    float y = 2.5f + (float)rng.NextDouble() * 4f, x = (float)rng.NextDouble() * w, len = 3f + (float)rng.NextDouble() * 5f;
                    ArtKit.Wrapped(x, len, w, cx => b.Capsule(new Vector2(cx - len / 2, y), new Vector2(cx + len / 2, y), 0.18f + 0.2f * (float)rng.NextDouble(), c.WithAlpha(0.45f)));
                }
                // Drawn after the cloud bands, so the ridge covers any that hang low.
                ArtKit.Ridge(b, w, 1.8f, 0.4f, 3, Haze(p, c, 2.4f));
                break;
            case 2:
                ArtKit.Ridge(b, w, 1.4f, 0.6f, 7, c);
                ArtKit.Pagoda(b, w * 0.62f, 4.2f, c, p.Accent.WithAlpha(0.8f));
                // Neither pagoda is wrapped, so both must clear the edges. This one's lowest roof
                // reaches 1.125 to each side, which fits at 0.12 w once w exceeds about 9.4.
                ArtKit.Pagoda(b, w * 0.12f, 3f, c, p.Accent.WithAlpha(0.6f));
                break;
            case 3:
                ArtKit.Ridge(b, w, 1.1f, 0.9f, 19, c, 6);
                for (int i = 0; i < 6; i++) { float x = (float)rng.NextDouble() * w; ArtKit.Wrapped(x, 1f, w, cx => ArtKit.Pine(b, cx, 2.5f + (float)rng.NextDouble(), c)); }
                break;
            case 4:
                ArtKit.Ridge(b, w, 0.7f, 0.3f, 23, c);
                // Gates stand at the middle of equal thirds, so the gap across a tile boundary is
                // also w / 3 and the row stays even.
                for (int i = 0; i < 3; i++) { float x = (i + 0.5f) * w / 3; ArtKit.Wrapped(x, 2f, w, cx => Torii(b, cx, 3.2f, c)); }
                break;
            default:
                ArtKit.Ridge(b, w, 0.45f, 0.25f, 43, c);
                for (int i = 0; i < 20; i++)
                {
                    var e = new Vector2((float)rng.NextDouble() * w, 0.6f + (float)rng.NextDouble() * 2.5f);
                    b.Circle(e, 0.03f + 0.03f * (float)rng.NextDouble(), p.Accent.WithAlpha(0.55f + 0.4f * (float)rng.NextDouble()));
                }
                break;
        }
    }

    /// <summary>
    /// Five blades fan out from the middle one, rooted at y 0.2 so that the ground ridge drawn
    /// before them meets their feet. A tip strays at most 0.14 + 0.18 + 0.05 = 0.37 sideways,
    /// within the 0.6 reach the callers give Wrapped.
    /// </summary>
    private static void Grass(SpriteBuilder b, float x, float h, Color c, System.Random rng)
    {
        for (int i = 0; i < 5; i++)
        {
            float dx = (i - 2) * 0.07f, lean = (i - 2) * 0.09f + ((float)rng.NextDouble() - 0.5f) * 0.1f;
            float hh = h * (0.6f + 0.6f * (float)rng.NextDouble());
            b.Polygon(c, new Vector2(x + dx - 0.03f, 0.2f), new Vector2(x + dx + 0.03f, 0.2f), new Vector2(x + dx + lean, 0.2f + hh));
        }
    }

    /// <summary>
    /// Two posts from the ground to 0.9 h, a crossbar, and a top beam whose upper edge sags from
    /// 0.97 h at the tips to 0.92 h in the middle. At h = 3.2 the tips reach 1.8 to each side,
    /// inside the caller's wrapping reach of 2.
    /// </summary>
    private static void Torii(SpriteBuilder b, float x, float h, Color c)
    {
        float half = h * 0.45f;
        b.Rect(new Vector2(x - half * 0.7f, h * 0.45f), new Vector2(h * 0.07f, h * 0.9f), c);
        b.Rect(new Vector2(x + half * 0.7f, h * 0.45f), new Vector2(h * 0.07f, h * 0.9f), c);
        b.Rect(new Vector2(x, h * 0.72f), new Vector2(half * 1.7f, h * 0.05f), c);
        b.Polygon(c, new Vector2(x - half * 1.15f, h * 0.86f), new Vector2(x + half * 1.15f, h * 0.86f),
            new Vector2(x + half * 1.25f, h * 0.97f), new Vector2(x, h * 0.92f), new Vector2(x - half * 1.25f, h * 0.97f));
    }
}
