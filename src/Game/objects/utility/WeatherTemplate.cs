using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "Weather" level template: a weather layer over the play (in front of it, drawn faint), its bottom edge at
// `at`'s height, following the ninja a tile at a time and drifting with the wind. `kind` 0 leaves, 1 motes, 2 snow.
public static class WeatherTemplate
{
    public static readonly LevelTemplate Template = new("Weather", Build,
        LevelKeys.Count("kind", 0, 0, 2, "0 bamboo leaves, 1 forest motes, 2 mountain snow"),
        LevelKeys.Speed("drift", 0.6f, "how fast the layer falls, units per second", 5f));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        var kind = (WeatherKind)(int)p.Number("kind");
        var go = new GameObject($"Weather (line {p.Line})");
        go.transform.position = p.Position;
        go.AddComponent<WeatherLoop>();
        // Two tiles side by side (the layer may sit up to a tile's width either side of the ninja) and two stacked,
        // sliding down and wrapping by one tile's height, so the fall never ends.
        var fall = GameObject.CreateChild(go, "Fall");
        for (int i = 0; i < 4; i++)
        {
            var tile = GameObject.CreateChild(fall, "Tile " + i).AddComponent<SpriteRenderer>();
            tile.sprite = WeatherArt.For(kind);
            tile.transform.localPosition = new Vector2((i % 2 - 1) * WeatherLoop.Tile, i / 2 * WeatherArt.Height);
            DrawOrder.Apply(tile, DrawOrder.ForegroundLayer, DrawOrder.Weather);
        }
        var drift = fall.AddComponent<WeatherDrift>();
        drift.speed = p.Number("drift");
        return go;
    }
}
