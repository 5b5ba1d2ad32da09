using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's boss page, its own scene "GalleryBoss" (Page Down from the scenery page): Orochi in each pose that
/// matters, the wind-ups first, and the story cut-in's portrait; then Orochi touring every pose at its length in
/// play, its soul, the arena gate opening and shutting, the leap tester leaping to and fro, and the lob's ground
/// attack with its shot.
/// </summary>
public static class GalleryBoss
{
    public const string Name = "GalleryBoss";

    private static readonly Color LabelColor = Color.FromHex("#e8ecf6");
    private static readonly Color HeadingColor = Color.FromHex("#ffd27a");
    private static readonly Color DetailColor = Color.FromHex("#9aa3b8");

    // The poses of the first row: state, place in the clip, caption, detail.
    private static readonly (string State, float At, string Name, string Detail)[] Poses =
    {
        (OrochiArt.Idle, 0f, "idle", "awake, eyes lit"),
        (OrochiArt.Blade, 0.35f, "blade wind-up", "drawn back, glinting"),
        (OrochiArt.Blade, 0.5f, "blade strike", "0.56 s after the start"),
        (OrochiArt.Leap, 0.4f, "leap", "in the air, raised"),
        (OrochiArt.Leap, 0.78f, "leap slam", "coming down"),
        (OrochiArt.Vanish, 0.5f, "teleport", "thinning to smoke"),
        (OrochiArt.Summon, 0.4f, "summon", "the orb between its hands"),
        (OrochiArt.Die, 1f, "dead", "the gate opens"),
    };

    public static void BuildScene(Scene scene)
    {
        GalleryPages.OpenPage(GalleryScenery.Name, GalleryGuides.Name);
        PoseRow(4.9f);
        Pieces(0.35f);
    }

    private static void PoseRow(float top)
    {
        GallerySamples.PanelAt(new Vector2(0f, top - 2.1f), new Vector2(17.4f, 4.2f));
        Sky(new Vector2(0f, top - 1.95f), new Vector2(16.9f, 2.75f));
        Label(new Vector2(-8.4f, top - 0.3f), "Orochi: poses and wind-ups", 0.24f, HeadingColor, TextAnchor.MiddleLeft);
        const float scale = 0.55f;
        float feet = top - 3.1f;
        for (int i = 0; i < Poses.Length; i++)
        {
            var (state, at, name, detail) = Poses[i];
            // The fallen body reaches back the way it faced: it lies a little further on.
            float x = -7.55f + i * 1.95f + (state == OrochiArt.Die ? 0.8f : 0f);
            var pose = Sprite("Orochi " + name, OrochiArt.Frames.FrameAt(state, at)!, new Vector2(x, feet + OrochiBuilder.HalfHeight * scale));
            // Facing left, as it meets a ninja coming in from the left.
            pose.transform.localScale = new Vector2(-scale, scale);
            Caption(new Vector2(x, feet), name, detail);
        }
    }

    private static void Pieces(float top)
    {
        GallerySamples.PanelAt(new Vector2(0f, top - 2.6f), new Vector2(17.4f, 5.2f));
        Sky(new Vector2(0f, top - 2.4f), new Vector2(16.9f, 3.7f));
        Label(new Vector2(-8.4f, top - 0.3f), "The fight's pieces", 0.24f, HeadingColor, TextAnchor.MiddleLeft);
        float floor = top - 4.3f;

        // Orochi touring every pose, at full play size.
        var tour = Sprite("Orochi tour", OrochiArt.Frames.FrameAt(OrochiArt.Idle, 0f)!, new Vector2(-6.7f, floor + OrochiBuilder.HalfHeight * 0.8f));
        tour.transform.localScale = new Vector2(-0.8f, 0.8f);
        var state = Label(new Vector2(-6.7f, floor - 0.35f), "", 0.18f, HeadingColor, TextAnchor.UpperCenter);
        tour.AddComponent<OrochiPoseTour>().stateLabel = state;

        // The soul, floating with its trail.
        var soul = new GameObject("OrochiSoul");
        soul.transform.position = new Vector2(-3.9f, floor + 1.9f);
        var wisp = soul.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(wisp, DrawOrder.PlayLayer, DrawOrder.Effects);
        wisp.sprite = OrochiSoulBuilder.WispSprite;
        soul.transform.localScale = new Vector2(-1.3f, 1.3f);
        OrochiSoulBuilder.Trail(soul).Play();
        soul.AddComponent<GalleryHover>();
        Caption(new Vector2(-3.9f, floor), "soul", "hunts the ninja, poisons");

        // The arena gate, opening and shutting on a loop.
        var gate = CongBossTemplate.Create(new Vector2(-1.2f, floor), 3f, "CongBoss");
        gate.transform.localScale = new Vector2(0.62f, 0.62f);
        var cue = gate.AddComponent<GalleryTrapCue>();
        cue.animator = gate.GetComponent<Animator>();
        cue.steps = new[] { "trigger:Open", "trigger:Close" };
        cue.period = 1.8f;
        Caption(new Vector2(-1.2f, floor), "arena gate", "opens, shuts behind him");

        LeapTester(new Vector2(1.0f, floor));

        // The lob: its shot above, the ground attack rising from the mark.
        float x = 6.9f;
        const float k = 0.75f;
        Sprite("Lob shot", OrochiEffects.OrbSprite, new Vector2(x - 0.9f, floor + 2.5f)).transform.localScale = new Vector2(k, k);
        Sprite("Lob mark", OrochiEffects.MarkSprite, new Vector2(x, floor)).transform.localScale = new Vector2(k, k);
        Sprite("Lob rocks", OrochiEffects.RocksSprite, new Vector2(x, floor + 0.6f * k)).transform.localScale = new Vector2(k, k);
        Sprite("Lob fist", OrochiEffects.FistSprite, new Vector2(x, floor + 1.1f * k)).transform.localScale = new Vector2(k, k);
        Caption(new Vector2(x, floor), "lob", "mark, then fist and rocks");
    }

