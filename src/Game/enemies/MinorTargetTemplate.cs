/*
 * Builds three small level objects from their placements. For each one a private Build method
 * reads the level's values, passes them to a public Create method and then names the result after
 * its level line, so that it can be traced back. The Create methods take plain values and check
 * none of them; the one check made here, on the shuttle's far end, sits in BuildShuttle. Behaviour
 * is left to the component each Create method adds and fills in.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "OngDan", "EnemyOnGround" and "HamMo" level templates: a bee swarm hanging at `at`; a spiked sledge that
// shuttles from `at` to `to` (its spikes are a trap: touching them kills); a breakable hatch of `size`, centred
// on `at`, that blocks the way until two shurikens, the golden shuriken or an explosion break it.
public static class MinorTargetTemplate
{
    /// <summary>
    /// The full name is needed because plain OngDan in an expression here means this field, not the
    /// swarm's class.
    /// </summary>
    public static readonly LevelTemplate OngDan = new("OngDan", BuildSwarm,
        FlyerTemplate.Speed(2.2f), FlyerTemplate.AwakeKey(Kage.Game.OngDan.DefaultAwakeDistance));

    public static readonly LevelTemplate EnemyOnGround = new("EnemyOnGround", BuildShuttle,
        LevelKeys.Point("to", "x y of the far end of its run (not its start)"), FlyerTemplate.Speed(2f));

    /// <summary>
    /// The help text spells out 0.3 and 6 itself, so it must be changed along with the range and
    /// MaxHatch.
    /// </summary>
    public static readonly LevelTemplate HamMo = new("HamMo", BuildHatch,
        new LevelTemplateParameter("size", 2, new[] { 1.2f, 2.4f }, new[] { new LevelValueRange(0.3f, MaxHatch) }, "width and height, each 0.3 to 6"));

    public const float MaxHatch = 6f;

    private static GameObject BuildSwarm(LevelObjectPlacement p, LevelBuildContext c)
    {
        var go = CreateSwarm(p.Position, p.Number("speed"), p.Number("awake"));
        go.name = "OngDan (line " + p.Line + ")";
        return go;
    }

    private static GameObject BuildShuttle(LevelObjectPlacement p, LevelBuildContext c)
    {
        Vector2 to = p.Point("to");
        // A run needs some length. Only an exact match is refused, so a point very close to the
        // start still passes.
        if (to == p.Position) throw EnemyParts.Refuse(p, c, "'to' must differ from 'at'");
        var go = CreateShuttle(p.Position, to, p.Number("speed"));
        go.name = "EnemyOnGround (line " + p.Line + ")";
        return go;
    }

    private static GameObject BuildHatch(LevelObjectPlacement p, LevelBuildContext c)
    {
        var go = CreateHatch(p.Position, p.Point("size"));
        go.name = "HamMo (line " + p.Line + ")";
        return go;
    }

    public static GameObject CreateSwarm(Vector2 at, float speed, float awake)
    {
        var go = new GameObject("OngDan") { tag = GameTags.Ong, layer = GameLayers.Enemy };
        go.transform.position = at;
        // The swarm sets its own position in FixedUpdate; a kinematic body keeps gravity from
        // pulling it down meanwhile.
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        // The sting is given in OnTriggerEnter2D, which a solid collider would not raise.
        area.isTrigger = true;
        area.radius = SwarmArt.Radius;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = FlyerAnimation.Swarm;
        EnemyParts.Body<SwarmLook>(go, animator, SwarmArt.FrameAt(SwarmArt.Idle, 0f));
        var s = go.AddComponent<OngDan>();
        s.speed = speed;
        s.AwakeDistance = awake;
        // The source belongs to the swarm and goes with it, so the sound has only CorpseLifetime,
        // 2 seconds, to play.
        s.EnemyDiesAudio = go.AddComponent<AudioSource>();
        s.EnemyDiesAudio.clip = Resources.Load<AudioClip>(GameSounds.SwarmDeath);
        return go;
    }

    public static GameObject CreateShuttle(Vector2 at, Vector2 to, float speed)
    {
        // The far end is an object of its own: as a child of the sledge it would move along with
        // it.
        var end = new GameObject("EnemyOnGround end");
        end.transform.position = to;
        var go = new GameObject("EnemyOnGround") { tag = GameTags.Trap };
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().size = ShuttleArt.Size;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = ShuttleArt.Sprite;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props);
        var m = go.AddComponent<EnemyOnGround>();
        m.speed = speed;
        m.MovePosition = end.transform;
        return go;
    }

    public static GameObject CreateHatch(Vector2 at, Vector2 size)
    {
        // Tagged "Wood", so a shuriken splinters it and hits it.
        var go = new GameObject("HamMo") { tag = GameTags.Wood };
        go.transform.position = at;
        // The same size goes to the collider and to each drawing, so the blocked area matches the
        // picture. At 10 5 the default 1.2 by 2.4 covers x 9.4 to 10.6 and y 3.8 to 6.2.
        go.AddComponent<BoxCollider2D>().size = size;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = FlyerAnimation.Hatch;
        var frame = go.AddComponent<SpriteRenderer>();
        frame.sprite = HatchArt.For(size, 2);
        DrawOrder.Apply(frame, DrawOrder.PlayLayer, DrawOrder.Props + 1);
        var look = go.AddComponent<HatchLook>();
        look.animator = animator;
        look.standing = HatchArt.For(size, 2);
        look.broken = HatchArt.For(size, 3);

        var planks = GameObject.CreateChild(go, "Planks");
        var pr = planks.AddComponent<SpriteRenderer>();
        pr.sprite = HatchArt.For(size, 0);
        DrawOrder.Apply(pr, DrawOrder.PlayLayer, DrawOrder.Props);

        var h = go.AddComponent<HamMo>();
        // HamMo gets the planks' renderer, not the frame's, which HatchLook has its own sprites
        // for.
        h.CuaHam = pr;
        h.cuaHam1 = HatchArt.For(size, 1);
        h.cuaHam2 = HatchArt.For(size, 0);
        return go;
    }
}
