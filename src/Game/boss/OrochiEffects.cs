/*
 * Makes the particle systems, sprites and attack objects that OrochiBuilder hands to the boss.
 * Slash, Landing and Smoke return a system for the caller to store, while Shot and GroundAttack
 * build whole objects and write them into the boss's fields themselves. Nothing here plays or
 * moves an effect; the parts wait parked or inactive until they are used. The sprites are drawn in
 * code on first use and then shared through static fields.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The boss's effects: the crescent slashes, the landing's shock of dust and embers, the dark smoke of the
// teleport and the lob, the lobbed shot with its trail, and the ground attack: a glowing mark where the shot
// lands, then a stone fist and a ring of rock rising from it.
public static class OrochiEffects
{
    private static readonly Color Dark = Color.FromHex("#5b1e8c");
    private static readonly Color Ember = Color.FromHex("#ff6a2a");
    private static readonly Color Steel = Color.FromHex("#e8ecff");

    public static ParticleSystem Slash(GameObject parent, string name, bool right)
    {
        var p = ParticleKit.Burst(parent, name, 26, 0.35f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.4f;
        p.startSpeed = new FloatRange(4f, 9f);
        p.startSize = new FloatRange(0.1f, 0.28f);
        p.SetStartColorRange(Steel, Color.white);
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.3f);
        p.transform.localScale = new Vector2(right ? 1f : -1f, 1f);
        p.drag = 6f;
        return p;
    }

    public static ParticleSystem Landing(GameObject parent)
    {
        var p = ParticleKit.Burst(parent, "RoiFx", 60, 0.9f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.8f;
        p.startSpeed = new FloatRange(2f, 7f);
        p.startSize = new FloatRange(0.2f, 0.6f);
        p.SetStartColorRange(Ember, Color.FromHex("#6b5a4a"));
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.4f);
        p.gravityModifier = 0.4f;
        p.drag = 2.5f;
        return p;
    }

    /// <summary>
    /// One recipe serves both ends of the teleport and the lob's burst, so a change here shows in
    /// all three. Each call makes its own system, so one puff can still be fading while another
    /// plays elsewhere.
    /// </summary>
    public static ParticleSystem Smoke(GameObject parent, string name)
    {
        var p = ParticleKit.Burst(parent, name, 40, 0.8f);
        p.shape = ParticleShapeType.Circle;
        p.shapeRadius = 0.9f;
        p.startSpeed = new FloatRange(0.5f, 3f);
        p.startSize = new FloatRange(0.35f, 0.9f);
        p.SetStartColorRange(Dark, Color.FromHex("#140a1c"));
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.3f);
        p.sizeOverLifetimeEnd = 1.6f;
        // Negative gravity lets the smoke drift upwards, where the landing's positive value pulls
        // its dust back down.
        p.gravityModifier = -0.2f;
        p.drag = 2f;
        return p;
    }

    // The shot: a dark orb flown from where the boss stood to the landing point, its trail rising and falling on
    // the way.
    public static void Shot(OrochiBoss boss, string name)
    {
        var shot = new GameObject(name + " shot");
        // The shot stays active, so its distance from play is what keeps it out of sight until it
        // is thrown.
        shot.transform.position = new Vector2(-100f, -100f);
        var trail = ParticleKit.Stream(shot, "trainBlack", Vector2.Zero, 160, 60f);
        trail.startSpeed = new FloatRange(0.1f, 0.6f);
        trail.startLifetime = new FloatRange(0.3f, 0.6f);
        trail.startSize = new FloatRange(0.35f, 0.7f);
        trail.SetStartColorRange(Dark, Color.FromHex("#1a0826"));
        trail.colorOverLifetime = ParticleKit.HoldThenFade(0.2f);
        // The orb is a child of the trail's object, not of the shot directly, so whatever moves or
        // hides the trail's object does the same to the orb.
        var orb = GameObject.CreateChild(trail.gameObject, "orb").AddComponent<SpriteRenderer>();
        DrawOrder.Apply(orb, DrawOrder.PlayLayer, DrawOrder.Effects);
        orb.sprite = OrbSprite;
        boss.bl = shot;
        boss.trainBlack = trail;
    }

    public static void GroundAttack(OrochiBoss boss, string name)
    {
        var mark = new GameObject(name + " skillEff");
        var ring = mark.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(ring, DrawOrder.PlayLayer, DrawOrder.Props);
        ring.sprite = MarkSprite;
        boss.golemCol = Rising(mark, "golemCol", new Vector2(0.9f, 2.2f), FistSprite).transform;
        boss.rockCol = Rising(mark, "rockCol", new Vector2(3f, 1.2f), RocksSprite).transform;
        boss.markFx = MarkSparks(mark);
        // Switched off last, with the sparks, fist and rocks beneath it. The fist and rocks are
        // also inactive in their own right, so activating the mark shows only the sigil and its
        // sparks; each harmful part needs its own activation afterwards. That gap is the player's
        // warning.
        mark.SetActive(false);
        boss.skillEff = mark;
    }

    // A harmful part of the ground attack, tagged "Trap2": touching it kills.
    private static GameObject Rising(GameObject mark, string name, Vector2 size, Sprite look)
    {
        var go = GameObject.CreateChild(mark, name);
        go.tag = GameTags.Trap2;
        go.layer = GameLayers.Enemy;
        // Lifts the part by half its height so that its box stands on the mark's origin: 1.1 for
        // the 2.2 high fist, 0.6 for the 1.2 high rocks. Their sprites are drawn about their
        // centre to match, so size and drawing must change together.
        go.transform.localPosition = new Vector2(0f, size.Y / 2f);
        var body = go.AddComponent<Rigidbody2D>();
        // A kinematic body ignores gravity and pushes, so the part stays where script puts it, and
        // the trigger box reports a touch without blocking the ninja.
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        var r = go.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Effects);
        r.sprite = look;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Each sprite is drawn when its property is first read and kept for the program's run, so a
    /// second boss reuses the same pictures.
    /// </summary>
    private static Sprite? _orb, _mark, _fist, _rocks;
    public static Sprite OrbSprite => _orb ??= Orb();
    public static Sprite MarkSprite => _mark ??= Mark();
    public static Sprite FistSprite => _fist ??= Fist();
    public static Sprite RocksSprite => _rocks ??= Rocks();

    private static Sprite Orb()
    {
        var b = new SpriteBuilder("orochi/orb");
        // Shapes are painted in order: the halo, fading to nothing at its rim, then the solid
        // core, then the glint. Drawn later, the halo would tint the core.
        b.Circle(Vector2.Zero, 0.55f, Fill.Radial(Vector2.Zero, 0.55f, Dark.WithAlpha(0.8f), Dark.WithAlpha(0f)));
        b.Circle(Vector2.Zero, 0.26f, Color.FromHex("#0d0a10"));
        b.Circle(new Vector2(0.06f, 0.06f), 0.07f, Color.FromHex("#c78cff"));
        return b.Build();
    }

    // Where the shot will come down: a glowing sigil on the ground under a pale column as tall as the fist that
    // will rise from it, the warning before the ground attacks.
    private static Sprite Mark()
    {
        var b = new SpriteBuilder("orochi/mark");
        Color glow = Color.FromHex("#b46cff"), pale = Color.FromHex("#e9d2ff");
        // Unlike the fist and rocks, this sprite has its origin on the ground: a 2.4 high column
        // centred at 1.2 runs from 0 to 2.4, just over the 2.2 fist. It fades out towards the top.
        b.Rect(new Vector2(0f, 1.2f), new Vector2(1.1f, 2.4f), Fill.Linear(new Vector2(0f, 0f), new Vector2(0f, 2.4f), glow.WithAlpha(0.45f), glow.WithAlpha(0f)));
        b.Ellipse(new Vector2(0f, 0.05f), new Vector2(1.8f, 0.36f), Fill.Radial(Vector2.Zero, 1.8f, glow.WithAlpha(0.95f), glow.WithAlpha(0f)));
        b.Stroke(new[] { new Vector2(-1.4f, 0.05f), new Vector2(0f, 0.28f), new Vector2(1.4f, 0.05f), new Vector2(0f, -0.18f) }, 0.07f, pale, closed: true);
        b.Stroke(new[] { new Vector2(-0.8f, 0.05f), new Vector2(0f, 0.17f), new Vector2(0.8f, 0.05f), new Vector2(0f, -0.08f) }, 0.05f, glow, closed: true);
        for (int i = 0; i < 5; i++) b.Circle(new Vector2(-1f + 0.5f * i, 0.05f), 0.07f, Color.white);
        return b.Build();
    }

    // Sparks rising from the mark while it waits for the ground to break.
    public static ParticleSystem MarkSparks(GameObject mark)
    {
        var p = ParticleKit.Stream(mark, "markSparks", new Vector2(0f, 0.12f), 60, 30f);
        p.shape = ParticleShapeType.Box;
        p.shapeBoxSize = new Vector2(2.2f, 0.1f);
        p.startSpeed = new FloatRange(0.3f, 1.2f);
        p.startLifetime = new FloatRange(0.5f, 1.1f);
        p.startSize = new FloatRange(0.05f, 0.12f);
        p.SetStartColorRange(Color.FromHex("#e9d2ff"), Color.FromHex("#b46cff"));
        p.colorOverLifetime = ParticleKit.HoldThenFade(0.4f);
        p.gravityModifier = -0.25f;
        return p;
    }

    private static Sprite Fist()
    {
        var b = new SpriteBuilder("orochi/fist");
        Color stone = Color.FromHex("#2a2030"), edge = Color.FromHex("#8a5cc2");
        // The forearm runs from -1.1 to 0.5 and the hand from 0.4 to 1.1, overlapping by 0.1 so
        // that no seam shows. Together they are 2.2 high and 0.9 wide, the size of the trigger box
        // given in GroundAttack.
        b.Polygon(stone, new Vector2(-0.45f, -1.1f), new Vector2(0.45f, -1.1f), new Vector2(0.35f, 0.5f), new Vector2(-0.35f, 0.5f));
        b.RoundedRect(new Vector2(0f, 0.75f), new Vector2(0.9f, 0.7f), 0.2f, stone);
        for (int i = 0; i < 4; i++) b.Line(new Vector2(-0.3f + 0.2f * i, 1.05f), new Vector2(-0.3f + 0.2f * i, 0.6f), 0.04f, edge);
        b.Line(new Vector2(-0.3f, -0.6f), new Vector2(0.2f, 0.2f), 0.04f, edge);
        return b.Build();
    }

    private static Sprite Rocks()
    {
        var b = new SpriteBuilder("orochi/rocks");
        Color stone = Color.FromHex("#241a2a"), edge = Color.FromHex("#8a5cc2");
        for (int i = 0; i < 6; i++)
        {
            // Six spikes stand 0.52 apart, from x -1.3 to 1.3. The remainder runs 0, 1, 2, 0, 1,
            // 2, giving h of 0.7, 0.9 and 1.1 in turn: an uneven ring that is the same on each
            // run. Tips reach h + 0.3 above the base, so 1.0, 1.2 or 1.4 against a box 1.2 high.
            float x = -1.3f + 0.52f * i, h = 0.7f + 0.4f * ((i * 7) % 3) / 2f;
            b.Polygon(stone, new Vector2(x - 0.3f, -0.6f), new Vector2(x + 0.3f, -0.6f), new Vector2(x + 0.05f, -0.6f + h + 0.3f));
            b.Line(new Vector2(x, -0.5f), new Vector2(x + 0.04f, -0.6f + h), 0.03f, edge);
        }
        return b.Build();
    }
}
