/*
 * Builds the touch controls' sprites from vector shapes, each drawn around its own origin. The
 * drawing methods keep nothing and make a new sprite on every call; sharing happens only when a
 * caller passes one of them through `Cached`. Shape sizes scale with the arguments, but stroke
 * widths are fixed, so a small control gets relatively heavier lines.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The drawings of the on-screen movement controls: a translucent plate with two chevrons, and a round jump
// button with an upward chevron; white highlights that the controls tint on and off.
public static class CameraTouchControlArt
{
    private static readonly Color Plate = new(0.02f, 0.05f, 0.05f, 0.38f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Mark = new(1f, 1f, 1f, 0.8f);

    private static readonly Dictionary<string, Sprite> Cache = new();

    // The drawings are made once per size and shared by every load.
    public static Sprite Cached(string key, Func<Sprite> make)
    {
        // Held while `make` runs, so two threads asking for one key cannot both draw it. If `make`
        // throws, nothing is stored and the next call tries again.
        lock (Cache)
        {
            // On a known key `make` is ignored, so the key must name both the drawing and its
            // size.
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }

    public static Sprite Arrows(float width, float height)
    {
        var b = new SpriteBuilder("Touch arrows");
        float r = height / 2f;
        b.RoundedRect(Vector2.Zero, new Vector2(width, height), r, Plate);
        b.Stroke(RoundedOutline(width, height, r), 0.05f, Rim, closed: true);
        b.Line(new Vector2(0f, -height * 0.3f), new Vector2(0f, height * 0.3f), 0.04f, Rim);
        // Each chevron is centred in its half. For a 4 by 2 plate, cx is 1 and s is 0.44, so the
        // left tip sits at x = -1.22 and its arms end at x = -0.78.
        float cx = width / 4f, s = height * 0.22f;
        b.Stroke(new[] { new Vector2(-cx + s * 0.5f, s), new Vector2(-cx - s * 0.5f, 0f), new Vector2(-cx + s * 0.5f, -s) }, 0.16f, Mark);
        b.Stroke(new[] { new Vector2(cx - s * 0.5f, s), new Vector2(cx + s * 0.5f, 0f), new Vector2(cx - s * 0.5f, -s) }, 0.16f, Mark);
        return b.Build(Vector2.Zero);
    }

    // One half of the arrow plate, white (tinted by the control), its rounded side outward.
    public static Sprite HalfHighlight(float width, float height, bool right)
    {
        var b = new SpriteBuilder(right ? "Touch arrows right lit" : "Touch arrows left lit");
        float r = height / 2f;
        float sign = right ? 1f : -1f;
        // `width` is this half's own width, centred on the origin, with the flat side at -sign *
        // width / 2. It ends at the top corner, where the arc begins, so the outline does not
        // cross itself.
        var pts = new List<Vector2> { new(-sign * width / 2f, -r), new(-sign * width / 2f, r) };
        // The rounded outer end: a half circle around (outer - r, 0).
        float cx = sign * (width / 2f - r);
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI / 2f - MathF.PI * i / 16f;
            pts.Add(new Vector2(cx + sign * r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        b.Polygon(pts.ToArray(), Color.white);
        return b.Build(Vector2.Zero);
    }

    public static Sprite Jump(float radius)
    {
        var b = new SpriteBuilder("Touch jump");
        b.Circle(Vector2.Zero, radius, Plate);
        b.Stroke(CircleOutline(radius), 0.05f, Rim, closed: true);
        float s = radius * 0.38f;
        b.Stroke(new[] { new Vector2(-s, -s * 0.35f), new Vector2(0f, s * 0.6f), new Vector2(s, -s * 0.35f) }, 0.18f, Mark);
        return b.Build(Vector2.Zero);
    }

    public static Sprite Disc(float radius)
    {
        var b = new SpriteBuilder("Touch jump lit");
        b.Circle(Vector2.Zero, radius, Color.white);
        return b.Build(Vector2.Zero);
    }

    private static Vector2[] CircleOutline(float r)
    {
        var pts = new Vector2[48];
        for (int i = 0; i < pts.Length; i++)
        {
            // Steps of 7.5 degrees end at 352.5; the closed stroke joins back to the first point.
            float a = MathF.Tau * i / pts.Length;
            pts[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return pts;
    }

    private static Vector2[] RoundedOutline(float w, float h, float r)
    {
        var pts = new List<Vector2>();
        void Arc(Vector2 c, float from)
        {
            for (int i = 0; i <= 12; i++)
            {
                float a = from + MathF.PI / 2f * i / 12f;
                pts.Add(c + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
            }
        }
        // Corner centres; `r` must not exceed half of either side. With r = h / 2, as `Arrows`
        // passes, y is 0 and each end's two arcs form a half circle.
        float x = w / 2f - r, y = h / 2f - r;
        // Anticlockwise from the bottom right, so joining consecutive arcs draws the straight
        // sides.
        Arc(new Vector2(x, -y), -MathF.PI / 2f);
        Arc(new Vector2(x, y), 0f);
        Arc(new Vector2(-x, y), MathF.PI / 2f);
        Arc(new Vector2(-x, -y), MathF.PI);
        return pts.ToArray();
    }
}
