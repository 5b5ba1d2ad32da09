using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "BossPlatform" level template: the boss arena's ledge, a plank in the world's colours whose top centre is
// `at`, `width` long, tagged "Plat". It is built hidden under the name the arena trigger looks for, and appears
// when the ninja reaches that trigger: a place above the boss's eye line to catch a breath, which its soul can
// still reach.
public static class BossPlatformTemplate
{
    public static readonly LevelTemplate Template = new("BossPlatform", Build,
        LevelKeys.Length("width", 2.5f, "length of the ledge"));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) =>
        Create(p.Position, p.Number("width"), LevelScene.PaletteOf(context.Level.World));

    public static GameObject Create(Vector2 top, float width, WorldPalette palette)
    {
        var go = new GameObject(CheckPointBoss.PlatformName) { tag = GameTags.Plat };
        go.transform.position = top;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, MovingPlatformArt.Thickness);
        box.offset = new Vector2(0f, -MovingPlatformArt.Thickness / 2f);
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = MovingPlatformArt.For(width, palette);
        art.sortingOrder = DrawOrder.Platforms;
        go.SetActive(false);
        return go;
    }
}
