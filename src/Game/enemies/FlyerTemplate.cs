/*
 * Turns level placements into working flyers and declares the parameters a level may set on them.
 * A template's builder reads its numbers from the placement, then Create makes the object and
 * Build fits it with body, collider, animator, look, script and trail. Named finally labels the
 * object with its place in the level. The great flyer takes one more step, receiving a template
 * for its imps, which goes through the same Build and so matches a placed imp in all but its
 * settings.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "Enemy_FlyA", "Enemy_FlyingA" and "Enemy_FlyBoss" level templates: a flyer hovering at `at` until the
// ninja comes within `awake`, then flying at him at `speed`. The great flyer splits into four imps that fly at
// `childSpeed`. The imp is tagged "Enemy" (a shuriken kills it); the armoured two are tagged "Metal" (a
// shuriken sparks off them).
public static class FlyerTemplate
{
    public const float MaxSpeed = 20f;
    public const float MaxAwake = 40f;

    public static readonly LevelTemplate FlyA = new("Enemy_FlyA",
        (p, c) => Named(Create<Enemy_FlyA>(p.Position, FlyerKind.Imp, Speed(p, c, "speed"), Awake(p, c)), p),
        Speed(3f), AwakeKey(Enemy_FlyA.DefaultAwakeDistance));

    public static readonly LevelTemplate FlyingA = new("Enemy_FlyingA",
        (p, c) => Named(Create<Enemy_FlyingA>(p.Position, FlyerKind.Beetle, Speed(p, c, "speed"), Awake(p, c)), p),
        Speed(2.5f), AwakeKey(Enemy_FlyingA.DefaultAwakeDistance));

    public static readonly LevelTemplate FlyBoss = new("Enemy_FlyBoss", BuildBoss,
        Speed(2f), AwakeKey(Enemy_FlyBoss.DefaultAwakeDistance),
        Speed(3f, "childSpeed"));

    /// <summary>
    /// Declares the parameter, while the private overload below reads it. Both must use the same
    /// key, so `childSpeed` is spelled out in the declaration and in BuildBoss.
    /// </summary>
    public static LevelTemplateParameter Speed(float d, string key = "speed") => LevelKeys.Speed(key, d, "units per second", MaxSpeed);

    public static LevelTemplateParameter AwakeKey(float d) =>
        LevelKeys.Number("awake", d, 0.5f, MaxAwake, "distance from the ninja at which it wakes");

    private static float Speed(LevelObjectPlacement p, LevelBuildContext c, string key) => p.Number(key);

    private static float Awake(LevelObjectPlacement p, LevelBuildContext c) => p.Number("awake");

    private static GameObject Named(GameObject go, LevelObjectPlacement p)
    {
        go.name = p.Template + " (line " + p.Line + ")";
        return go;
    }

    private static GameObject BuildBoss(LevelObjectPlacement p, LevelBuildContext c)
    {
        var go = Create<Enemy_FlyBoss>(p.Position, FlyerKind.GreatImp, Speed(p, c, "speed"), Awake(p, c));
        // Create has just added this component, so the lookup finds it. Each great flyer gets an
        // imp template of its own, so two of them with child speeds 3 and 5 do not affect each
        // other.
        go.GetComponent<Enemy_FlyBoss>()!.EnemyChildrent = ImpTemplate(Speed(p, c, "childSpeed"));
        return Named(go, p);
    }

    // The imps a great flyer bursts into: awake at once, they come straight for the ninja.
    public static GameObject ImpTemplate(float speed)
    {
        var t = GameObject.CreateTemplate("Enemy_FlyA");
        Build<Enemy_FlyA>(t, FlyerKind.Imp, speed, Enemy_FlyA.DefaultAwakeDistance);
        return t;
    }

    /// <summary>
    /// Does not need a placement, so code outside the level loader can spawn a flyer too; it then
    /// keeps the type name.
    /// </summary>
    public static GameObject Create<T>(Vector2 at, FlyerKind kind, float speed, float awake) where T : Flyer, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = at;
        Build<T>(go, kind, speed, awake);
        return go;
    }

    /// <summary>
    /// Works on an object that already exists, which lets a live flyer and an imp template share
    /// one set-up. It leaves name and position to the caller.
    /// </summary>
    private static void Build<T>(GameObject go, FlyerKind kind, float speed, float awake) where T : Flyer, new()
    {
        go.tag = kind == FlyerKind.Imp ? GameTags.Enemy : GameTags.Metal;
        go.layer = GameLayers.Enemy;
        var body = go.AddComponent<Rigidbody2D>();
        // Without gravity the flyer stays at its height when nothing moves it, and the frozen
        // rotation keeps collisions from tipping it over.
        body.gravityScale = 0f;
        body.freezeRotation = true;
        body.mass = kind == FlyerKind.GreatImp ? 4f : 1f;
        go.AddComponent<CircleCollider2D>().radius = kind switch
        {
            FlyerKind.Beetle => FlyerArt.BeetleRadius,
            FlyerKind.GreatImp => FlyerArt.GreatImpRadius,
            _ => FlyerArt.ImpRadius,
        };
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = FlyerAnimation.Flyer;
        // The look starts on the first hover frame of its kind, the same state the animator starts
        // in.
        var look = EnemyParts.Body<FlyerLook>(go, animator, FlyerArt.FrameAt(kind, FlyerArt.Hover, 0f));
        look.kind = kind;

        var f = go.AddComponent<T>();
        f.speed = speed;
        f.AwakeDistance = awake;
        f.AnimatorController = animator;
        f.MySpriteOBJ = look.gameObject;
        f.ParticleTrail = Trail(go, kind);
        f.EnemyDiesAudio = go.AddComponent<AudioSource>();
        f.EnemyDiesAudio.clip = Resources.Load<AudioClip>(GameSounds.FlyerDeath);
    }

    // A wisp of poison-green motes left behind while it flies.
    private static ParticleSystem Trail(GameObject parent, FlyerKind kind)
    {
        // Drawn one step below the enemies, so the motes pass behind the flyer's body.
        var p = ParticleKit.Stream(parent, "Trail", Vector2.Zero, 40, 0f, DrawOrder.Enemies - 1);
        p.playOnAwake = true;
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = kind == FlyerKind.GreatImp ? 0.5f : 0.25f;
        p.startSpeed = new FloatRange(0.05f, 0.3f);
        p.startLifetime = new FloatRange(0.5f, 1f);
        p.startSize = new FloatRange(0.04f, 0.1f);
        p.SetStartColorRange(Color.FromHex("#9dff6a"), Color.FromHex("#3fbf4a"));
        // Only the alpha changes, from 0.8 at birth to 0 at the end, so motes fade out instead of
        // vanishing abruptly.
        p.colorOverLifetime = new ColorGradient((0f, Color.white.WithAlpha(0.8f)), (1f, Color.white.WithAlpha(0f)));
        p.sizeOverLifetimeEnd = 0.3f;
        return p;
    }
}
