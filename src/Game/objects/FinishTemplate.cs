using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "Finish" level template: a solid block standing on the ground at `at` (the middle of its foot), `size` wide
// and tall, under a banner. Bumping into it ends the level as an ordinary exit.
public static class FinishTemplate
{
    public static readonly LevelTemplate Template = new("Finish", Build,
        LevelKeys.Size("size", new Vector2(1f, 1.2f), "width and height")) { IsExit = true };

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) =>
        Create(p.Position, p.Point("size"), "Finish (line " + p.Line + ")");

    public static GameObject Create(Vector2 foot, Vector2 size, string name = "Finish")
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = new Vector2(0f, size.Y / 2f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GateArt.FinishBlock(size);
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props);
        go.AddComponent<Finish>();
        return go;
    }
}
