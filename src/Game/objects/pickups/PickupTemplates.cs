using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The pick-ups: an object carrying the pick-up's tag with a trigger on the layer of triggers, which the ninja's
// collector (Bonus) meets, and its drawing on a child. A pick-up placed in a level hangs where it is put; a
// dropped one (from a crate, a jar or a killed enemy) has a body that falls and rests on the ground through a
// solid child on the loot layer, which the ninja passes through.
public static partial class PickupTemplates
{
    private readonly record struct Look(string Tag, float Radius, float Scale, bool Spin, bool Twinkle, bool Halo, float Bob);

    private static Look LookOf(PickupKind kind) => kind switch
    {
        PickupKind.Coin => new(GameTags.Money, 0.3f, 1f, Spin: true, Twinkle: true, Halo: false, Bob: 0.06f),
        PickupKind.CoinBag => new(GameTags.TienTo, 0.4f, 1f, Spin: false, Twinkle: true, Halo: true, Bob: 0.05f),
        PickupKind.Shield => new(GameTags.BV, 0.42f, 1f, Spin: false, Twinkle: true, Halo: false, Bob: 0.1f),
        PickupKind.Soul => new(GameTags.Soul, 0.38f, 1.1f, Spin: false, Twinkle: false, Halo: false, Bob: 0.12f),
        PickupKind.DM => new(GameTags.DM, 0.3f, 1.1f, Spin: false, Twinkle: true, Halo: false, Bob: 0.07f),
        _ => new(GameTags.Scroll, 0.45f, 1.5f, Spin: false, Twinkle: true, Halo: true, Bob: 0.1f),
    };

    public static string TagOf(PickupKind kind) => LookOf(kind).Tag;

    public static Sprite SpriteOf(PickupKind kind) => kind switch
    {
        PickupKind.Coin => Resources.Load<Sprite>("Sprites/Coin") ?? Props.Coin(),
        PickupKind.CoinBag => PickupArt.CoinBag,
        PickupKind.Shield => PickupArt.ShieldOrb,
        PickupKind.Soul => Resources.Load<Sprite>("Sprites/Soul") ?? Props.Soul(),
        PickupKind.DM => Resources.Load<Sprite>("Sprites/DM") ?? Props.Crystal(),
        _ => Resources.Load<Sprite>("Sprites/Scroll") ?? Props.Scroll(),
    };

    /// <summary>A pick-up hanging at a point of the level.</summary>
    public static GameObject Create(PickupKind kind, Vector2 at, string? name = null)
    {
        var go = new GameObject(name ?? kind.ToString());
        go.transform.position = at;
        Fill(go, kind);
        return go;
    }

    /// <summary>
    /// The template of a dropped pick-up: a body that can be thrown (a force on its root), falls and comes to rest
    /// on the ground, and is still collected by touch.
    /// </summary>
    public static GameObject DropTemplate(PickupKind kind, string? name = null)
    {
        var go = GameObject.CreateTemplate(name ?? kind + "Drop");
        Fill(go, kind);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.drag = 0.5f;
        body.freezeRotation = true;
        var solid = GameObject.CreateChild(go, "Body");
        solid.layer = GameLayers.Loot;
        var circle = solid.AddComponent<CircleCollider2D>();
        circle.radius = 0.2f;
        circle.sharedMaterial = new PhysicsMaterial2D("Drop", friction: 0.9f, bounciness: 0.25f);
        return go;
    }

    /// <summary>The template of a pick-up that hangs where it is made (a container's special object).</summary>
    public static GameObject HangingTemplate(PickupKind kind, string? name = null)
    {
        var go = GameObject.CreateTemplate(name ?? kind.ToString());
        Fill(go, kind);
        return go;
    }

    private static void Fill(GameObject go, PickupKind kind)
    {
        var look = LookOf(kind);
        go.tag = look.Tag;
        go.layer = GameLayers.Trigger;
        var area = go.AddComponent<CircleCollider2D>();
        area.isTrigger = true;
        area.radius = look.Radius;

        var glint = go.AddComponent<PickupGlint>();
        glint.bob = look.Bob;
        glint.spin = look.Spin;
        glint.scale = look.Scale;
        if (look.Halo)
        {
            var halo = GameObject.CreateChild(go, "Halo");
            var r = halo.AddComponent<SpriteRenderer>();
            r.sprite = kind == PickupKind.Scroll ? PickupArt.ScrollHalo : PickupArt.GoldGlow;
            DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Pickups - 1);
            if (kind == PickupKind.CoinBag) halo.transform.localScale = new Vector2(1.3f, 1.3f);
            glint.halo = halo.transform;
        }
        var drawing = GameObject.CreateChild(go, "Look");
        drawing.transform.localScale = new Vector2(look.Scale, look.Scale);
        var sprite = drawing.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteOf(kind);
        _ = sprite.sprite.mesh;
        DrawOrder.Apply(sprite, DrawOrder.PlayLayer, DrawOrder.Pickups);
        glint.look = drawing.transform;
        if (look.Twinkle)
        {
            var spark = GameObject.CreateChild(go, "Twinkle");
            spark.transform.localPosition = new Vector2(-0.45f * look.Radius, 0.5f * look.Radius);
            var r = spark.AddComponent<SpriteRenderer>();
            r.sprite = PickupArt.Twinkle;
            r.color = Color.white.WithAlpha(0f);
            DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Pickups + 1);
            glint.twinkle = r;
            glint.twinklePeriod = kind == PickupKind.Scroll ? 1.1f : 1.6f;
        }
    }
}
