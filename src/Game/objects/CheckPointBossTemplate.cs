using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "CheckPointBoss" level template: an invisible trigger standing on the ground at `at`, `size` wide and tall,
// that brings up the boss arena's platform and health display (the level's objects named "BossPlatform" and
// "MauBoss", placed inactive) when the ninja reaches it.
public static class CheckPointBossTemplate
{
    public static readonly LevelTemplate Template = new("CheckPointBoss", Build,
        LevelKeys.Size("size", new Vector2(1.2f, 6f), "width and height"));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) =>
        Create(p.Position, p.Point("size"), "CheckPointBoss (line " + p.Line + ")");

    public static GameObject Create(Vector2 foot, Vector2 size, string name = "CheckPointBoss")
    {
        var go = new GameObject(name) { layer = GameLayers.Trigger };
        go.transform.position = foot;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = size;
        area.offset = new Vector2(0f, size.Y / 2f);
        go.AddComponent<CheckPointBoss>();
        return go;
    }
}
