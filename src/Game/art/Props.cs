/*
 * Draws the game's props and the soldier as vector sprites, each method filling a fresh
 * SpriteBuilder and returning what it builds. Shapes are added back to front, so the order of
 * calls decides what covers what. Build gets the zero point as pivot, so coordinates are offsets
 * from the feet, the bottom centre or the middle of the object. Nothing is cached here: calling a
 * method again repeats the drawing. The palette at the top is shared between props, so changing
 * one colour can alter several.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// Characters and objects as silhouettes with colour accents, in world units with the pivot at the feet (or the
/// centre for pick-ups). Characters face right; a negative x scale turns them.
/// </summary>
public static class Props
{
    /// <summary>
    /// Also drawn half transparent as the scroll's writing and the crate's plank seams, and solid
    /// as the shuriken's hub.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#0a0a10");
    public static readonly Color InkLight = Color.FromHex("#1c1c26");
    /// <summary>
    /// Colours the scroll's seal as well.
    /// </summary>
    public static readonly Color Scarf = Color.FromHex("#e8262f");
    public static readonly Color EyeWhite = Color.FromHex("#f4f6ff");
    public static readonly Color EnemyEye = Color.FromHex("#ff2a2a");
    /// <summary>
    /// Also tints the band around the jar.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#ffd54a");
    public static readonly Color GoldDark = Color.FromHex("#c98d12");
    public static readonly Color Cyan = Color.FromHex("#38e8ff");
    public static readonly Color SoulGreen = Color.FromHex("#5dff8a");

    /// <summary>A foot soldier with a straw hat and a spear, about 1.8 units tall.</summary>
    public static Sprite Soldier()
    {
        var b = new SpriteBuilder("Soldier");
        // The spear goes first so that body and arm cover its shaft. The far leg follows, then the
        // robe, then the near leg, which gives the flat figure its depth.
        b.Line(new Vector2(-0.1f, 0.2f), new Vector2(0.55f, 2.05f), 0.04f, InkLight);
        b.Polygon(Color.FromHex("#d8dde8"), new Vector2(0.53f, 2.0f), new Vector2(0.6f, 2.02f), new Vector2(0.6f, 2.28f));
        b.Capsule(new Vector2(-0.08f, 0.8f), new Vector2(-0.16f, 0.06f), 0.1f, Ink);
        b.Polygon(Ink, new Vector2(-0.3f, 0.55f), new Vector2(0.3f, 0.55f), new Vector2(0.22f, 1.35f), new Vector2(-0.22f, 1.35f));
        b.Capsule(new Vector2(0.08f, 0.8f), new Vector2(0.12f, 0.06f), 0.1f, Ink);
        b.Capsule(new Vector2(0.05f, 0.04f), new Vector2(0.26f, 0.04f), 0.05f, Ink);
        b.Capsule(new Vector2(-0.27f, 0.04f), new Vector2(-0.1f, 0.04f), 0.05f, Ink);
        b.Capsule(new Vector2(0.1f, 1.28f), new Vector2(0.34f, 1.0f), 0.07f, Ink);
        // The forearm ends at (0.3, 1.32), on the shaft, which passes x = 0.29 at that height.
        // Move the spear and the hand together.
        b.Capsule(new Vector2(0.34f, 1.0f), new Vector2(0.3f, 1.32f), 0.06f, Ink);
        b.Rect(new Vector2(0f, 0.72f), new Vector2(0.62f, 0.08f), InkLight);
        b.Circle(new Vector2(0.03f, 1.52f), 0.19f, Ink);
        b.Polygon(Ink, new Vector2(-0.52f, 1.6f), new Vector2(0.58f, 1.6f), new Vector2(0.03f, 1.92f));
        // Eyes come after head and hat to stay visible, just under the brim at 1.6. The forward
        // eye is smaller, which turns the face to the right.
        b.Ellipse(new Vector2(0.12f, 1.5f), new Vector2(0.045f, 0.03f), EnemyEye);
        b.Ellipse(new Vector2(0.2f, 1.5f), new Vector2(0.032f, 0.028f), EnemyEye);
        return b.Build(Vector2.Zero);
    }

    /// <summary>A gold coin 0.5 units across.</summary>
    public static Sprite Coin()
    {
        var b = new SpriteBuilder("Coin");
        b.Circle(Vector2.Zero, 0.25f, GoldDark);
        // Radius 0.215 over 0.25 leaves a dark rim 0.035 wide; the next two discs leave a thinner
        // groove of 0.02 the same way. Both gradients are centred up and to the left, so the light
        // seems to come from there.
        b.Circle(Vector2.Zero, 0.215f, Fill.Radial(new Vector2(-0.07f, 0.08f), 0.3f, Color.FromHex("#fff3b0"), Gold));
        b.Circle(Vector2.Zero, 0.15f, GoldDark.WithAlpha(0.55f));
        b.Circle(Vector2.Zero, 0.13f, Fill.Radial(new Vector2(-0.04f, 0.05f), 0.2f, Color.FromHex("#fff0a0"), Gold));
        b.Rect(Vector2.Zero, new Vector2(0.07f, 0.07f), GoldDark);
        return b.Build(Vector2.Zero);
    }

    /// <summary>The second currency: a cyan crystal.</summary>
    public static Sprite Crystal()
    {
        var b = new SpriteBuilder("Crystal");
        var deep = Color.FromHex("#0a86b8");
        // The full outline in the deep colour. The facets below leave its middle triangle and
        // upper corners showing as the dark faces, and they reuse the same corner points, so a
        // moved point must be moved in each polygon that has it.
        b.Polygon(deep, new(0, -0.3f), new(0.2f, 0.05f), new(0.12f, 0.2f), new(-0.12f, 0.2f), new(-0.2f, 0.05f));
        b.Polygon(Cyan, new(0, -0.3f), new(0.2f, 0.05f), new(0.05f, 0.05f));
        b.Polygon(Color.FromHex("#b8f8ff"), new(-0.12f, 0.2f), new(0.12f, 0.2f), new(0.05f, 0.05f), new(-0.08f, 0.05f));
        b.Polygon(Color.FromHex("#5fd8f0"), new(0, -0.3f), new(-0.08f, 0.05f), new(-0.2f, 0.05f));
        return b.Build(Vector2.Zero);
    }

    /// <summary>A green health soul: a flame with a glow.</summary>
    public static Sprite Soul()
    {
        var b = new SpriteBuilder("Soul");
        // The gradient reaches zero alpha exactly at the circle's radius, so the glow has no
        // visible edge.
        b.Circle(Vector2.Zero, 0.42f, Fill.Radial(Vector2.Zero, 0.42f, SoulGreen.WithAlpha(0.45f), SoulGreen.WithAlpha(0f)));
        // The three flames share a base height and shrink from dark to pale, nesting inside each
        // other with tips at 0.35, 0.19 and 0.03.
        Flame(b, 0.22f, 0.5f, Color.FromHex("#1fc35a"));
        Flame(b, 0.14f, 0.34f, SoulGreen);
        Flame(b, 0.07f, 0.18f, Color.FromHex("#e0ffe8"));
        return b.Build(Vector2.Zero);
    }

    /// <summary>
    /// Adds one closed flame outline with half width r, its tip h above the line y = -0.15. For r =
    /// 0.22 and h = 0.5 the bottom lies at -0.348 and the tip at (0.044, 0.35).
    /// </summary>
    private static void Flame(SpriteBuilder b, float r, float h, Color c)
    {
        var pts = new List<Vector2>();
        // Seventeen points trace the rounded bottom from the left end (-r) through the lowest
        // point to the right end (r). The points after the loop must continue from the right, or
        // the outline would cross itself.
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16f;
            pts.Add(new Vector2(MathF.Cos(a + MathF.PI) * r, -0.15f - MathF.Sin(a) * r * 0.9f));
        }
        pts.Add(new Vector2(r * 0.9f, -0.1f));
        // The tip leans right of centre and the left shoulder sits lower, which makes the flame
        // flicker to one side.
        pts.Add(new Vector2(r * 0.2f, -0.15f + h));
        pts.Add(new Vector2(-r * 0.5f, -0.05f + h * 0.45f));
        b.Polygon(pts.ToArray(), c);
    }

    /// <summary>A story scroll with a red seal.</summary>
    public static Sprite Scroll()
    {
        var b = new SpriteBuilder("Scroll");
        var paper = Color.FromHex("#f1e2bd");
        var rod = Color.FromHex("#6b3f22");
        b.Rect(Vector2.Zero, new Vector2(0.5f, 0.32f), Fill.Linear(new Vector2(0, 0.16f), new Vector2(0, -0.16f), paper, Color.FromHex("#d8c08a")));
        b.Capsule(new Vector2(-0.27f, -0.2f), new Vector2(-0.27f, 0.2f), 0.05f, rod);
        b.Capsule(new Vector2(0.27f, -0.2f), new Vector2(0.27f, 0.2f), 0.05f, rod);
        // Three lines of writing at heights 0.08, 0.01 and -0.06. They stop at x = 0.08, short of
        // the seal, whose left edge is at 0.095.
        for (int i = 0; i < 3; i++) b.Line(new Vector2(-0.15f, 0.08f - i * 0.07f), new Vector2(0.08f, 0.08f - i * 0.07f), 0.018f, Ink.WithAlpha(0.6f));
        b.Circle(new Vector2(0.15f, -0.05f), 0.055f, Scarf);
        return b.Build(Vector2.Zero);
    }

    /// <summary>A four-pointed throwing star.</summary>
    public static Sprite Shuriken()
    {
        var b = new SpriteBuilder("Shuriken");
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Even points are the tips, a quarter turn apart at radius 0.22; odd points are the
            // notches between them at 0.06.
            float r = i % 2 == 0 ? 0.22f : 0.06f;
            // The extra 0.25 radians pushes each notch off the midpoint between two tips, so the
            // blades look swept in one direction instead of symmetrical.
            var (s, c) = MathF.SinCos(i * MathF.PI / 4 + (i % 2 == 0 ? 0f : 0.25f));
            pts[i] = new Vector2(c, s) * r;
        }
        b.Polygon(pts, Fill.Linear(new Vector2(-0.2f, 0.2f), new Vector2(0.2f, -0.2f), Color.FromHex("#e8ecf5"), Color.FromHex("#5b6275")));
        b.Circle(Vector2.Zero, 0.035f, Ink);
        return b.Build(Vector2.Zero);
    }

    /// <summary>A breakable wooden crate, one unit square, pivot at the bottom centre.</summary>
    public static Sprite Crate()
    {
        var b = new SpriteBuilder("Crate");
        var wood = Color.FromHex("#2a1d14");
        var edge = Color.FromHex("#4a3322");
        b.RoundedRect(new Vector2(0, 0.5f), new Vector2(1f, 1f), 0.05f, edge);
        // A panel of 0.84 inside the one unit slab leaves a frame 0.08 wide on each side.
        b.Rect(new Vector2(0, 0.5f), new Vector2(0.84f, 0.84f), wood);
        b.Stroke(new[] { new Vector2(-0.4f, 0.1f), new Vector2(0.4f, 0.9f) }, 0.1f, edge);
        // Starting at 1 skips the panel's lower edge: the seams fall at 0.36 and 0.64, cutting the
        // panel into three equal planks. Drawn last, they also run across the diagonal brace.
        for (int i = 1; i < 3; i++) b.Line(new Vector2(-0.42f, 0.08f + i * 0.28f), new Vector2(0.42f, 0.08f + i * 0.28f), 0.02f, Ink.WithAlpha(0.7f));
        return b.Build(Vector2.Zero);
    }

    /// <summary>A breakable clay jar, pivot at the bottom centre.</summary>
    public static Sprite Jar()
    {
        var b = new SpriteBuilder("Jar");
        var clay = Color.FromHex("#3a1f16");
        // The centre height equals the vertical radius, so the belly touches y = 0, where the
        // pivot is. Its top is at 0.72, and the neck starts at 0.68 and the lip at 0.815, each
        // overlapping the part below so no gap shows.
        b.Ellipse(new Vector2(0, 0.36f), new Vector2(0.34f, 0.36f), Fill.Linear(new Vector2(-0.3f, 0.6f), new Vector2(0.3f, 0.1f), Color.FromHex("#6a3a26"), clay));
        b.Rect(new Vector2(0, 0.76f), new Vector2(0.26f, 0.16f), clay);
        b.RoundedRect(new Vector2(0, 0.85f), new Vector2(0.36f, 0.07f), 0.03f, Color.FromHex("#5a3020"));
        // At this height the belly is about 0.33 wide to each side, so the band's ends at 0.3 stay
        // on the clay.
        b.Line(new Vector2(-0.3f, 0.44f), new Vector2(0.3f, 0.44f), 0.04f, Gold.WithAlpha(0.75f));
        return b.Build(Vector2.Zero);
    }
}