    // The leap tester on a short floor between two flags, leaping from one to the other.
    private static void LeapTester(Vector2 floorLeft)
    {
        const float width = 3.6f;
        var floor = new GameObject("Leap floor") { tag = GameTags.Wall };
        floor.transform.position = floorLeft + new Vector2(width / 2f, -0.15f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(width, 0.3f);
        var fr = floor.AddComponent<SpriteRenderer>();
        fr.sprite = new SpriteBuilder("GalleryLeapFloor").Rect(Vector2.Zero, new Vector2(width, 0.3f), Props.InkLight).Build(Vector2.Zero);
        DrawOrder.Apply(fr, DrawOrder.PlayLayer, DrawOrder.Terrain);

        var left = Flag("Leap target left", floorLeft + new Vector2(0.5f, 0f));
        var right = Flag("Leap target right", floorLeft + new Vector2(width - 0.5f, 0f));

        var go = new GameObject("jumpboss");
        go.transform.position = floorLeft + new Vector2(0.5f, 0.6f);
        var body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 1.2f);
        var look = GameObject.CreateChild(go, "look");
        look.transform.localScale = new Vector2(0.37f, 0.37f);
        var r = look.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Enemies);
        r.sprite = OrochiArt.Frames.FrameAt(OrochiArt.Leap, 0.4f);
        var tester = go.AddComponent<jumpboss>();
        tester.dir = GameObject.CreateChild(go, "dir").transform;
        // It stands at the left flag: its first leap goes right.
        tester.target = left;
        tester.gocban = 62f;
        tester.force = 6f;
        var cue = go.AddComponent<GalleryLeapCue>();
        cue.standHeight = 0.6f;
        cue.look = look.transform;
        cue.tester = tester;
        cue.left = left;
        cue.right = right;
        Caption(floorLeft + new Vector2(width / 2f, 0f), "jumpboss", "the boss's leap on T (here every 2 s)");
    }

    // The Boss world's crimson sky behind the drawings, so that the black silhouettes read as they do in play.
    private static void Sky(Vector2 center, Vector2 size)
    {
        var go = new GameObject("Boss sky");
        go.transform.position = center;
        var r = go.AddComponent<SpriteRenderer>();
        float h = size.Y / 2f;
        r.sprite = new SpriteBuilder("GalleryBossSky")
            .RoundedRect(Vector2.Zero, size, 0.12f, Fill.Linear(new Vector2(0f, h), new Vector2(0f, -h), Color.FromHex("#3a0c16"), Color.FromHex("#a3283a")))
            .Build(Vector2.Zero);
        r.sortingOrder = DrawOrder.Scenery + 1;
    }

    private static Transform Flag(string name, Vector2 foot)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = FlagSprite;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props);
        return go.transform;
    }

    private static Sprite? _flag;
    private static Sprite FlagSprite => _flag ??= new SpriteBuilder("GalleryLeapFlag")
        .Rect(new Vector2(0f, 0.45f), new Vector2(0.05f, 0.9f), Props.InkLight)
        .Polygon(Props.Scarf, new Vector2(0.03f, 0.9f), new Vector2(0.4f, 0.78f), new Vector2(0.03f, 0.66f))
        .Build(Vector2.Zero);

    private static GameObject Sprite(string name, Sprite sprite, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        _ = sprite.mesh;
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Enemies);
        return go;
    }

    private static void Caption(Vector2 feet, string name, string detail)
    {
        Label(feet + new Vector2(0f, -0.3f), name, 0.19f, LabelColor, TextAnchor.UpperCenter);
        Label(feet + new Vector2(0f, -0.58f), detail, 0.14f, DetailColor, TextAnchor.UpperCenter);
    }

    private static TextMesh Label(Vector2 position, string text, float size, Color color, TextAnchor anchor) =>
        GallerySamples.LabelAt(position, text, size, color, anchor);
}
