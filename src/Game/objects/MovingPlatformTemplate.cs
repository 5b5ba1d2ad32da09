using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "MovingPlatform" level template: a plank on a kinematic body, tagged "Plat", shuttling between `at` and
// `to` at `speed`. `at` and `to` are the centre of the plank's top, where the ninja stands.
public static class MovingPlatformTemplate
{
    public static readonly LevelTemplate Template = new("MovingPlatform", Build,
        new LevelTemplateParameter("to", 2, meaning: "x y of the far end"),
        new LevelTemplateParameter("speed", 1, new[] { 2f }, positive: true, meaning: "units per second"),
        new LevelTemplateParameter("width", 1, new[] { 3f }, positive: true, meaning: "length of the plank"));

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
