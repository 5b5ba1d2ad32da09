/*
 * Builds the HUD's small pictures from vector shapes at run time. Each property chains coloured
 * shapes onto a SpriteBuilder, calls Build and keeps the finished Sprite in its own static field,
 * so nothing is built until a property is first read and later reads return the same object. A
 * change made to a returned sprite therefore shows wherever that icon is used. Shapes are added
 * back to front, so reordering a chain can bury a detail. UiKit.Icon draws a sprite in a square of
 * the size it is given, while UiKit.FittedIcon scales by the sprite's bounds.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The interface's icons, drawn by code in a box one unit across centred on the pivot, built once and shared.
public static class UiIcons
{
    /// <summary>
    /// Null until the matching property is first read; the ??= there builds the sprite and stores
    /// it in one step.
    /// </summary>
    private static Sprite? _heart, _coin, _gem, _scroll, _shuriken, _dash, _disguise, _check, _pause, _video;

    private static readonly Color Ink = new(0.08f, 0.07f, 0.07f);

    /// <summary>
    /// The triangle's top corners reach x = 0.44 at y = 0.02, where the two lobes are about 0.43
    /// wide, so the sides join without a notch. The pale highlight lies wholly inside the left lobe
    /// and must come after it to be seen.
    /// </summary>
    public static Sprite Heart => _heart ??= new SpriteBuilder("Hud/Heart")
        .Circle(new Vector2(-0.2f, 0.12f), 0.25f, new Color(0.9f, 0.16f, 0.2f))
        .Circle(new Vector2(0.2f, 0.12f), 0.25f, new Color(0.9f, 0.16f, 0.2f))
        .Polygon(new Color(0.9f, 0.16f, 0.2f), new(-0.44f, 0.02f), new(0.44f, 0.02f), new(0f, -0.45f))
        .Circle(new Vector2(-0.22f, 0.2f), 0.08f, new Color(1f, 0.7f, 0.72f))
        .Build();

    /// <summary>
    /// The face's radius of 0.4 over a disc of 0.48 leaves a darker rim 0.08 wide. The gradient's
    /// centre is moved up and left of the coin's, which makes the light seem to fall from that
    /// side.
    /// </summary>
    public static Sprite Coin => _coin ??= new SpriteBuilder("Hud/Coin")
        .Circle(Vector2.Zero, 0.48f, new Color(0.78f, 0.52f, 0.08f))
        .Circle(Vector2.Zero, 0.4f, Fill.Radial(new Vector2(-0.12f, 0.14f), 0.5f, new Color(1f, 0.93f, 0.5f), new Color(0.98f, 0.72f, 0.14f)))
        .RoundedRect(Vector2.Zero, new Vector2(0.2f, 0.2f), 0.02f, new Color(0.62f, 0.4f, 0.05f))
        .Build();

    /// <summary>
    /// The first polygon is the whole outline. The two lighter facets cover only its middle and
    /// share the edge at y = 0.16, so the dark colour stays visible as the shaded sides.
    /// </summary>
    public static Sprite Gem => _gem ??= new SpriteBuilder("Hud/Gem")
        .Polygon(new Color(0.1f, 0.62f, 0.8f), new(-0.42f, 0.16f), new(-0.22f, 0.4f), new(0.22f, 0.4f), new(0.42f, 0.16f), new(0f, -0.46f))
        .Polygon(new Color(0.5f, 0.98f, 1f), new(-0.22f, 0.4f), new(0.22f, 0.4f), new(0.12f, 0.16f), new(-0.12f, 0.16f))
        .Polygon(new Color(0.3f, 0.88f, 1f), new(-0.12f, 0.16f), new(0.12f, 0.16f), new(0f, -0.46f))
        .Build();

    /// <summary>
    /// The sheet is 0.7 high, so its edges lie at y = 0.35 and -0.35, and the rollers at 0.36 and
    /// -0.36 cover them. The last line of writing stops at x = 0.1 instead of 0.2, like the end of
    /// a paragraph.
    /// </summary>
    public static Sprite Scroll => _scroll ??= new SpriteBuilder("Hud/Scroll")
        .RoundedRect(Vector2.Zero, new Vector2(0.62f, 0.7f), 0.04f, new Color(0.93f, 0.84f, 0.62f))
        .Capsule(new Vector2(-0.4f, 0.36f), new Vector2(0.4f, 0.36f), 0.09f, new Color(0.55f, 0.3f, 0.14f))
        .Capsule(new Vector2(-0.4f, -0.36f), new Vector2(0.4f, -0.36f), 0.09f, new Color(0.55f, 0.3f, 0.14f))
        .Line(new Vector2(-0.2f, 0.14f), new Vector2(0.2f, 0.14f), 0.05f, new Color(0.45f, 0.32f, 0.2f))
        .Line(new Vector2(-0.2f, 0f), new Vector2(0.2f, 0f), 0.05f, new Color(0.45f, 0.32f, 0.2f))
        .Line(new Vector2(-0.2f, -0.14f), new Vector2(0.1f, -0.14f), 0.05f, new Color(0.45f, 0.32f, 0.2f))
        .Build();

    public static Sprite Shuriken => _shuriken ??= BuildShuriken();

    /// <summary>
    /// The polygon's fourth point, at x = 0.08, pulls the back edge inwards and makes a notched
    /// arrowhead. The middle streak stops at 0.05, just short of that notch, and the fainter outer
    /// ones stop level with the barbs at -0.05.
    /// </summary>
    public static Sprite Dash => _dash ??= new SpriteBuilder("Hud/Dash")
        .Line(new Vector2(-0.46f, 0.2f), new Vector2(-0.05f, 0.2f), 0.07f, new Color(0.85f, 0.9f, 1f, 0.6f))
        .Line(new Vector2(-0.46f, -0.2f), new Vector2(-0.05f, -0.2f), 0.07f, new Color(0.85f, 0.9f, 1f, 0.6f))
        .Line(new Vector2(-0.36f, 0f), new Vector2(0.05f, 0f), 0.09f, new Color(0.9f, 0.95f, 1f))
        .Polygon(new Color(0.95f, 0.3f, 0.25f), new(-0.05f, 0.34f), new(0.46f, 0f), new(-0.05f, -0.34f), new(0.08f, 0f))
        .Build();

    // A tree stump with a leaf: the default disguise.
    public static Sprite Disguise => _disguise ??= new SpriteBuilder("Hud/Disguise")
        .RoundedRect(new Vector2(0f, -0.12f), new Vector2(0.56f, 0.5f), 0.06f, new Color(0.55f, 0.36f, 0.2f))
        .Ellipse(new Vector2(0f, 0.13f), new Vector2(0.28f, 0.09f), new Color(0.86f, 0.7f, 0.46f))
        .Ellipse(new Vector2(0f, 0.13f), new Vector2(0.14f, 0.045f), new Color(0.66f, 0.48f, 0.28f))
        .Ellipse(new Vector2(0.22f, 0.36f), new Vector2(0.18f, 0.08f), new Color(0.35f, 0.85f, 0.4f))
        .Line(new Vector2(0.08f, 0.2f), new Vector2(0.22f, 0.36f), 0.04f, new Color(0.3f, 0.6f, 0.3f))
        .Build();

    // A banner on a pole: the paid checkpoint.
    public static Sprite Check => _check ??= new SpriteBuilder("Hud/Check")
        .Line(new Vector2(-0.26f, -0.44f), new Vector2(-0.26f, 0.44f), 0.07f, new Color(0.8f, 0.8f, 0.82f))
        .Polygon(new Color(0.92f, 0.2f, 0.2f), new(-0.24f, 0.42f), new(0.4f, 0.28f), new(-0.24f, 0.06f))
        .Ellipse(new Vector2(-0.26f, -0.44f), new Vector2(0.2f, 0.05f), new Color(0.6f, 0.6f, 0.62f))
        .Build();

    /// <summary>
    /// Each bar is 0.16 wide and centred 0.15 from the middle, so it runs from 0.07 to 0.23 and
    /// leaves a gap of 0.14.
    /// </summary>
    public static Sprite Pause => _pause ??= new SpriteBuilder("Hud/Pause")
        .RoundedRect(new Vector2(-0.15f, 0f), new Vector2(0.16f, 0.6f), 0.05f, Color.white)
        .RoundedRect(new Vector2(0.15f, 0f), new Vector2(0.16f, 0.6f), 0.05f, Color.white)
        .Build();

    // A play sign on a screen.
    public static Sprite Video => _video ??= new SpriteBuilder("Hud/Video")
        .RoundedRect(Vector2.Zero, new Vector2(0.92f, 0.68f), 0.12f, new Color(0.75f, 0.98f, 1f))
        .Polygon(new Color(0.04f, 0.3f, 0.36f), new(-0.14f, 0.2f), new(0.22f, 0f), new(-0.14f, -0.2f))
        .Build();

    private static Sprite BuildShuriken()
    {
        var b = new SpriteBuilder("Hud/Shuriken");
        for (int i = 0; i < 4; i++)
        {
            // The blades are turned by 20, 110, 200 and 290 degrees, the extra 20 tilting the
            // star. Push and Pop confine each turn to its own blade; without them the angles would
            // add up. A tip is 0.48 from the centre, so it stays inside the unit box at any angle.
            b.Push().Rotate(i * 90f + 20f)
                .Polygon(new Color(0.78f, 0.82f, 0.88f), new(-0.1f, 0.08f), new(0f, 0.48f), new(0.12f, 0.08f))
                .Pop();
        }
        // The blades' base corners lie at most about 0.145 from the centre, so this hub of radius
        // 0.17 hides where they meet. It has to follow the loop.
        b.Circle(Vector2.Zero, 0.17f, new Color(0.5f, 0.54f, 0.6f));
        b.Circle(Vector2.Zero, 0.07f, Ink);
        return b.Build();
    }
}
