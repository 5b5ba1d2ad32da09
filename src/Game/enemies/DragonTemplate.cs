using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "HPFlyDrogon" level template: a little dragon carrying a health lump, hidden until the ninja enters its
// release area (a band round `release`); it then appears at `at` and flies left at `speed`. A shuriken or the
// dash makes it drop the lump.
public static class DragonTemplate
{
    public static readonly Vector2 ReleaseSize = new(1.5f, 8f);
    public const float BodyRadius = 0.35f;

    public static readonly LevelTemplate Template = new("HPFlyDrogon", Build,
        FlyerTemplate.Speed(4f),
        LevelKeys.Point("release", "x y of the centre of the area (1.5 wide, 8 tall) whose entry lets it go"));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        var go = Create(p.Position, p.Number("speed"), p.Point("release"));
        go.name = "HPFlyDrogon (line " + p.Line + ")";
        return go;
    }

    public static GameObject Create(Vector2 at, float speed, Vector2 release)
    {
        var go = new GameObject("HPFlyDrogon") { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        go.transform.position = at;
        // A trigger: it flies through the scenery and past the ninja, and is only struck.
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = BodyRadius;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = FlyerAnimation.Dragon;
        EnemyParts.Body<DragonLook>(go, animator, DragonArt.FrameAt(DragonArt.Fly, 0f));

        var chin = GameObject.CreateChild(go, "Chin");
        chin.transform.localPosition = DragonArt.Claws;
        var lump = chin.AddComponent<SpriteRenderer>();
        lump.sprite = DragonArt.Lump;
        DrawOrder.Apply(lump, DrawOrder.PlayLayer, DrawOrder.Enemies + 1);

        var d = go.AddComponent<HPFlyDrogon>();
        d.flySpeed = speed;
        d.CucMau = PickupTemplates.HealthLumpTemplate();
        d.Pos = EnemyParts.Point(go, "Pos", DragonArt.Claws);
        d.Chin = chin.transform;

        var area = new GameObject("HPFly") { layer = GameLayers.Trigger };
        area.transform.position = release;
        var box = area.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = ReleaseSize;
        area.AddComponent<HPFly>().Dragon = go.transform;
        return go;
    }
}
