using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The looks the ninja can take while disguised: pieces of scenery, registered as sprite resources under the names
/// the disguise shop stores in "TransInUse". Each is drawn on the ground line (y = 0) and built with its pivot at
/// the ninja's centre, so it stands where his feet were.
/// </summary>
public static partial class DisguiseArt
{
    public const string Stump = "bienhinh_goccay";
    public const string Pumpkin = "bienhinh_bingo";
    public const string Gourd = "bienhinh_bingo2";
    public const string Rock = "bienhinh_da";
    public const string Bush = "bienhinh_buicay";

    /// <summary>Every disguise, the starting one first.</summary>
    public static readonly string[] Names = { Stump, Pumpkin, Gourd, Rock, Bush };

    // Sunk a little into the ground, so no light shows under it on a slope.
    private static readonly Vector2 Pivot = new(0f, NinjaTemplate.HalfHeight - 0.04f);

    private static readonly Color BarkDark = Color.FromHex("#1e140d");
    private static readonly Color Bark = Color.FromHex("#3b2718");
    private static readonly Color CutWood = Color.FromHex("#9b7a4e");
    private static readonly Color Ring = Color.FromHex("#6e5233");
    private static readonly Color Leaf = Color.FromHex("#4caf50");
    private static readonly Color LeafDark = Color.FromHex("#2c6b34");

    /// <summary>Registers every disguise that is not registered yet (built on first load).</summary>
    public static void RegisterAll()
    {
        Register(Stump, DrawStump);
        Register(Pumpkin, DrawPumpkin);
        Register(Gourd, DrawGourd);
        Register(Rock, DrawRock);
        Register(Bush, DrawBush);
    }

    // The looks are drawn at a unit scale and shown a little larger, near the ninja's own size.
    private const float LookScale = 1.3f;

    private static SpriteBuilder Begin(string name) => new SpriteBuilder(name).Scale(LookScale);

    private static void Register(string name, Func<Sprite> draw)
    {
        if (!Resources.IsRegistered(name)) Resources.Register(name, draw);
    }

    /// <summary>A cut tree stump with flared roots and a fresh sprout: the disguise every ninja starts with.</summary>
    public static Sprite DrawStump()
    {
        var b = Begin(Stump);
        // Roots curling into the ground, then the trunk over them, the sawn top and its rings.
        ArtKit.Ribbon(b, new(-0.28f, 0.3f), new(-0.36f, 0.04f), new(-0.62f, 0f), 0.28f, 0.08f, BarkDark);
        ArtKit.Ribbon(b, new(0.28f, 0.32f), new(0.38f, 0.05f), new(0.64f, 0f), 0.28f, 0.08f, BarkDark);
        ArtKit.Ribbon(b, new(0.12f, 0.16f), new(0.2f, 0.02f), new(0.36f, -0.03f), 0.14f, 0.03f, Bark);
        ArtKit.Ribbon(b, new(-0.14f, 0.14f), new(-0.2f, 0.02f), new(-0.34f, -0.03f), 0.12f, 0.03f, Bark);
        b.Polygon(Fill.Linear(new Vector2(-0.4f, 0f), new Vector2(0.4f, 0f), Bark, BarkDark),
            new(-0.42f, 0f), new(0.43f, 0f), new(0.36f, 0.18f), new(0.34f, 0.7f), new(-0.35f, 0.72f), new(-0.37f, 0.2f));
        // Bark furrows.
        b.Line(new(-0.2f, 0.08f), new(-0.16f, 0.62f), 0.035f, BarkDark);
        b.Line(new(0.05f, 0.04f), new(0.08f, 0.5f), 0.03f, BarkDark);
        b.Line(new(0.24f, 0.12f), new(0.21f, 0.6f), 0.03f, BarkDark);
        b.Ellipse(new(0f, 0.72f), new(0.36f, 0.1f), CutWood);
        b.Ellipse(new(0.01f, 0.72f), new(0.25f, 0.068f), Ring);
        b.Ellipse(new(0.01f, 0.72f), new(0.19f, 0.05f), CutWood);
        b.Ellipse(new(0.02f, 0.72f), new(0.08f, 0.022f), Ring);
        // A crack across the top, and the sprout.
        b.Line(new(0.06f, 0.73f), new(0.3f, 0.7f), 0.018f, Ring);
        b.Line(new(-0.16f, 0.74f), new(-0.12f, 0.96f), 0.03f, LeafDark);
        b.Push().Translate(-0.12f, 0.96f).Rotate(25f).Ellipse(new(0.11f, 0f), new(0.12f, 0.045f), Leaf).Pop();
        b.Push().Translate(-0.13f, 0.9f).Rotate(160f).Ellipse(new(0.09f, 0f), new(0.09f, 0.035f), LeafDark).Pop();
        return b.Build(Pivot);
    }

