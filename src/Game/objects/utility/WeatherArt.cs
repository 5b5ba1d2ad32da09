using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The weather layers, one tile each (as wide as the weather layer's jump, so the jump never shows): bamboo
// leaves twirling down the grove, warm motes over the forest, snow on the mountain. Scattered by a fixed seed.
public static class WeatherArt
{
    public const float Height = 12f;

    private static readonly Sprite?[] Tiles = new Sprite?[3];

    public static Sprite For(WeatherKind kind) => Tiles[(int)kind] ??= Draw(kind);

    private static Sprite Draw(WeatherKind kind)
    {
        var b = new SpriteBuilder("Weather/" + kind);
        var random = new System.Random(17 + (int)kind);
        int count = kind switch { WeatherKind.Leaves => 70, WeatherKind.Motes => 110, _ => 220 };
        for (int i = 0; i < count; i++)
        {
            // Whole-tile positions inside the margins, so the tile's edges meet without a cut piece.
            var at = new Vector2((float)random.NextDouble() * (WeatherLoop.Tile - 1f) + 0.5f, (float)random.NextDouble() * (Height - 1f) + 0.5f);
            float size = 0.6f + (float)random.NextDouble() * 0.8f;
            switch (kind)
            {
                case WeatherKind.Leaves:
                    b.Push().Translate(at).Rotate((float)random.NextDouble() * 360f);
                    b.Ellipse(Vector2.Zero, new Vector2(0.2f * size, 0.05f * size), Color.FromHex("#1f4a38").WithAlpha(0.85f));
                    b.Pop();
                    break;
                case WeatherKind.Motes:
                    b.Circle(at, 0.09f * size, Color.FromHex("#ffd27a").WithAlpha(0.25f));
                    b.Circle(at, 0.035f * size, Color.FromHex("#fff1c4").WithAlpha(0.8f));
                    break;
                default:
                    b.Circle(at, 0.05f * size, Color.FromHex("#f4f7ff").WithAlpha(0.55f + 0.4f * (float)random.NextDouble()));
                    break;
            }
        }
        return b.Build(Vector2.Zero);
    }
}
