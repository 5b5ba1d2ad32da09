using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The shuriken's drawing: a four-pointed star, each blade split along its length into a lit and a shaded half so
// that the steel catches the light, a dark rim that keeps it readable against bright skies, and a bored centre.
// The golden kind is the same star in gold. Everything is in world units around the star's centre.
internal static class ShurikenArt
{
    // Tip radius and the radius of the notches between the blades.
    public const float TipRadius = 0.2f, NotchRadius = 0.06f;

    // The rim is the star grown by this factor behind the blades.
    public const float RimScale = 1.18f;

    public const float HoleRadius = 0.03f, BossRadius = 0.05f;

    public readonly record struct Palette(Color Rim, Color Lit, Color Shade, Color Boss, Color Hole, Color Glint);

    public static readonly Palette Steel = new(
        Color.FromHex("#15181d"), Color.FromHex("#e4e9ef"), Color.FromHex("#6c7784"),
        Color.FromHex("#9aa5b1"), Color.FromHex("#15181d"), Color.FromHex("#ffffff"));

    public static readonly Palette Golden = new(
        Color.FromHex("#3d2604"), Color.FromHex("#ffe58a"), Color.FromHex("#c48a16"),
        Color.FromHex("#e8b93a"), Color.FromHex("#3d2604"), Color.FromHex("#fffbe6"));

    public static Palette PaletteOf(bool golden) => golden ? Golden : Steel;

    private static Sprite? _steel, _golden;

    // One drawing of each kind, shared by every shuriken of the pool.
    public static Sprite SteelSprite => _steel ??= Draw(false);
    public static Sprite GoldenSprite => _golden ??= Draw(true);

    // Gives a shuriken's spinning look its drawing.
    public static SpriteRenderer Attach(GameObject look, bool golden)
    {
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = golden ? GoldenSprite : SteelSprite;
        r.sortingOrder = DrawOrder.Projectiles;
        return r;
    }

    public static Sprite Draw(bool golden)
    {
        var c = PaletteOf(golden);
        var b = new SpriteBuilder(golden ? "ShurikenGolden" : "Shuriken");
        b.Polygon(Star(RimScale), c.Rim);
        for (int i = 0; i < 4; i++)
        {
            var (lit, shade) = Blade(i);
            b.Polygon(lit, c.Lit);
            b.Polygon(shade, c.Shade);
        }
        b.Polygon(Glint(), c.Glint);
        b.Circle(Vector2.Zero, BossRadius, c.Boss);
        b.Circle(Vector2.Zero, HoleRadius, c.Hole);
        return b.Build(Vector2.Zero);
    }

    // The outline of the star: tips on the axes, notches between them, counter-clockwise from the right tip.
    public static Vector2[] Star(float scale = 1f)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 4; i++)
        {
            pts[2 * i] = Polar(TipRadius * scale, 90f * i);
            pts[2 * i + 1] = Polar(NotchRadius * scale, 90f * i + 45f);
        }
        return pts;
    }

    // The two halves of blade i (0..3): the one leading counter-clockwise is lit, the trailing one shaded.
    public static (Vector2[] Lit, Vector2[] Shade) Blade(int i)
    {
        float a = 90f * i;
        var tip = Polar(TipRadius, a);
        return (new[] { Vector2.Zero, tip, Polar(NotchRadius, a + 45f) },
                new[] { Vector2.Zero, Polar(NotchRadius, a - 45f), tip });
    }

    // A thin glint along the outer edge of the upper blade's lit half.
    public static Vector2[] Glint() =>
        new[] { Polar(TipRadius * 0.85f, 91.5f), Polar(NotchRadius * 0.92f, 132f), Polar(NotchRadius * 0.75f, 125f) };

    private static Vector2 Polar(float r, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2(r * c, r * s);
    }
}
