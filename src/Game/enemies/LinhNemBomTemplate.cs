using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "LinhNemBom" level template: a bomb thrower standing at `at` (the centre of his body, 0.75 above the
// ground) who lobs bombs at a ninja between him and `limit`, the x where his reach ends; he faces the limit.
public static class LinhNemBomTemplate
{
    public static readonly Vector2 BodySize = new(0.75f, 1.5f);
    // A limit closer than this leaves him no one to throw at (he never throws at a ninja within a unit of his hand).
    public const float MinReach = 2f;

    public static readonly LevelTemplate Template = new("LinhNemBom", Build,
        new LevelTemplateParameter("limit", 1, null, new[] { new LevelValueRange(0f, LevelValueRange.Limit, AtMostLevel: LevelExtent.Width) },
            "x of the far end of his reach, at least 2 units from him"),
        LevelKeys.Count("hp", 2, 1, 20, "hits he takes"),
        LevelKeys.Seconds("delay", 3f, "seconds between throws", min: 0.5f, max: 60f),
        LevelKeys.Number("angle", 35f, 5f, 85f, "throw angle in degrees above the horizontal"),
        LevelKeys.Seconds("fuse", 5f, "seconds a bomb burns", min: 0.5f, max: 30f),
        ExplosiveTemplate.BlastKey(2.2f));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        float limit = p.Number("limit");
        if (MathF.Abs(limit - p.Position.X) < MinReach) throw EnemyParts.Refuse(p, context, $"'limit' {limit} must lie at least {MinReach} units from him");
        var go = Create(p.Position, limit, (int)p.Number("hp"), p.Number("delay"), p.Number("angle"), p.Number("fuse"), p.Number("blast"));
        go.name = "LinhNemBom (line " + p.Line + ")";
        return go;
    }

    public static GameObject Create(Vector2 at, float limit, int hp, float delay, float angle, float fuse, float blast)
    {
        bool left = limit < at.X;
        float face = left ? -1f : 1f;
        var go = new GameObject("LinhNemBom") { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = BodySize;

        var animated = GameObject.CreateChild(go, "Animated");
        animated.transform.localScale = new Vector2(face, 1f);
        var animator = animated.AddComponent<Animator>();
        animator.runtimeAnimatorController = LinhNemBomAnimation.Thrower;
        var r = animated.AddComponent<SpriteRenderer>();
        r.sprite = BombThrowerArt.FrameAt(BombThrowerArt.Idle, 0f);
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Enemies);
        animated.AddComponent<BombThrowerLook>().animator = animator;
        var relay = animated.AddComponent<LinhNemBomAnimator>();

        var limitMark = new GameObject("LinhNemBom limit");
        limitMark.transform.position = new Vector2(limit, at.Y);

        var t = go.AddComponent<LinhNemBom>();
        relay.mainScript = t;
        t.hp = hp;
        t.nhinTrai = left;
        t.startPoint = EnemyParts.Point(go, "startPoint", new Vector2(BombThrowerArt.Hand.X * face, BombThrowerArt.Hand.Y));
        t.outL = limitMark.transform;
        t.anim = animator;
        t.maufun = EnemyParts.BloodFountain(go, new Vector2(0f, 0.2f));
        t.nemDelay = delay;
        t.gocban = angle;
        // Each bomb falls at the share of gravity that its throw's prediction assumed.
        t.quaBomTrai = ExplosiveTemplate.Bomb(fuse, blast, 1f / LinhNemBom.LeftGravityDivisor);
        t.quaBomPhai = ExplosiveTemplate.Bomb(fuse, blast, 1f / LinhNemBom.RightGravityDivisor);
        return go;
    }
}
