using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The pieces a crate and a jar fly apart into, each drawn about its own centre in the crate's and the jar's
/// colours, and where each lies inside the whole (so that the pieces start as the container stood).
/// </summary>
public static class ContainerArt
{
    private static readonly Color Wood = Color.FromHex("#2a1d14");
    private static readonly Color Edge = Color.FromHex("#4a3322");
    private static readonly Color Fresh = Color.FromHex("#b9793c");
    private static readonly Color Clay = Color.FromHex("#3a1f16");
    private static readonly Color ClayLight = Color.FromHex("#6a3a26");
    private static readonly Color Glaze = Color.FromHex("#c98d12");

    private static (Sprite Sprite, Vector2 At)[]? _planks, _shards;

    public static (Sprite Sprite, Vector2 At)[] CratePieces => _planks ??= BuildPlanks();
    public static (Sprite Sprite, Vector2 At)[] JarPieces => _shards ??= BuildShards();

    // Four broken boards: the frame's edges with splintered ends showing the pale wood inside.
    private static (Sprite, Vector2)[] BuildPlanks()
    {
        var list = new List<(Sprite, Vector2)>();
        for (int i = 0; i < 4; i++)
        {
            bool upright = i % 2 == 1;
            var size = upright ? new Vector2(0.2f, 0.9f) : new Vector2(0.95f, 0.2f);
            var b = new SpriteBuilder("CratePlank" + i);
            b.Rect(Vector2.Zero, size, Edge);
            b.Rect(Vector2.Zero, size * 0.7f, Wood);
            // A splintered end.
            var end = upright ? new Vector2(0f, size.Y / 2f) : new Vector2(size.X / 2f, 0f);
            var across = upright ? new Vector2(size.X / 2f, 0f) : new Vector2(0f, size.Y / 2f);
            var along = upright ? new Vector2(0f, 0.12f) : new Vector2(0.12f, 0f);
            b.Polygon(Fresh, end - across, end + across, end + across * 0.3f + along, end - across * 0.2f - along * 0.4f, end - across * 0.6f + along * 0.7f);
            var at = i switch { 0 => new Vector2(0f, 0.1f), 1 => new Vector2(-0.4f, 0.5f), 2 => new Vector2(0f, 0.9f), _ => new Vector2(0.4f, 0.5f) };
            list.Add((b.Build(Vector2.Zero), at));
        }
        return list.ToArray();
    }

    // Curved shards of the belly, the neck and the gold band.
    private static (Sprite, Vector2)[] BuildShards()
    {
        var list = new List<(Sprite, Vector2)>();
        var rng = new System.Random(7);
        var centres = new[] { new Vector2(-0.18f, 0.22f), new Vector2(0.18f, 0.2f), new Vector2(-0.15f, 0.52f), new Vector2(0.16f, 0.5f), new Vector2(0f, 0.8f) };
        for (int i = 0; i < centres.Length; i++)
        {
            var b = new SpriteBuilder("JarShard" + i);
            int n = 5;
            var pts = new Vector2[n];
            for (int k = 0; k < n; k++)
            {
                float a = k * MathF.Tau / n + (float)rng.NextDouble() * 0.6f;
                float r = 0.1f + (float)rng.NextDouble() * 0.1f;
                var (s, c) = MathF.SinCos(a);
                pts[k] = new Vector2(c * r * 1.2f, s * r);
            }
            b.Polygon(pts, Fill.Linear(new Vector2(-0.15f, 0.15f), new Vector2(0.15f, -0.15f), ClayLight, Clay));
            if (i == 2 || i == 3) b.Line(new Vector2(-0.12f, -0.05f), new Vector2(0.12f, -0.02f), 0.035f, Glaze);
            list.Add((b.Build(Vector2.Zero), centres[i]));
        }
        return list.ToArray();
    }
}