    /// <summary>A ribbed pumpkin with a curled stem and one leaf.</summary>
    public static Sprite DrawPumpkin()
    {
        var b = Begin(Pumpkin);
        var shade = Color.FromHex("#642a0b");
        var light = Color.FromHex("#d9782a");
        // Ribs from the outside in, so the middle one lies on top.
        float[] xs = { -0.36f, 0.36f, -0.19f, 0.19f, 0f };
        float[] rx = { 0.24f, 0.24f, 0.25f, 0.25f, 0.24f };
        for (int i = 0; i < xs.Length; i++)
        {
            var c = new Vector2(xs[i], 0.36f);
            b.Ellipse(c, new(rx[i], 0.36f), Fill.Linear(c + new Vector2(-0.15f, 0.25f), c + new Vector2(0.2f, -0.3f), light, shade));
            b.Line(c + new Vector2(-0.02f, 0.3f), c + new Vector2(-0.02f, 0.06f), 0.02f, light.WithAlpha(0.35f));
        }
        // Stem, tendril and leaf.
        b.Polygon(Color.FromHex("#3d4a1e"), new(-0.05f, 0.66f), new(0.06f, 0.66f), new(0.1f, 0.86f), new(0.02f, 0.88f));
        b.Stroke(new Vector2[] { new(0.06f, 0.8f), new(0.2f, 0.86f), new(0.26f, 0.78f), new(0.2f, 0.72f), new(0.15f, 0.77f) }, 0.022f, LeafDark);
        b.Push().Translate(-0.04f, 0.74f).Rotate(150f)
            .Polygon(LeafDark, new(0f, 0f), new(0.12f, 0.1f), new(0.26f, 0.06f), new(0.3f, -0.02f), new(0.14f, -0.08f))
            .Line(new(0.02f, 0f), new(0.24f, 0.01f), 0.012f, Leaf)
            .Pop();
        return b.Build(Pivot);
    }

    /// <summary>A bottle gourd with a red cord round its waist.</summary>
    public static Sprite DrawGourd()
    {
        var b = Begin(Gourd);
        var skin = Color.FromHex("#caa24c");
        var shade = Color.FromHex("#6f521c");
        var cord = Color.FromHex("#c8232b");
        var low = new Vector2(0f, 0.37f);
        var high = new Vector2(0f, 0.87f);
        b.Ellipse(low, new(0.4f, 0.37f), Fill.Radial(low + new Vector2(-0.14f, 0.12f), 0.5f, skin, shade));
        b.Polygon(shade, new(-0.16f, 0.62f), new(0.16f, 0.62f), new(0.1f, 0.74f), new(-0.1f, 0.74f));
        b.Ellipse(high, new(0.24f, 0.22f), Fill.Radial(high + new Vector2(-0.08f, 0.07f), 0.3f, skin, shade));
        // A gleam on each lobe.
        b.Ellipse(new(-0.18f, 0.48f), new(0.06f, 0.11f), Color.FromHex("#f0d58a").WithAlpha(0.55f));
        b.Ellipse(new(-0.1f, 0.93f), new(0.035f, 0.06f), Color.FromHex("#f0d58a").WithAlpha(0.55f));
        // The cord and its knot with two loose ends.
        b.RoundedRect(new(0f, 0.68f), new(0.25f, 0.06f), 0.03f, cord);
        b.Circle(new(0.12f, 0.67f), 0.04f, cord);
        ArtKit.Ribbon(b, new(0.13f, 0.66f), new(0.24f, 0.6f), new(0.22f, 0.46f), 0.04f, 0.015f, cord);
        ArtKit.Ribbon(b, new(0.13f, 0.66f), new(0.3f, 0.66f), new(0.33f, 0.54f), 0.035f, 0.012f, cord);
        // Stem.
        b.Polygon(Color.FromHex("#4a3a1c"), new(-0.04f, 1.06f), new(0.04f, 1.06f), new(0.07f, 1.18f), new(0f, 1.19f));
        return b.Build(Pivot);
    }

