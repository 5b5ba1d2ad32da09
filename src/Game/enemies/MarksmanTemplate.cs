/*
 * Turns a level's marksman entry into a finished game object. Each template's lambda calls Build,
 * which checks the values and hands them to Create; Create puts the collider, animator, look,
 * muzzle points and sight thread on one root and fills in the Marksman component. The marksman
 * derives his direction from the two points in Start, so both must be set by then. The visible
 * thread reads its line from that same component.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "Sniper" and "BanTen" level templates: a marksman standing at `at` (the centre of his body, 0.75 above the
// ground, like the ninja's start) guarding the sight line that leaves his weapon along `aim`. He faces the way
// the line goes.
public static class MarksmanTemplate
{
    public static readonly Vector2 BodySize = new(0.7f, 1.5f);

    public static readonly LevelTemplate Sniper = new("Sniper", (p, c) => Build<Sniper>(p, c, archer: false), Keys());

    public static readonly LevelTemplate BanTen = new("BanTen", (p, c) => Build<BanTen>(p, c, archer: true), Keys());

    // The layers a marksman's sight line stops at: the terrain and the ninja, disguised or not.
    public static LayerMask SightLayers => LayerMask.GetMask(GameLayers.Default, GameLayers.Ninja, GameLayers.DisguisedNinja);

    private static LevelTemplateParameter[] Keys() => new[]
    {
        new LevelTemplateParameter("aim", 2, new[] { -1f, 0f }, new[] { new LevelValueRange(-1f, 1f) }, "direction of the sight line from the weapon, each -1 to 1, not 0 0"),
        LevelKeys.Length("sight", 14f, "length of the sight line"),
        LevelKeys.Seconds("cooldown", 2f, "seconds from one shot to the next watch", min: 0.1f, max: 60f),
    };

    private static GameObject Build<T>(LevelObjectPlacement p, LevelBuildContext context, bool archer) where T : Marksman, new()
    {
        Vector2 aim = p.Point("aim");
        // The range check on each number lets 0 0 through, but normalizing a zero vector gives
        // NaN, so it is refused here.
        if (aim == Vector2.Zero) throw EnemyParts.Refuse(p, context, "'aim' must be a direction, not 0 0");
        var go = Create<T>(p.Position, aim, p.Number("sight"), p.Number("cooldown"), archer);
        go.name = p.Template + " (line " + p.Line + ")";
        return go;
    }

    /// <summary>
    /// T decides the shot and archer the look and muzzle, so the two must agree; aim must not be
    /// zero.
    /// </summary>
    public static GameObject Create<T>(Vector2 at, Vector2 aim, float sight, float cooldown, bool archer) where T : Marksman, new()
    {
        float face = aim.X < 0f ? -1f : 1f;
        var go = new GameObject(typeof(T).Name) { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = BodySize;
        // The animator sits beside the marksman because his Start looks for it on his own object.
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = MarksmanAnimation.Controller;
        var audio = go.AddComponent<AudioSource>();

        var look = EnemyParts.Body<MarksmanLook>(go, animator, null);
        look.archer = archer;
        look.transform.localScale = new Vector2(face, 1f);
        look.GetComponent<SpriteRenderer>()!.sprite = MarksmanArt.FrameAt(archer, MarksmanArt.Watch, 0f);

        Vector2 muzzle = archer ? MarksmanArt.ArrowHead : MarksmanArt.RifleMuzzle;
        // Only the look is mirrored, not the root, so the muzzle offset is flipped by hand.
        muzzle.X *= face;
        var start = EnemyParts.Point(go, "startPoint", muzzle);
        // This point only gives the direction, while sight sets the reach: aim -1 1 puts it about
        // (-0.71, 0.71) from the muzzle.
        var end = EnemyParts.Point(go, "endPoint", muzzle + Vector2.Normalize(aim));

        var m = go.AddComponent<T>();
        m.startPoint = start;
        m.endPoint = end;
        m.maxDistance = sight;
        m.cooldown = cooldown;
        m.audioS = audio;
        m.layer = SightLayers;
        m.maufun = EnemyParts.BloodFountain(go, new Vector2(0f, 0.3f));
        // The rifleman loads his own clips in Awake, and needs the muzzle point for his gun smoke.
        if (m is Sniper sniper) sniper.GunHead = start;
        else
        {
            // The archer's sounds are the scene's: a bowstring's creak, its twang, his cry.
            m.readyA = Resources.Load<AudioClip>(GameSounds.BowDraw);
            m.fireA = Resources.Load<AudioClip>(GameSounds.BowRelease);
            m.dieA = Resources.Load<AudioClip>(GameSounds.ArcherDeath);
        }

        var thread = GameObject.CreateChild(go, "Sight line");
        var r = thread.AddComponent<SpriteRenderer>();
        r.sprite = SightLine.ThreadSprite;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Enemies - 1);
        thread.AddComponent<SightLine>().marksman = m;
        return go;
    }
}
