using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A plank of bamboo stalks lashed together: a dark silhouette with a lit top, the stalks' nodes and two ties.
// Its top centre is the pivot, where the ninja stands.
public static class MovingPlatformArt
{
    public const float Thickness = 0.36f;
    private const float NodeSpacing = 0.7f;

    private static readonly Dictionary<(float, string), Sprite> Cache = new();

    // One drawing per plank length and world, shared by every plank and every load.
    public static Sprite For(float width, WorldPalette palette)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((width, palette.Name), out var s)) Cache[(width, palette.Name)] = s = Build(width, palette);
            return s;
        }
    }

    public static Sprite Build(float width, WorldPalette palette)
    {
        var b = new SpriteBuilder($"Plank {width:0.##}");
        Color body = Color.Lerp(palette.Layers[5], palette.Layers[4], 0.3f);
        Color rim = Color.Lerp(palette.Layers[2], palette.Glow, 0.2f);
        Color node = palette.Layers[3];
        Color tie = Color.Lerp(palette.Accent, palette.Layers[5], 0.35f);
        float half = width / 2f;
        // Two stalks, one above the other, with rounded ends.
        b.Capsule(new Vector2(-half + 0.09f, -0.09f), new Vector2(half - 0.09f, -0.09f), 0.09f, body);
        b.Capsule(new Vector2(-half + 0.11f, -0.27f), new Vector2(half - 0.11f, -0.27f), 0.09f, body);
        b.Line(new Vector2(-half + 0.1f, -0.02f), new Vector2(half - 0.1f, -0.02f), 0.04f, rim);
        // Counted, not stepped: a float step of 0.7 stops advancing on a long enough plank.
        int nodes = Math.Max(0, (int)MathF.Ceiling((width - 0.7f) / NodeSpacing));
        for (int i = 0; i < nodes; i++)
        {
            float x = -half + 0.5f + i * NodeSpacing;
            b.Line(new Vector2(x, -0.01f), new Vector2(x, -0.17f), 0.035f, node);
            b.Line(new Vector2(x + 0.25f, -0.19f), new Vector2(x + 0.25f, -0.35f), 0.035f, node);
        }
        foreach (float x in new[] { -half + 0.35f, half - 0.35f })
            b.RoundedRect(new Vector2(x, -0.18f), new Vector2(0.1f, Thickness + 0.04f), 0.03f, tie);
        return b.Build(Vector2.Zero);
    }
}
