using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "MovingPlatform" level template: a plank on a kinematic body, tagged "Plat", shuttling between `at` and
// `to` at `speed`. `at` and `to` are the centre of the plank's top, where the ninja stands.
public static class MovingPlatformTemplate
{
    public static readonly LevelTemplate Template = new("MovingPlatform", Build,
        LevelKeys.Point("to", "x y of the far end"),
        LevelKeys.Speed("speed", 2f, "units per second"),
        LevelKeys.Length("width", 3f, "length of the plank"))
    {
        StandingPoints = AlongTheRun,
    };

    // The plank's top along its whole run, every half unit, across its width at each end.
    private static IEnumerable<Vector2> AlongTheRun(LevelObjectPlacement p)
    {
        Vector2 a = p.Position, b = p.Point("to");
        float half = p.Number("width") / 2f;
        int steps = Math.Clamp((int)(Vector2.Distance(a, b) * 2f), 1, 4000);
        for (int i = 0; i <= steps; i++)
        {
            var c = Vector2.Lerp(a, b, i / (float)steps);
            yield return c;
            yield return c - new Vector2(half, 0f);
            yield return c + new Vector2(half, 0f);
        }
    }

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        float width = p.Number("width");
        var palette = LevelScene.PaletteOf(context.Level.World);
        var end = new GameObject("MovingPlatform end (line " + p.Line + ")");
        end.transform.position = p.Point("to");

        var go = new GameObject("MovingPlatform (line " + p.Line + ")") { tag = GameTags.Plat };
        go.transform.position = p.Position;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, MovingPlatformArt.Thickness);
        box.offset = new Vector2(0f, -MovingPlatformArt.Thickness / 2f);
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = MovingPlatformArt.For(width, palette);
        art.sortingOrder = DrawOrder.Platforms;
        var mover = go.AddComponent<MovingPlatform>();
        mover.speed = p.Number("speed");
        mover.MovePosition = end.transform;
        return go;
    }
}