    /// <summary>A boulder with a mossy crown and a crack.</summary>
    public static Sprite DrawRock()
    {
        var b = Begin(Rock);
        var stone = Color.FromHex("#4a505c");
        var deep = Color.FromHex("#22252d");
        var facet = Color.FromHex("#6b7382");
        var moss = Color.FromHex("#4f7d38");
        b.Polygon(Fill.Linear(new Vector2(-0.3f, 0.8f), new Vector2(0.4f, 0f), stone, deep),
            new(-0.62f, 0f), new(0.62f, 0f), new(0.58f, 0.3f), new(0.38f, 0.66f), new(0.08f, 0.8f), new(-0.3f, 0.74f), new(-0.55f, 0.42f));
        // Lit facets on the upper left.
        b.Polygon(facet, new(-0.3f, 0.74f), new(0.08f, 0.8f), new(-0.06f, 0.6f), new(-0.4f, 0.52f), new(-0.55f, 0.42f));
        b.Polygon(facet.WithAlpha(0.6f), new(0.08f, 0.8f), new(0.38f, 0.66f), new(0.2f, 0.56f), new(-0.06f, 0.6f));
        // Moss over the top, a crack down the face, and a small stone leaning on it.
        b.Polygon(moss, new(-0.32f, 0.75f), new(0.08f, 0.81f), new(0.3f, 0.71f), new(0.12f, 0.7f), new(-0.04f, 0.73f), new(-0.2f, 0.68f));
        b.Stroke(new Vector2[] { new(0.1f, 0.56f), new(0.16f, 0.4f), new(0.1f, 0.28f), new(0.2f, 0.12f) }, 0.025f, deep);
        b.Ellipse(new(0.6f, 0.1f), new(0.17f, 0.11f), Fill.Linear(new Vector2(0.5f, 0.2f), new Vector2(0.7f, 0f), stone, deep));
        return b.Build(Pivot);
    }

    /// <summary>A round leafy bush with a few red berries.</summary>
    public static Sprite DrawBush()
    {
        var b = Begin(Bush);
        var deep = Color.FromHex("#163a1d");
        var mid = Color.FromHex("#25592c");
        var lit = Color.FromHex("#3f8a3f");
        var berry = Color.FromHex("#d8283a");
        (Vector2 C, float R)[] back = { (new(-0.4f, 0.3f), 0.3f), (new(0.42f, 0.3f), 0.3f), (new(-0.16f, 0.62f), 0.32f), (new(0.2f, 0.64f), 0.3f), (new(0f, 0.32f), 0.38f) };
        foreach (var (c, r) in back) b.Circle(c, r, Fill.Linear(c + new Vector2(0f, r), c - new Vector2(0f, r), mid, deep));
        (Vector2 C, float R)[] front = { (new(-0.22f, 0.7f), 0.16f), (new(0.12f, 0.78f), 0.15f), (new(-0.46f, 0.42f), 0.13f), (new(0.4f, 0.48f), 0.14f) };
        foreach (var (c, r) in front) b.Circle(c, r, Fill.Radial(c + new Vector2(-0.04f, 0.05f), r * 1.2f, lit, mid));
        // Leaf tips standing out of the outline.
        (Vector2 At, float Angle)[] tips = { (new(-0.62f, 0.46f), 150f), (new(-0.34f, 0.9f), 105f), (new(0.06f, 0.96f), 80f), (new(0.42f, 0.84f), 50f), (new(0.7f, 0.36f), 15f) };
        foreach (var (at, angle) in tips)
            b.Push().Translate(at).Rotate(angle).Ellipse(new(0.04f, 0f), new(0.1f, 0.045f), mid).Pop();
        b.Circle(new(-0.08f, 0.44f), 0.05f, berry);
        b.Circle(new(0.02f, 0.4f), 0.045f, berry);
        b.Circle(new(0.28f, 0.6f), 0.045f, berry);
        b.Circle(new(-0.34f, 0.2f), 0.04f, berry);
        return b.Build(Pivot);
    }
}
