using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The drawing of a level's ground: a near-black silhouette with a lit rim along every upward face and a few
// tufts of grass on it, in the world's palette. Drawing coordinates are world units (pivot at the origin).
public static class TerrainArt
{
    // How far the ground at the grid's edges is drawn on past them.
    public const int SidePadding = 48;
    public const int BottomPadding = 16;

    public static Sprite Build(string name, LevelGrid grid, WorldPalette palette)
    {
        var padded = grid.Padded(SidePadding, SidePadding, BottomPadding);
        var b = new SpriteBuilder(name);
        b.Translate(-SidePadding, -BottomPadding);

        Color body = palette.Layers[5];
        Color inner = Color.Lerp(palette.Layers[5], palette.Layers[4], 0.45f);
        foreach (var piece in LevelTerrainMesher.FillPieces(padded)) b.Polygon(piece, body);

        var tops = LevelTerrainMesher.TopEdges(LevelTerrainMesher.TraceOutline(padded));
        Color rim = Color.Lerp(palette.Layers[1], palette.Glow, 0.25f);
        Color glow = Color.Lerp(palette.Layers[3], palette.Layers[2], 0.5f);
        var rng = new System.Random(grid.Width * 7919 + grid.Height * 131);
        foreach (var line in tops)
        {
            // A soft band just under the surface, then the bright rim on it.
            b.Stroke(Offset(line, -0.22f), 0.36f, inner);
            b.Stroke(Offset(line, -0.07f), 0.12f, glow);
            b.Stroke(Offset(line, -0.02f), 0.07f, rim);
            Tufts(b, line, rng, Color.Lerp(palette.Layers[3], palette.Layers[4], 0.4f));
        }
        return b.Build(Vector2.Zero);
    }

    // The polyline moved along its upward normals (the ground is on its left, so the outward normal is on its right).
    private static Vector2[] Offset(Vector2[] line, float distance)
    {
        var result = new Vector2[line.Length];
        for (int i = 0; i < line.Length; i++)
        {
            Vector2 n = Vector2.Zero;
            if (i > 0) n += Normal(line[i - 1], line[i]);
            if (i + 1 < line.Length) n += Normal(line[i], line[i + 1]);
            n = n.LengthSquared() > 1e-8f ? Vector2.Normalize(n) : Vector2.UnitY;
            // Keep the band's thickness on slopes: the corner offset grows as the two normals part.
            float cos = i > 0 && i + 1 < line.Length ? Vector2.Dot(n, Normal(line[i], line[i + 1])) : 1f;
            result[i] = line[i] + n * (distance / MathF.Max(0.5f, cos));
        }
        return result;
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(d.Y, -d.X);
    }

    // Small blades of grass standing on the upward faces, a few per unit, in the rim's shadow colour.
    private static void Tufts(SpriteBuilder b, Vector2[] line, System.Random rng, Color color)
    {
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var d = line[i + 1] - a;
            float length = d.Length();
            var n = Normal(a, line[i + 1]);
            for (float s = 0.4f + (float)rng.NextDouble(); s < length - 0.2f; s += 1.1f + 1.8f * (float)rng.NextDouble())
            {
                var foot = a + d * (s / length);
                int blades = 2 + rng.Next(3);
                for (int k = 0; k < blades; k++)
                {
                    float lean = ((float)rng.NextDouble() - 0.5f) * 0.5f + (k - blades / 2f) * 0.12f;
                    float h = 0.14f + 0.16f * (float)rng.NextDouble();
                    var baseL = foot + new Vector2(k * 0.05f - 0.04f, 0f);
                    var tip = baseL + n * h + new Vector2(lean * h, 0f);
                    b.Polygon(color, baseL - n * 0.04f, baseL + new Vector2(0.05f, 0f) - n * 0.04f, tip);
                }
            }
        }
    }
}
