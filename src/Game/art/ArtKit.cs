using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>Shape recipes shared by the drawings: scenery that tiles across a width, trees, stalks, ridges.</summary>
internal static class ArtKit
{
    /// <summary>
    /// A ridge filled down to y = 0 whose top follows a sum of sines with whole periods across
    /// <paramref name="width"/>, so the layer tiles seamlessly.
    /// </summary>
    public static void Ridge(SpriteBuilder b, float width, float baseHeight, float amplitude, int seed, Fill fill, int roughness = 5)
    {
        var rng = new System.Random(seed);
        var freqs = new (int K, float A, float Phase)[roughness];
        for (int i = 0; i < roughness; i++)
            freqs[i] = (1 + i * 2 + rng.Next(2), amplitude / (1f + i * 0.9f), (float)(rng.NextDouble() * MathF.Tau));
        int n = Math.Max(24, (int)(width * 6));
        var pts = new Vector2[n + 3];
        // A little past both ends (the curve is periodic), so that tiles overlap without a gap.
        const float reach = 0.5f;
        for (int i = 0; i <= n; i++)
        {
            float x = -reach + (width + 2 * reach) * i / n, y = baseHeight;
            foreach (var (k, a, ph) in freqs) y += a * MathF.Sin(MathF.Tau * k * x / width + ph);
            pts[i] = new Vector2(x, MathF.Max(0.05f, y));
        }
        pts[n + 1] = new Vector2(width + reach, 0);
        pts[n + 2] = new Vector2(-reach, 0);
        b.Polygon(pts, fill);
    }

    /// <summary>Snow caps: the ridge's top band above <paramref name="snowLine"/>, as small polygons.</summary>
    public static void Peaks(SpriteBuilder b, float width, float baseHeight, int count, float peakHeight, int seed, Color rock, Color snow)
    {
        var rng = new System.Random(seed);
        float step = width / count;
        var pts = new List<Vector2> { new(-0.5f, 0) };
        var tops = new List<(Vector2 Top, float Half)>();
        for (int i = 0; i < count; i++)
        {
            float cx = step * (i + 0.5f) + (float)(rng.NextDouble() - 0.5) * step * 0.4f;
            float h = baseHeight + peakHeight * (0.6f + 0.4f * (float)rng.NextDouble());
            float half = step * (0.55f + 0.2f * (float)rng.NextDouble());
            pts.Add(new Vector2(step * i, baseHeight * (0.7f + 0.2f * (float)rng.NextDouble())));
            pts.Add(new Vector2(cx - half * 0.35f, baseHeight + (h - baseHeight) * 0.55f));
            pts.Add(new Vector2(cx, h));
            pts.Add(new Vector2(cx + half * 0.3f, baseHeight + (h - baseHeight) * 0.6f));
            tops.Add((new Vector2(cx, h), half));
        }
        // Both ends meet at the same height, so that the range tiles.
        pts[1] = new Vector2(0, baseHeight * 0.8f);
        pts.Insert(1, new Vector2(-0.5f, baseHeight * 0.8f));
        pts.Add(new Vector2(width, baseHeight * 0.8f));
        pts.Add(new Vector2(width + 0.5f, baseHeight * 0.8f));
        pts.Add(new Vector2(width + 0.5f, 0));
        b.Polygon(pts.ToArray(), rock);
        foreach (var (top, half) in tops)
        {
            float d = (top.Y - baseHeight) * 0.3f;
            b.Polygon(snow, top, new Vector2(top.X + half * 0.17f, top.Y - d * 0.9f), new Vector2(top.X + half * 0.04f, top.Y - d * 0.7f),
                new Vector2(top.X - half * 0.06f, top.Y - d), new Vector2(top.X - half * 0.2f, top.Y - d * 0.85f));
        }
    }

    /// <summary>A bamboo stalk from the ground up, with its nodes and a few leaves.</summary>
    public static void Bamboo(SpriteBuilder b, float x, float height, float thickness, float lean, Color color, System.Random rng, bool leaves = true)
    {
        var top = new Vector2(x + lean * height, height);
        var bottom = new Vector2(x, -0.2f);
        b.Line(bottom, top, thickness, color);
        int nodes = Math.Max(2, (int)(height / (thickness * 9f)));
        for (int i = 1; i < nodes; i++)
        {
            var p = Vector2.Lerp(bottom, top, i / (float)nodes);
            b.Line(p - new Vector2(thickness * 0.75f, 0), p + new Vector2(thickness * 0.75f, 0), thickness * 0.35f, color);
        }
        if (!leaves) return;
        int count = 2 + rng.Next(4);
        for (int i = 0; i < count; i++)
        {
            var p = Vector2.Lerp(bottom, top, 0.55f + 0.45f * (float)rng.NextDouble());
            float dir = rng.Next(2) == 0 ? -1f : 1f;
            float len = thickness * (7f + 5f * (float)rng.NextDouble());
            b.Push().Translate(p).Rotate(dir * (15f + 35f * (float)rng.NextDouble()) + (dir < 0 ? 180f : 0f));
            b.Polygon(color, new Vector2(0, 0), new Vector2(len * 0.45f, thickness * 1.1f), new Vector2(len, thickness * 0.15f), new Vector2(len * 0.5f, -thickness * 0.5f));
            b.Pop();
        }
    }

