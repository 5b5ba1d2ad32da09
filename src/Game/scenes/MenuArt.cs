/*
 * Draws the menu's icons from vector shapes and lays out the title block. Each sprite property
 * builds its sprite when first read and keeps it in a static field, so later reads share one
 * object. Star and the arrows are plain white, ready for an image tint, while Lock and Tree carry
 * their own colours. Title keeps nothing: each call adds a new set of nodes under the canvas it is
 * given.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// Drawings shared by the menu screens: the title, stars, the lock, tree nodes.
public static class MenuArt
{
    /// <summary>
    /// Null means not built yet; the matching property fills the field on its first read.
    /// </summary>
    private static Sprite? _ring, _star, _lock, _ninja, _back, _gear, _cart, _tree, _play, _quit, _arrowLeft, _arrowRight;

    /// <summary>
    /// Tree paints its crowns with this colour, while the white Star gets it as an image tint on
    /// the rating board.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    public static Sprite Star => _star ??= BuildStar();

    /// <summary>A thin circle, the selection mark of a round node.</summary>
    public static Sprite Ring => _ring ??= BuildRing();
    /// <summary>
    /// The shackle's legs start at y 0.12, just inside the body, whose top edge is -0.12 + 0.5 / 2
    /// = 0.13, so no gap shows between them.
    /// </summary>
    public static Sprite Lock => _lock ??= new SpriteBuilder("Menu/Lock")
        .Capsule(new Vector2(-0.17f, 0.12f), new Vector2(-0.17f, 0.28f), 0.06f, new Color(0.75f, 0.77f, 0.82f))
        .Capsule(new Vector2(0.17f, 0.12f), new Vector2(0.17f, 0.28f), 0.06f, new Color(0.75f, 0.77f, 0.82f))
        .Capsule(new Vector2(-0.17f, 0.3f), new Vector2(0.17f, 0.3f), 0.06f, new Color(0.75f, 0.77f, 0.82f))
        .RoundedRect(new Vector2(0f, -0.12f), new Vector2(0.62f, 0.5f), 0.08f, new Color(0.92f, 0.72f, 0.28f))
        .Circle(new Vector2(0f, -0.08f), 0.07f, new Color(0.3f, 0.2f, 0.05f))
        .Line(new Vector2(0f, -0.08f), new Vector2(0f, -0.24f), 0.05f, new Color(0.3f, 0.2f, 0.05f))
        .Build();

    public static Sprite Back => _back ??= new SpriteBuilder("Menu/Back")
        .Polygon(Color.white, new(-0.42f, 0f), new(0.02f, 0.36f), new(0.02f, 0.14f), new(0.4f, 0.14f), new(0.4f, -0.14f), new(0.02f, -0.14f), new(0.02f, -0.36f))
        .Build();

    public static Sprite ArrowLeft => _arrowLeft ??= new SpriteBuilder("Menu/ArrowLeft")
        .Polygon(Color.white, new(-0.3f, 0f), new(0.22f, 0.4f), new(0.22f, -0.4f)).Build();

    /// <summary>
    /// ArrowLeft with each x negated; a change to one shape must be repeated in the other to keep
    /// the pair matched.
    /// </summary>
    public static Sprite ArrowRight => _arrowRight ??= new SpriteBuilder("Menu/ArrowRight")
        .Polygon(Color.white, new(0.3f, 0f), new(-0.22f, 0.4f), new(-0.22f, -0.4f)).Build();

    public static Sprite Play => _play ??= new SpriteBuilder("Menu/Play")
        .Polygon(Color.white, new(-0.26f, 0.36f), new(0.38f, 0f), new(-0.26f, -0.36f)).Build();

    public static Sprite Quit => _quit ??= new SpriteBuilder("Menu/Quit")
        .Line(new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), 0.12f, Color.white)
        .Line(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), 0.12f, Color.white).Build();

    public static Sprite Gear => _gear ??= BuildGear();
    public static Sprite Cart => _cart ??= new SpriteBuilder("Menu/Cart")
        .Polygon(Color.white, new(-0.44f, 0.3f), new(0.42f, 0.3f), new(0.3f, -0.1f), new(-0.3f, -0.1f))
        .Circle(new Vector2(-0.2f, -0.28f), 0.1f, Color.white)
        .Circle(new Vector2(0.2f, -0.28f), 0.1f, Color.white).Build();

    // A little tree: a trunk and three round crowns, the upgrade screen's sign.
    public static Sprite Tree => _tree ??= new SpriteBuilder("Menu/Tree")
        .Line(new Vector2(0f, -0.44f), new Vector2(0f, 0.1f), 0.1f, new Color(0.62f, 0.44f, 0.26f))
        .Line(new Vector2(0f, -0.1f), new Vector2(-0.22f, 0.12f), 0.07f, new Color(0.62f, 0.44f, 0.26f))
        .Line(new Vector2(0f, -0.02f), new Vector2(0.22f, 0.2f), 0.07f, new Color(0.62f, 0.44f, 0.26f))
        .Circle(new Vector2(-0.24f, 0.16f), 0.16f, Gold)
        .Circle(new Vector2(0.24f, 0.24f), 0.16f, Gold)
        .Circle(new Vector2(0f, 0.3f), 0.18f, Gold).Build();

    /// <summary>The ninja as the title shows him: the game's own silhouette.</summary>
    public static Sprite Ninja => _ninja ??= NinjaArt.FrameAt(NinjaAnimation.Run, 0.3f) ?? UiIcons.Disguise;

    /// <summary>The game's name, a line under it and the ninja beside it.</summary>
    public static void Title(GameObject canvas, Vector2 at)
    {
        // The parts below hang from this node, so `at` moves the whole block; the loading scene
        // passes (0, 120).
        var title = Node(canvas, "Title", Centre, at, new Vector2(900f, 220f), Centre);
        var name = Label(title, "Name", Centre, new Vector2(40f, 30f), new Vector2(600f, 150f), "KAGE", 150f, TextWhite);
        name.effectDistance = new Vector2(4f, -4f);
        Label(title, "Line", Centre, new Vector2(40f, -72f), new Vector2(700f, 40f), "the shadow of the bamboo grove", 30f, CoinGold);
        // Ninja is a frame of the run animation, or the disguise icon when FrameAt returns null.
        FittedIcon(title, "Ninja", Ninja, Centre, new Vector2(-290f, 10f), 210f);
        // The red scarf's accent echoed under the name.
        Shape(Node(title, "Stroke", Centre, new Vector2(40f, -40f), new Vector2(380f, 6f), Centre), new Color(0.9f, 0.2f, 0.16f, 0.9f), 3f);
    }

    /// <summary>
    /// Ten corners, 36° apart from the top, alternate between radius 0.5 (even i, the points) and
    /// 0.21 (odd i, the notches).
    /// </summary>
    private static Sprite BuildStar()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.5f : 0.21f;
            // The star reaches 0.5 up but only about 0.405 down (0.5 × sin 54°); lowering it by
            // 0.03 brings it nearer the middle, from 0.47 to about -0.435.
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.03f);
        }
        return new SpriteBuilder("Menu/Star").Polygon(Color.white, pts).Build();
    }

    /// <summary>
    /// The circle is 48 points, 7.5° apart; closed: true joins the last to the first, so the first
    /// point is not repeated.
    /// </summary>
    private static Sprite BuildRing()
    {
        var pts = new Vector2[48];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.47f;
        }
        return new SpriteBuilder("Menu/Ring").Stroke(pts, 0.05f, Color.white, closed: true).Build();
    }

    private static Sprite BuildGear()
    {
        var b = new SpriteBuilder("Menu/Gear");
        // Push and Pop keep each tooth's rotation to itself, so i * 45 is a full angle from the
        // top. Without them the turns would add up: 0°, 45°, 135° instead of 0°, 45°, 90°.
        for (int i = 0; i < 8; i++)
            b.Push().Rotate(i * 45f).RoundedRect(new Vector2(0f, 0.34f), new Vector2(0.18f, 0.2f), 0.03f, Color.white).Pop();
        // The teeth span 0.24 to 0.44 from the centre, so this disc covers their inner half and
        // joins them.
        b.Circle(Vector2.Zero, 0.34f, Color.white);
        // The hole is painted dark rather than cut out, so it has to come after the disc.
        b.Circle(Vector2.Zero, 0.13f, new Color(0.1f, 0.11f, 0.14f));
        return b.Build();
    }
}
