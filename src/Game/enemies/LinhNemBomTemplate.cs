using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "LinhNemBom" level template: a bomb thrower standing at `at` (the centre of his body, 0.75 above the
// ground) who lobs bombs at a ninja between him and `limit`, the x where his reach ends; he faces the limit.
public static class LinhNemBomTemplate
{
    public static readonly Vector2 BodySize = new(0.75f, 1.5f);

    public static readonly LevelTemplate Template = new("LinhNemBom", Build,
        new LevelTemplateParameter("limit", 1, meaning: "x of the far end of his reach, at least 2 units from him"),
        new LevelTemplateParameter("hp", 1, new[] { 2f }, positive: true, meaning: "hits he takes (a whole number, 1 to 20)"),
        new LevelTemplateParameter("delay", 1, new[] { 3f }, positive: true, meaning: "seconds between throws"),
        new LevelTemplateParameter("angle", 1, new[] { 35f }, positive: true, meaning: "throw angle above the horizontal, under 90 degrees"),
        new LevelTemplateParameter("fuse", 1, new[] { 5f }, positive: true, meaning: "seconds a bomb burns"),
        new LevelTemplateParameter("blast", 1, new[] { 2.2f }, positive: true, meaning: "a bomb's blast radius, up to 8"));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        float limit = p.Number("limit"), hp = p.Number("hp"), angle = p.Number("angle"), blast = p.Number("blast");
        if (MathF.Abs(limit - p.Position.X) < 2f) throw EnemyParts.Refuse(p, context, $"'limit' {limit} must lie at least 2 units from him");
        if (hp != MathF.Floor(hp) || hp > 20f) throw EnemyParts.Refuse(p, context, $"'hp' {hp} must be a whole number from 1 to 20");
        if (angle >= 90f) throw EnemyParts.Refuse(p, context, $"'angle' {angle} must be under 90 degrees");
        if (blast > ExplosiveTemplate.MaxBlast) throw EnemyParts.Refuse(p, context, $"'blast' {blast} is larger than {ExplosiveTemplate.MaxBlast}");
        var go = Create(p.Position, limit, (int)hp, p.Number("delay"), angle, p.Number("fuse"), blast);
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