    /// <summary>A broad tree: a tapering trunk with two limbs and a crown of overlapping lobes.</summary>
    public static void BroadTree(SpriteBuilder b, float x, float height, Color color, System.Random rng)
    {
        float trunk = height * 0.06f;
        b.Polygon(color, new Vector2(x - trunk * 1.6f, -0.2f), new Vector2(x + trunk * 1.6f, -0.2f),
            new Vector2(x + trunk * 0.6f, height * 0.6f), new Vector2(x - trunk * 0.6f, height * 0.6f));
        b.Line(new Vector2(x, height * 0.45f), new Vector2(x + height * 0.22f, height * 0.68f), trunk * 0.7f, color);
        b.Line(new Vector2(x, height * 0.5f), new Vector2(x - height * 0.2f, height * 0.7f), trunk * 0.6f, color);
        float crownY = height * 0.78f, crownW = height * 0.5f;
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            var c = new Vector2(x + (t - 0.5f) * crownW * 1.3f + (float)(rng.NextDouble() - 0.5) * crownW * 0.2f,
                crownY + MathF.Sin(t * MathF.PI) * height * 0.12f + (float)(rng.NextDouble() - 0.5) * height * 0.06f);
            float r = crownW * (0.28f + 0.12f * MathF.Sin(t * MathF.PI));
            b.Ellipse(c, new Vector2(r * 1.25f, r * 0.8f), color);
        }
    }

    /// <summary>A pine of stacked tiers.</summary>
    public static void Pine(SpriteBuilder b, float x, float height, Color color, Color? snow = null)
    {
        float w = height * 0.42f;
        b.Rect(new Vector2(x, height * 0.08f), new Vector2(height * 0.06f, height * 0.25f), color);
        for (int i = 0; i < 4; i++)
        {
            float y0 = height * (0.15f + i * 0.2f), y1 = y0 + height * 0.38f;
            float half = w * (1f - i * 0.2f) * 0.5f;
            b.Polygon(color, new Vector2(x - half, y0), new Vector2(x + half, y0), new Vector2(x, y1));
            if (snow is Color s)
                b.Polygon(s, new Vector2(x - half * 0.35f, y1 - (y1 - y0) * 0.35f), new Vector2(x + half * 0.3f, y1 - (y1 - y0) * 0.3f), new Vector2(x, y1));
        }
    }

    /// <summary>A pagoda of three roofs.</summary>
    public static void Pagoda(SpriteBuilder b, float x, float height, Color color, Color light)
    {
        float w = height * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            float y = height * (0.1f + i * 0.27f);
            float half = w * (1f - i * 0.22f) * 0.5f;
            b.Rect(new Vector2(x, y + height * 0.08f), new Vector2(half * 1.2f, height * 0.16f), color);
            b.Polygon(color, new Vector2(x - half * 1.5f, y + height * 0.17f), new Vector2(x + half * 1.5f, y + height * 0.17f),
                new Vector2(x + half * 0.7f, y + height * 0.26f), new Vector2(x - half * 0.7f, y + height * 0.26f));
            b.Rect(new Vector2(x, y + height * 0.09f), new Vector2(half * 0.25f, height * 0.06f), light);
        }
        b.Line(new Vector2(x, height * 0.88f), new Vector2(x, height), height * 0.02f, color);
    }

    /// <summary>
    /// A tapering band along a quadratic curve from <paramref name="from"/> through the pull of
    /// <paramref name="control"/> to <paramref name="to"/> (scarf tails, leaves, flames).
    /// </summary>
    public static void Ribbon(SpriteBuilder b, Vector2 from, Vector2 control, Vector2 to, float startWidth, float endWidth, Fill fill, int steps = 14)
    {
        var left = new Vector2[steps + 1];
        var right = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1f - t;
            var p = u * u * from + 2f * u * t * control + t * t * to;
            var d = 2f * u * (control - from) + 2f * t * (to - control);
            if (d.LengthSquared() < 1e-12f) d = to - from;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (startWidth + (endWidth - startWidth) * t) * 0.5f;
            left[i] = p + n;
            right[i] = p - n;
        }
        var outline = new Vector2[2 * (steps + 1)];
        for (int i = 0; i <= steps; i++) { outline[i] = left[i]; outline[2 * steps + 1 - i] = right[i]; }
        b.Polygon(outline, fill);
    }

    /// <summary>Calls <paramref name="draw"/> at x and again one width to the left or right when the item crosses an edge.</summary>
    public static void Wrapped(float x, float reach, float width, Action<float> draw)
    {
        draw(x);
        if (x - reach < 0) draw(x + width);
        if (x + reach > width) draw(x - width);
    }
}
