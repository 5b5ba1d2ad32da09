/*
 * Draws the sprites for the scenery page out of simple shapes, in code. Each sprite method starts
 * a new SpriteBuilder, adds shapes from back to front and ends with Build, so the order of the
 * calls decides what covers what. Nothing is kept between calls except the shared colours. Where a
 * shape sits relative to the origin matters to the scene, since a prop is placed by that point and
 * turns about it: the post and the cabin hang down from it, while round props are centred on it.
 * Polar supplies the points of the round outlines.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The props of the gallery's scenery page: things that turn, tumble, sweep or go away on their own. Each has a
// mark on one side, so a prop turned to show its back is seen mirrored.
public static class GallerySceneryArt
{
    private static readonly Color Paper = Color.FromHex("#d8283a");
    private static readonly Color PaperDark = Color.FromHex("#8e1022");
    private static readonly Color Wood = Color.FromHex("#8a5a2b");
    private static readonly Color WoodDark = Color.FromHex("#4e3015");
    private static readonly Color Teal = Color.FromHex("#3fd0b0");
    private static readonly Color Violet = Color.FromHex("#9a8cff");

    public static Sprite Pinwheel()
    {
        var b = new SpriteBuilder("Scenery/Pinwheel");
        var colors = new[] { Paper, Props.Gold, Teal, Violet };
        // One blade drawn at 0°, 90°, 180° and 270°. Push and Pop keep each rotation to its own
        // blade; without them the angles would add up. The hub is drawn last to cover the point
        // where the blades meet.
        for (int i = 0; i < 4; i++)
        {
            b.Push().Rotate(i * 90f);
            b.Polygon(colors[i], new Vector2(0f, 0f), new Vector2(0.62f, 0.1f), new Vector2(0.5f, 0.42f), new Vector2(0.12f, 0.12f));
            b.Pop();
        }
        return b.Circle(Vector2.Zero, 0.08f, Props.EyeWhite).Build();
    }

    public static Sprite Cog()
    {
        const int teeth = 10;
        var pts = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            // Each tooth has a 36° share of the circle: it leaves the 0.45 radius at 0°, is at 0.6
            // from 5.4° to 16.2°, and is back at 0.45 by 21.6°. The rest, up to 36°, is the gap
            // before the next tooth.
            float a = i * MathF.Tau / teeth;
            float w = MathF.Tau / teeth;
            pts[i * 4] = Polar(0.45f, a);
            pts[i * 4 + 1] = Polar(0.6f, a + w * 0.15f);
            pts[i * 4 + 2] = Polar(0.6f, a + w * 0.45f);
            pts[i * 4 + 3] = Polar(0.45f, a + w * 0.6f);
        }
        // The gold face of radius 0.4 leaves a dark rim inside the teeth. The small dot off the
        // centre shows the turning, as the teeth alone look the same every 36°.
        return new SpriteBuilder("Scenery/Cog")
            .Polygon(pts.AsSpan(), Props.GoldDark)
            .Circle(Vector2.Zero, 0.4f, Props.Gold)
            .Circle(Vector2.Zero, 0.14f, Props.Ink)
            .Circle(new Vector2(0.26f, 0f), 0.05f, Props.Ink)
            .Build();
    }

    // A paper charm: a six-pointed star folded in two colours.
    public static Sprite Charm()
    {
        var outer = new Vector2[12];
        // Even points are tips at 0.58 and odd ones notches at 0.26, 30° apart. The added quarter
        // turn puts the first tip straight up.
        for (int i = 0; i < 12; i++) outer[i] = Polar(i % 2 == 0 ? 0.58f : 0.26f, i * MathF.Tau / 12f + MathF.PI / 2f);
        var b = new SpriteBuilder("Scenery/Charm").Polygon(outer.AsSpan(), Violet);
        for (int i = 0; i < 6; i++)
        {
            // Each darker triangle runs from the centre to a tip and on to the next notch,
            // covering one half of that arm. For the top arm that is 90° to 120°, the left half,
            // so the star is not its own mirror image.
            float a = i * MathF.Tau / 6f + MathF.PI / 2f;
            b.Polygon(Color.FromHex("#6b5cd6"), Vector2.Zero, Polar(0.58f, a), Polar(0.26f, a + MathF.PI / 6f));
        }
        return b.Circle(Vector2.Zero, 0.09f, Props.EyeWhite).Build();
    }

    // A wooden sign board, its painted mark near its left end.
    public static Sprite SignBoard() => new SpriteBuilder("Scenery/Sign")
        .RoundedRect(Vector2.Zero, new Vector2(1.3f, 0.62f), 0.06f, WoodDark)
        .RoundedRect(Vector2.Zero, new Vector2(1.18f, 0.5f), 0.05f, Wood)
        .Circle(new Vector2(-0.34f, 0f), 0.15f, Paper)
        .Rect(new Vector2(0.2f, 0.08f), new Vector2(0.5f, 0.06f), WoodDark)
        .Rect(new Vector2(0.14f, -0.08f), new Vector2(0.38f, 0.06f), WoodDark)
        .Build();

    /// <summary>
    /// The top end is at the origin and the foot at -0.8, so a post placed at the same point as the
    /// sign runs down from the board's middle, on the axis the board turns about.
    /// </summary>
    public static Sprite Post() => new SpriteBuilder("Scenery/Post")
        .Rect(new Vector2(0f, -0.4f), new Vector2(0.1f, 0.8f), Color.FromHex("#3a3a4e"))
        .Build();

    // A paper lantern, its gold mark off to one side.
    public static Sprite Lantern() => new SpriteBuilder("Scenery/Lantern")
        .Rect(new Vector2(0f, 0.46f), new Vector2(0.03f, 0.2f), Props.InkLight)
        .Ellipse(Vector2.Zero, new Vector2(0.36f, 0.42f), Fill.Radial(new Vector2(-0.05f, 0.05f), 0.45f, Color.FromHex("#ff6a5a"), Paper))
        .Rect(new Vector2(0f, 0.38f), new Vector2(0.34f, 0.08f), Props.Ink)
        .Rect(new Vector2(0f, -0.38f), new Vector2(0.34f, 0.08f), Props.Ink)
        .Ellipse(new Vector2(-0.13f, 0f), new Vector2(0.07f, 0.16f), Props.Gold)
        .Build();

    public static Sprite Leaf()
    {
        var b = new SpriteBuilder("Scenery/Leaf");
        // Five lobes fanned at -76°, -38°, 0°, 38° and 76°, the upright one in a lighter orange.
        // Each reaches just past the origin, so they join there with no hole, and the stalk is
        // drawn over the joint.
        for (int i = -2; i <= 2; i++)
        {
            b.Push().Rotate(i * 38f);
            b.Ellipse(new Vector2(0f, 0.24f), new Vector2(0.1f, 0.26f), i == 0 ? Color.FromHex("#ff8a2a") : Color.FromHex("#e0601a"));
            b.Pop();
        }
        return b.Line(new Vector2(0f, 0f), new Vector2(0.04f, -0.3f), 0.04f, Color.FromHex("#7a3a10")).Build();
    }

    public static Sprite Wheel()
    {
        var b = new SpriteBuilder("Scenery/Wheel");
        // Each line is a full diameter, so four of them 45° apart make eight spokes.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            b.Line(Polar(0.7f, a), Polar(0.7f, a + MathF.PI), 0.04f, Props.InkLight);
        }
        var ring = new Vector2[48];
        // Points 7.5° apart. The first is not repeated at the end; closed: true joins the last one
        // back to it. The 0.7 radius is also used to hang the cabins in GalleryScenery.Turning.
        for (int i = 0; i < ring.Length; i++) ring[i] = Polar(0.7f, i * MathF.Tau / ring.Length);
        return b.Stroke(ring, 0.06f, Color.FromHex("#3a3a4e"), closed: true).Circle(Vector2.Zero, 0.09f, Props.Gold).Build();
    }

    // A cabin hanging from its hook: it stays upright only while something keeps it square to the camera.
    public static Sprite Cabin() => new SpriteBuilder("Scenery/Cabin")
        .Line(Vector2.Zero, new Vector2(0f, -0.1f), 0.03f, Props.EyeWhite)
        .Polygon(Paper, new Vector2(-0.17f, -0.1f), new Vector2(0.17f, -0.1f), new Vector2(0f, -0.04f))
        .RoundedRect(new Vector2(0f, -0.24f), new Vector2(0.28f, 0.22f), 0.04f, Teal)
        .Rect(new Vector2(0f, -0.22f), new Vector2(0.16f, 0.08f), Props.Ink.WithAlpha(0.6f))
        .Build();

    // A white crane gliding, wings swept, its crown red.
    public static Sprite Bird() => new SpriteBuilder("Scenery/Bird")
        .Polygon(Props.EyeWhite, new Vector2(-0.5f, 0.02f), new Vector2(0.1f, 0.06f), new Vector2(0.45f, 0.12f), new Vector2(0.5f, 0.08f), new Vector2(0.1f, -0.05f), new Vector2(-0.45f, -0.06f))
        .Polygon(Color.FromHex("#dfe4f2"), new Vector2(-0.1f, 0.04f), new Vector2(0.12f, 0.04f), new Vector2(-0.15f, 0.5f))
        .Polygon(Color.FromHex("#b8bfd4"), new Vector2(-0.05f, 0f), new Vector2(0.15f, 0f), new Vector2(0.2f, -0.32f))
        .Polygon(Props.Ink, new Vector2(-0.5f, 0.02f), new Vector2(-0.36f, 0.01f), new Vector2(-0.36f, -0.04f), new Vector2(-0.45f, -0.06f))
        .Circle(new Vector2(0.46f, 0.12f), 0.03f, Props.Scarf)
        .Build();

    /// <summary>
    /// A faint halo at 18% opacity lies behind a core that shades from white to the given colour,
    /// its highlight moved to the upper left. Only the colour differs from orb to orb.
    /// </summary>
    public static Sprite Orb(Color color) => new SpriteBuilder("Scenery/Orb")
        .Circle(Vector2.Zero, 0.34f, color.WithAlpha(0.18f))
        .Circle(Vector2.Zero, 0.2f, Fill.Radial(new Vector2(-0.05f, 0.06f), 0.22f, Color.white, color))
        .Build();

    /// <summary>
    /// Centred on the origin, so it reaches half its width to each side; the timeline marks rely on
    /// this to place their times.
    /// </summary>
    public static Sprite Bar(float width, float height, Color color) =>
        new SpriteBuilder("Scenery/Bar").Rect(Vector2.Zero, new Vector2(width, height), color).Build();

    /// <summary>
    /// The angle is in radians, counterclockwise from the positive x axis, so Polar(0.7f, MathF.PI
    /// / 2f) is about (0, 0.7). The builder's Rotate calls above are given degrees, so the two
    /// cannot share an angle unconverted.
    /// </summary>
    private static Vector2 Polar(float r, float a) => new(r * MathF.Cos(a), r * MathF.Sin(a));
}
