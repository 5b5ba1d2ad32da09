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

    // A thin glint along the lit edge of the upper blade.
    public static Vector2[] Glint() =>
        new[] { Polar(NotchRadius * 0.9f, 60f), Polar(TipRadius * 0.85f, 88f), Polar(NotchRadius * 1.1f, 75f) };

    private static Vector2 Polar(float r, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2(r * c, r * s);
    }
}
