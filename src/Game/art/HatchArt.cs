/*
 * Draws the hatch's sprites in code and keeps them for the life of the process. For is the way in:
 * it looks up the size and kind in a shared cache and, on a miss, has Planks or Frame build the
 * sprite round the origin. HatchLook switches between two such sprites by comparing the animator's
 * state name with Broken, so that constant must match the state's name.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The breakable hatch: a door of lashed planks in a frame of two posts, centred on its origin; the planks whole,
// cracked after the first hit, and the posts alone with splintered stubs once it is broken.
public static class HatchArt
{
    public const string Closed = "Closed";
    public const string Broken = "Broken";

    private static readonly Color Plank = Color.FromHex("#4a3020");
    private static readonly Color PlankLight = Color.FromHex("#7a5634");
    private static readonly Color Post = Color.FromHex("#1d140e");
    private static readonly Color Rope = Color.FromHex("#b08a52");
    private static readonly Color Crack = Color.FromHex("#0c0805");

    /// <summary>
    /// Keyed by the exact floats of the size, so sizes that differ in the last bit get separate
    /// sprites. Equal requests share one instance.
    /// </summary>
    private static readonly Dictionary<(float, float, int), Sprite> Cache = new();

    // kind: 0 whole planks, 1 cracked planks, 2 the empty frame, 3 the frame with splintered stubs.
    public static Sprite For(Vector2 size, int kind)
    {
        // Held through drawing as well as lookup, so two threads asking for the same sprite build
        // it once.
        lock (Cache)
        {
            if (!Cache.TryGetValue((size.X, size.Y, kind), out var s))
            {
                Cache[(size.X, size.Y, kind)] = s = kind < 2 ? Planks(size, kind == 1) : Frame(size, kind == 3);
                // Reading mesh tessellates the sprite now, rather than at its first draw.
                _ = s.mesh;
            }
            return s;
        }
    }

    private static Sprite Planks(Vector2 size, bool cracked)
    {
        var b = new SpriteBuilder(cracked ? "hatch/cracked" : "hatch/whole");
        // The 0.1 taken off each side leaves room for the posts, which Frame draws separately.
        float hw = size.X / 2f - 0.1f, hh = size.Y / 2f;
        // About one plank per 0.3 of width, never fewer than two: a width of 1.2 gives 4 planks,
        // each w = 1.0 / 4 = 0.25 wide before the 0.03 gap.
        int n = Math.Max(2, (int)MathF.Round(size.X / 0.3f));
        float w = hw * 2f / n;
        for (int i = 0; i < n; i++)
        {
            float x = -hw + w * (i + 0.5f);
            b.RoundedRect(new Vector2(x, 0f), new Vector2(w - 0.03f, size.Y - 0.08f), 0.03f, i % 2 == 0 ? Plank : Color.Lerp(Plank, PlankLight, 0.25f));
            b.Line(new Vector2(x - w * 0.2f, hh - 0.1f), new Vector2(x - w * 0.25f, -hh + 0.2f), 0.02f, PlankLight.WithAlpha(0.35f));
        }
        foreach (float y in new[] { hh * 0.55f, -hh * 0.55f })
        {
            b.Line(new Vector2(-hw, y), new Vector2(hw, y), 0.09f, Color.Lerp(Plank, Post, 0.5f));
            b.Line(new Vector2(-hw, y + 0.05f), new Vector2(hw, y + 0.05f), 0.02f, Rope);
        }
        if (cracked)
        {
            // Points are fractions of the half-size, so the crack scales with the door. The two
            // branches below start at this stroke's second and third points and must move with
            // them.
            b.Stroke(new[] { new Vector2(-hw * 0.2f, hh * 0.9f), new Vector2(hw * 0.1f, hh * 0.35f), new Vector2(-hw * 0.15f, 0f), new Vector2(hw * 0.25f, -hh * 0.45f), new Vector2(0f, -hh * 0.85f) }, 0.05f, Crack);
            b.Stroke(new[] { new Vector2(hw * 0.1f, hh * 0.35f), new Vector2(hw * 0.6f, hh * 0.2f) }, 0.035f, Crack);
            b.Stroke(new[] { new Vector2(-hw * 0.15f, 0f), new Vector2(-hw * 0.7f, -hh * 0.15f) }, 0.035f, Crack);
        }
        return b.Build(Vector2.Zero);
    }

    private static Sprite Frame(Vector2 size, bool splinters)
    {
        var b = new SpriteBuilder(splinters ? "hatch/broken" : "hatch/frame");
        float hw = size.X / 2f, hh = size.Y / 2f;
        b.RoundedRect(new Vector2(-hw + 0.06f, 0f), new Vector2(0.14f, size.Y + 0.1f), 0.03f, Post);
        b.RoundedRect(new Vector2(hw - 0.06f, 0f), new Vector2(0.14f, size.Y + 0.1f), 0.03f, Post);
        b.RoundedRect(new Vector2(0f, hh), new Vector2(size.X + 0.1f, 0.14f), 0.03f, Post);
        if (!splinters) return b.Build(Vector2.Zero);
        // The fixed seed gives the same stubs on every run. Each pass draws two numbers, upper
        // stub then lower, so reordering the draws reshapes them.
        var rng = new System.Random(5);
        for (int i = 0; i < 5; i++)
        {
            // Spreads five stubs evenly, 0.2 in from each edge: a width of 1.2 puts them at -0.4,
            // -0.2, 0, 0.2 and 0.4.
            float x = -hw + 0.2f + (size.X - 0.4f) * i / 4f;
            float len = 0.15f + 0.25f * (float)rng.NextDouble();
            b.Polygon(Plank, new Vector2(x - 0.1f, hh - 0.05f), new Vector2(x + 0.1f, hh - 0.05f), new Vector2(x + 0.03f, hh - 0.05f - len), new Vector2(x - 0.04f, hh - 0.05f - len * 0.7f));
            float lb = 0.1f + 0.2f * (float)rng.NextDouble();
            b.Polygon(Plank, new Vector2(x - 0.1f, -hh), new Vector2(x + 0.1f, -hh), new Vector2(x + 0.04f, -hh + lb), new Vector2(x - 0.05f, -hh + lb * 0.6f));
        }
        return b.Build(Vector2.Zero);
    }
}
