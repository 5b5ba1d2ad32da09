using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The boss's soul: a pale serpent wisp with a green-blue trail, a trigger tagged "Enemy" (shurikens and the dash
// reach it), parked out of play until the boss summons it.
public static class OrochiSoulBuilder
{
    public const float Radius = 0.4f;
    private static readonly Color Wisp = Color.FromHex("#7fffe0");
    private static readonly Color Core = Color.FromHex("#e8fff8");

    public static OrochiSoul Create(OrochiBoss boss, OrochiValues v, string name)
    {
        var go = new GameObject(name) { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        go.transform.position = OrochiSoul.ParkedPosition;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = Radius;
        var soul = go.AddComponent<OrochiSoul>();
        soul.speed = v.SoulSpeed;
        soul.timeToRespaw = v.SoulRespawn;
        soul.hp = v.SoulHp;
        soul.boss = boss;
        // It draws back to the arena's middle, high up, while the ninja dies.
        soul.diePos = new Vector2((v.OuterLeft + v.OuterRight) / 2f, v.Feet.Y + 5f);

        var eff = GameObject.CreateChild(go, "eff");
        var r = eff.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Effects);
        r.sprite = WispSprite;
        Trail(eff).playOnAwake = true;
        eff.SetActive(false);
        soul.eff = eff.transform;
        return soul;
    }

    // The pale trail it leaves.
    public static ParticleSystem Trail(GameObject eff)
    {
        var trail = ParticleKit.Stream(eff, "trail", Vector2.Zero, 80, 30f);
        trail.startSpeed = new FloatRange(0.1f, 0.5f);
        trail.startLifetime = new FloatRange(0.3f, 0.6f);
        trail.startSize = new FloatRange(0.15f, 0.35f);
        trail.SetStartColorRange(Wisp, Core);
        trail.colorOverLifetime = ParticleKit.HoldThenFade(0.2f);
        return trail;
    }

    private static Sprite? _wisp;
    public static Sprite WispSprite => _wisp ??= Draw();

    // Facing right: a glowing head with two hollow eyes and a tail that curls away behind it.
    private static Sprite Draw()
    {
        var b = new SpriteBuilder("orochi/soul");
        b.Circle(Vector2.Zero, 0.6f, Fill.Radial(Vector2.Zero, 0.6f, Wisp.WithAlpha(0.45f), Wisp.WithAlpha(0f)));
        ArtKit.Ribbon(b, new Vector2(-0.1f, 0f), new Vector2(-0.5f, 0.35f), new Vector2(-0.85f, -0.1f), 0.26f, 0.02f, Wisp.WithAlpha(0.7f));
        b.Ellipse(new Vector2(0.05f, 0f), new Vector2(0.3f, 0.24f), Core.WithAlpha(0.9f));
        b.Polygon(Core.WithAlpha(0.9f), new Vector2(0.25f, 0.05f), new Vector2(0.45f, 0f), new Vector2(0.25f, -0.1f));
        b.Ellipse(new Vector2(0.14f, 0.06f), new Vector2(0.05f, 0.07f), Color.FromHex("#0b2a30"));
        b.Ellipse(new Vector2(-0.02f, 0.06f), new Vector2(0.04f, 0.06f), Color.FromHex("#0b2a30"));
        return b.Build();
    }
}
