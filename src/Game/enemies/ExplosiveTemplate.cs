using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The explosives: the bomb templates the thrower lobs, and the "Boom" (a lit bomb lying where it is placed) and
// "LuuDan" (a grenade that drops from `at` and bursts on what it meets) level templates.
public static class ExplosiveTemplate
{
    public const float MinBlast = 0.5f, MaxBlast = 8f;

    public static readonly LevelTemplate Boom = new("Boom", BuildBoom,
        LevelKeys.Seconds("fuse", 3f, "seconds until it blows up", min: 0.1f, max: 60f), BlastKey(2.2f));

    public static readonly LevelTemplate LuuDan = new("LuuDan", BuildGrenade, BlastKey(LuuDanRadius));

    private const float LuuDanRadius = 3f;

    public static LevelTemplateParameter BlastKey(float defaults) => LevelKeys.Number("blast", defaults, MinBlast, MaxBlast, "blast radius");

    private static GameObject BuildBoom(LevelObjectPlacement p, LevelBuildContext context)
    {
        var go = EngineObject.Instantiate(Bomb(p.Number("fuse"), p.Number("blast"), 1f), p.Position);
        go.name = "Boom (line " + p.Line + ")";
        return go;
    }

    private static GameObject BuildGrenade(LevelObjectPlacement p, LevelBuildContext context)
    {
        var go = EngineObject.Instantiate(Grenade(p.Number("blast")), p.Position);
        go.name = "LuuDan (line " + p.Line + ")";
        return go;
    }

    /// <summary>A bomb template: a heavy iron ball whose fuse is lit when it appears, falling at this share of gravity.</summary>
    public static GameObject Bomb(float fuse, float blast, float gravityScale)
    {
        var go = Shell("Boom", BombArt.BombRadius, gravityScale, grenade: false);
        var boom = go.AddComponent<Boom>();
        boom.timeExplor = fuse;
        boom.ExplorRadius = blast;
        return go;
    }

    public static GameObject Grenade(float blast)
    {
        var go = Shell("LuuDan", BombArt.GrenadeRadius, 1f, grenade: true);
        // It bursts on whatever it meets, the ninja included.
        go.layer = GameLayers.Default;
        go.AddComponent<LuuDan>().ExplorRadius = blast;
        return go;
    }

    private static GameObject Shell(string name, float radius, float gravityScale, bool grenade)
    {
        var go = GameObject.CreateTemplate(name);
        go.layer = GameLayers.EnemyShot;
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = gravityScale;
        body.mass = 0.5f;
        body.angularDrag = 2f;
        go.AddComponent<CircleCollider2D>().radius = radius;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = LinhNemBomAnimation.Bomb;
        var look = EnemyParts.Body<BombLook>(go, animator, BombArt.FrameAt(grenade, BombArt.Burning, 0f), DrawOrder.Projectiles, "Shell");
        look.grenade = grenade;
        return go;
    }
}
