using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "KillZone" level template: a solid box tagged "KillZone" at the bottom of a pit. `at` is the centre of its
// top, `size` its width and depth. Its red drawing shows only in the designer's gallery, never in play.
public static class KillZoneTemplate
{
    public static readonly LevelTemplate Template = new("KillZone", Build,
        LevelKeys.Size("size", new Vector2(4f, 1f), "width and depth")) { IsKillZone = true };

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) =>
        Create(p.Position, p.Point("size"), "KillZone (line " + p.Line + ")");

    public static GameObject Create(Vector2 topCentre, Vector2 size, string name = "KillZone")
    {
        var go = new GameObject(name) { tag = GameTags.KillZone };
        go.transform.position = topCentre;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = new Vector2(0f, -size.Y / 2f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = new SpriteBuilder("KillZone")
            .Rect(new Vector2(0f, -size.Y / 2f), size, new Color(1f, 0.1f, 0.1f, 0.35f))
            .Build(Vector2.Zero);
        go.AddComponent<KillZone>().MyMeshrenderer = renderer;
        return go;
    }
}
