/*
 * Builds each icon as a sprite from polygons, strokes and circles the first time its property is
 * read, and hands out that same sprite afterwards. Simple icons are chained inline in their
 * property, while the restart arrow and the gear need computed positions and have their own build
 * methods. Those rest on Point, which turns an angle into a position, and Arc, which strings such
 * points into a curve. Coordinates have y pointing up, and shapes stay within about half a unit of
 * the centre.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The icons of the pause, settings and finished screens' buttons, drawn by code in a box one unit across centred
// on the pivot, in the light ink of a button caption.
public static class ScreenIcons
{
    private static readonly Color Ink = new(0.97f, 0.97f, 0.95f);
    /// <summary>
    /// Null until first read. The sprites are shared, so a change made to one shows wherever that
    /// icon is used.
    /// </summary>
    private static Sprite? _play, _restart, _settings, _home, _next, _speaker, _note, _window;

    public static Sprite Play => _play ??= new SpriteBuilder("Hud/Play")
        .Polygon(Ink, new(-0.26f, 0.38f), new(0.38f, 0f), new(-0.26f, -0.38f))
        .Build();

    /// <summary>
    /// The first triangle's tip at x 0.04 reaches past the second's base at x 0, so the two join
    /// without a gap.
    /// </summary>
    public static Sprite Next => _next ??= new SpriteBuilder("Hud/Next")
        .Polygon(Ink, new(-0.42f, 0.34f), new(0.04f, 0f), new(-0.42f, -0.34f))
        .Polygon(Ink, new(0f, 0.34f), new(0.46f, 0f), new(0f, -0.34f))
        .Build();

    // A circular arrow: most of a ring and a head at its open end.
    public static Sprite Restart => _restart ??= BuildRestart();

    public static Sprite Settings => _settings ??= BuildGear();

    /// <summary>
    /// The walls peak at 0.32, where the roof's inner edge does, so both meet; the notch between x
    /// -0.08 and 0.08 is the door.
    /// </summary>
    public static Sprite Home => _home ??= new SpriteBuilder("Hud/Home")
        .Polygon(Ink, new(-0.46f, 0.02f), new(0f, 0.44f), new(0.46f, 0.02f), new(0.34f, 0.02f), new(0f, 0.32f), new(-0.34f, 0.02f))
        .Polygon(Ink, new(-0.3f, 0.06f), new(0f, 0.32f), new(0.3f, 0.06f), new(0.3f, -0.4f), new(0.08f, -0.4f), new(0.08f, -0.12f),
            new(-0.08f, -0.12f), new(-0.08f, -0.4f), new(-0.3f, -0.4f))
        .Build();

    /// <summary>
    /// Both waves are centred on the horn's mouth at x 0.06; the outer reaches 0.06 + 0.38 = 0.44,
    /// which leaves room for its stroke inside the box.
    /// </summary>
    public static Sprite Speaker => _speaker ??= new SpriteBuilder("Hud/Speaker")
        .Polygon(Ink, new(-0.42f, 0.14f), new(-0.2f, 0.14f), new(0.06f, 0.38f), new(0.06f, -0.38f), new(-0.2f, -0.14f), new(-0.42f, -0.14f))
        .Stroke(Arc(new Vector2(0.06f, 0f), 0.22f, -50f, 50f), 0.07f, Ink)
        .Stroke(Arc(new Vector2(0.06f, 0f), 0.38f, -50f, 50f), 0.07f, Ink)
        .Build();

    public static Sprite Note => _note ??= new SpriteBuilder("Hud/Note")
        .Ellipse(new Vector2(-0.22f, -0.28f), new Vector2(0.16f, 0.12f), Ink)
        .Ellipse(new Vector2(0.26f, -0.18f), new Vector2(0.16f, 0.12f), Ink)
        .Line(new Vector2(-0.08f, -0.26f), new Vector2(-0.08f, 0.38f), 0.07f, Ink)
        .Line(new Vector2(0.4f, -0.16f), new Vector2(0.4f, 0.46f), 0.07f, Ink)
        .Polygon(Ink, new(-0.11f, 0.4f), new(0.43f, 0.5f), new(0.43f, 0.36f), new(-0.11f, 0.26f))
        .Build();

    // A window frame with a pause sign: the switch that pauses when the window loses focus.
    public static Sprite Window => _window ??= new SpriteBuilder("Hud/Window")
        .Stroke(new Vector2[] { new(-0.44f, 0.36f), new(0.44f, 0.36f), new(0.44f, -0.36f), new(-0.44f, -0.36f) }, 0.07f, Ink, closed: true)
        .Rect(new Vector2(0f, 0.27f), new Vector2(0.88f, 0.14f), Ink)
        .Rect(new Vector2(-0.1f, -0.07f), new Vector2(0.09f, 0.3f), Ink)
        .Rect(new Vector2(0.1f, -0.07f), new Vector2(0.09f, 0.3f), Ink)
        .Build();

    private static Sprite BuildRestart()
    {
        var b = new SpriteBuilder("Hud/Restart");
        // Sweeps 320 degrees, leaving the gap between 20 and 60 degrees.
        b.Stroke(Arc(Vector2.Zero, 0.3f, 60f, 380f), 0.1f, Ink);
        // Must match the arc's start angle and radius, or the head comes off the ring.
        var end = Point(Vector2.Zero, 0.3f, 60f);
        b.Polygon(Ink, end + new Vector2(-0.2f, 0.08f), end + new Vector2(0.12f, 0.16f), end + new Vector2(0.02f, -0.18f));
        return b.Build();
    }

    private static Sprite BuildGear()
    {
        var b = new SpriteBuilder("Hud/Settings");
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            var dir = Point(Vector2.Zero, 1f, a);
            b.Line(dir * 0.22f, dir * 0.44f, 0.16f, Ink);
        }
        // Covers the teeth's inner ends, so they stand out from 0.32 to 0.44.
        b.Circle(Vector2.Zero, 0.32f, Ink);
        // The hole is painted, not cut, so it has to come after the disc and stays this dark
        // colour on any background.
        b.Circle(Vector2.Zero, 0.13f, new Color(0.12f, 0.13f, 0.18f));
        return b.Build();
    }

    /// <summary>
    /// Angles run counter-clockwise from the right: radius 0.3 at 60 degrees gives (0.15, 0.26)
    /// from the centre.
    /// </summary>
    private static Vector2 Point(Vector2 c, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    private static Vector2[] Arc(Vector2 c, float r, float fromDegrees, float toDegrees)
    {
        var pts = new Vector2[16];
        // Dividing by 15, not 16, puts the last point exactly on toDegrees; 60 to 380 steps by
        // about 21.3 degrees.
        for (int i = 0; i < pts.Length; i++) pts[i] = Point(c, r, fromDegrees + (toDegrees - fromDegrees) * i / (pts.Length - 1f));
        return pts;
    }
}
