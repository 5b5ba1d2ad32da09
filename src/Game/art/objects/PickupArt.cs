using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The pick-ups' own drawings beside those of <see cref="Props"/>: the big coin bag, the shield orb, the twinkle
/// that glints on coins and crystals, and the halo of light behind a scroll. Pivots at the centre.
/// </summary>
public static class PickupArt
{
    private static Sprite? _bag, _shield, _twinkle, _halo, _glow;

    public static Sprite CoinBag => _bag ??= BuildBag();
    public static Sprite ShieldOrb => _shield ??= BuildShield();
    public static Sprite Twinkle => _twinkle ??= BuildTwinkle();
    public static Sprite ScrollHalo => _halo ??= BuildHalo();
    public static Sprite GoldGlow => _glow ??= BuildGlow(Props.Gold, 0.55f);

    // A tied cloth sack with coins showing at its neck, about 0.8 across.
    private static Sprite BuildBag()
    {
        var b = new SpriteBuilder("CoinBag");
        var cloth = Color.FromHex("#7a4a22");
        var clothLight = Color.FromHex("#b9793c");
        b.Ellipse(new Vector2(0f, -0.1f), new Vector2(0.36f, 0.3f), Fill.Radial(new Vector2(-0.12f, 0f), 0.45f, clothLight, cloth));
        b.Polygon(cloth, new Vector2(-0.16f, 0.14f), new Vector2(0.16f, 0.14f), new Vector2(0.1f, 0.24f), new Vector2(-0.1f, 0.24f));
        b.Line(new Vector2(-0.15f, 0.17f), new Vector2(0.15f, 0.17f), 0.05f, Props.Scarf);
        // Coins brimming out of the open neck.
        b.Circle(new Vector2(-0.07f, 0.3f), 0.09f, Props.GoldDark);
        b.Circle(new Vector2(-0.07f, 0.3f), 0.072f, Props.Gold);
        b.Circle(new Vector2(0.08f, 0.32f), 0.09f, Props.GoldDark);
        b.Circle(new Vector2(0.08f, 0.32f), 0.072f, Fill.Radial(new Vector2(0.05f, 0.35f), 0.1f, Color.FromHex("#fff3b0"), Props.Gold));
        // A gold coin mark stitched on the sack.
        b.Circle(new Vector2(0.02f, -0.12f), 0.11f, Props.GoldDark);
        b.Circle(new Vector2(0.02f, -0.12f), 0.085f, Props.Gold);
        b.Rect(new Vector2(0.02f, -0.12f), new Vector2(0.04f, 0.04f), Props.GoldDark);
        return b.Build(Vector2.Zero);
    }

    // A bubble of pale blue light round a small shield emblem.
    private static Sprite BuildShield()
    {
        var b = new SpriteBuilder("ShieldOrb");
        var blue = Color.FromHex("#9fe4ff");
        b.Circle(Vector2.Zero, 0.42f, Fill.Radial(Vector2.Zero, 0.42f, blue.WithAlpha(0.05f), blue.WithAlpha(0.45f)));
        b.Stroke(Circle(0.36f, 28), 0.035f, Color.FromHex("#e8fbff").WithAlpha(0.9f), closed: true);
        b.Polygon(Fill.Linear(new Vector2(0, 0.2f), new Vector2(0, -0.2f), Color.FromHex("#e8fbff"), Color.FromHex("#4aa8e8")),
            new Vector2(-0.16f, 0.17f), new Vector2(0f, 0.22f), new Vector2(0.16f, 0.17f), new Vector2(0.14f, -0.04f), new Vector2(0f, -0.22f), new Vector2(-0.14f, -0.04f));
        b.Line(new Vector2(0f, 0.16f), new Vector2(0f, -0.14f), 0.035f, Color.FromHex("#1c4f8a"));
        b.Ellipse(new Vector2(-0.14f, 0.18f), new Vector2(0.08f, 0.04f), Color.white.WithAlpha(0.7f));
        return b.Build(Vector2.Zero);
    }

    // A four-pointed white glint with a warm core.
    private static Sprite BuildTwinkle()
    {
        var b = new SpriteBuilder("Twinkle");
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float r = i % 2 == 0 ? 0.2f : 0.035f;
            var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
            pts[i] = new Vector2(c, s) * r;
        }
        b.Polygon(pts, Color.white);
        b.Circle(Vector2.Zero, 0.05f, Color.FromHex("#fff3b0"));
        return b.Build(Vector2.Zero);
    }

    // Rays of warm light fanning round the scroll, fading outward; it turns slowly behind it.
    private static Sprite BuildHalo()
    {
        var b = new SpriteBuilder("ScrollHalo");
        var warm = Color.FromHex("#ffe08a");
        b.Circle(Vector2.Zero, 0.75f, Fill.Radial(Vector2.Zero, 0.75f, new GradientStop(0f, warm.WithAlpha(0.75f)), new GradientStop(0.45f, warm.WithAlpha(0.28f)), new GradientStop(1f, warm.WithAlpha(0f))));
        const int rays = 10;
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            var (s, c) = MathF.SinCos(a);
            var (s1, c1) = MathF.SinCos(a - 0.09f);
            var (s2, c2) = MathF.SinCos(a + 0.09f);
            b.Polygon(Fill.Linear(Vector2.Zero, new Vector2(c, s) * 0.95f, warm.WithAlpha(0.5f), warm.WithAlpha(0f)),
                new Vector2(c, s) * 0.12f, new Vector2(c1, s1) * 0.95f, new Vector2(c2, s2) * 0.95f);
        }
        return b.Build(Vector2.Zero);
    }

    private static Sprite BuildGlow(Color c, float r) =>
        new SpriteBuilder("Glow").Circle(Vector2.Zero, r, Fill.Radial(Vector2.Zero, r, c.WithAlpha(0.4f), c.WithAlpha(0f))).Build(Vector2.Zero);

    private static Vector2[] Circle(float r, int n)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / n);
            pts[i] = new Vector2(c, s) * r;
        }
        return pts;
    }
}
