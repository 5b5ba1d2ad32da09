using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The traps' drawings: dark iron with bright warning accents (steel teeth, a red eye, glowing coils, sickly green
/// poison) so that each reads as dangerous before it strikes. Pivots: at the bottom centre for things that stand,
/// at the top centre for things that hang.
/// </summary>
public static partial class TrapArt
{
    public static readonly Color Iron = Color.FromHex("#15151c");
    public static readonly Color IronLight = Color.FromHex("#3a3a48");
    public static readonly Color Steel = Color.FromHex("#d8dde8");
    public static readonly Color Warn = Color.FromHex("#ff3b30");
    public static readonly Color Volt = Color.FromHex("#7fe8ff");
    public static readonly Color VoltCore = Color.FromHex("#f4fdff");
    public static readonly Color Poison = Color.FromHex("#7dff4a");
    public static readonly Color PoisonDeep = Color.FromHex("#2f9a1c");
    public static readonly Color Ember = Color.FromHex("#ff8a1e");

    private static readonly Dictionary<string, Sprite> Cache = new();

    private static Sprite Cached(string name, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var s)) Cache[name] = s = make();
            return s;
        }
    }

    // Bear trap: a base plate with a spring and two toothed jaws; open (flat, teeth up), shut (jaws up and
    // meeting) and broken (one jaw snapped off).
    public static Sprite BearTrapBase => Cached("BearBase", () =>
    {
        var b = new SpriteBuilder("BearBase");
        b.RoundedRect(new Vector2(0f, 0.05f), new Vector2(1.1f, 0.1f), 0.04f, Iron);
        b.Circle(new Vector2(0f, 0.1f), 0.09f, IronLight);
        b.Circle(new Vector2(0f, 0.1f), 0.04f, Warn);
        return b.Build(Vector2.Zero);
    });

    /// <summary>One jaw hinged at the origin, lying to the right, its teeth pointing up.</summary>
    public static Sprite BearJaw => Cached("BearJaw", () =>
    {
        var b = new SpriteBuilder("BearJaw");
        b.Stroke(new[] { new Vector2(0f, 0f), new Vector2(0.25f, -0.02f), new Vector2(0.5f, 0.02f) }, 0.06f, IronLight);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.08f + i * 0.12f;
            b.Polygon(Steel, new Vector2(x - 0.045f, 0.01f), new Vector2(x + 0.045f, 0.01f), new Vector2(x, 0.16f));
        }
        return b.Build(Vector2.Zero);
    });

    // Falling cage: bars and a heavy top with a ring, 1.6 wide, 2 tall, pivot at the bottom centre.
    public static Sprite Cage => Cached("Cage", () =>
    {
        var b = new SpriteBuilder("Cage");
        b.RoundedRect(new Vector2(0f, 1.95f), new Vector2(1.7f, 0.14f), 0.05f, Iron);
        b.Stroke(new[] { new Vector2(-0.12f, 2.02f), new Vector2(0f, 2.2f), new Vector2(0.12f, 2.02f) }, 0.05f, IronLight);
        b.Rect(new Vector2(0f, 0.04f), new Vector2(1.7f, 0.08f), Iron);
        for (int i = 0; i < 7; i++)
        {
            float x = -0.78f + i * 0.26f;
            b.Line(new Vector2(x, 0.05f), new Vector2(x, 1.92f), 0.05f, IronLight);
            b.Polygon(Steel, new Vector2(x - 0.04f, 0.06f), new Vector2(x + 0.04f, 0.06f), new Vector2(x, -0.08f));
        }
        b.Line(new Vector2(-0.82f, 1.0f), new Vector2(0.82f, 1.0f), 0.05f, Iron);
        return b.Build(Vector2.Zero);
    });

    // The hook the cage hangs from, at the top of its drop.
    public static Sprite CageHook => Cached("CageHook", () =>
    {
        var b = new SpriteBuilder("CageHook");
        b.Line(new Vector2(0f, 0f), new Vector2(0f, 0.6f), 0.06f, IronLight);
        b.RoundedRect(new Vector2(0f, 0.6f), new Vector2(0.5f, 0.12f), 0.04f, Iron);
        b.Circle(new Vector2(0f, 0f), 0.07f, Warn);
        return b.Build(Vector2.Zero);
    });

    // Electric machine: a box on the ceiling with coils and an emitter below; pivot at the top centre.
    public static Sprite Machine => Cached("Machine", () =>
    {
        var b = new SpriteBuilder("Machine");
        b.RoundedRect(new Vector2(0f, -0.35f), new Vector2(1.1f, 0.7f), 0.08f, Iron);
        b.Rect(new Vector2(0f, -0.05f), new Vector2(1.2f, 0.1f), IronLight);
        for (int i = 0; i < 3; i++) b.RoundedRect(new Vector2(-0.3f + i * 0.3f, -0.38f), new Vector2(0.18f, 0.36f), 0.06f, Fill.Linear(new Vector2(0, -0.2f), new Vector2(0, -0.56f), Color.FromHex("#b87333"), Color.FromHex("#5a3010")));
        b.Polygon(IronLight, new Vector2(-0.2f, -0.7f), new Vector2(0.2f, -0.7f), new Vector2(0.08f, -0.9f), new Vector2(-0.08f, -0.9f));
        // A hazard stripe.
        for (int i = 0; i < 5; i++) b.Polygon(Color.FromHex("#ffcc00"), new Vector2(-0.5f + i * 0.22f, -0.62f), new Vector2(-0.4f + i * 0.22f, -0.62f), new Vector2(-0.46f + i * 0.22f, -0.7f), new Vector2(-0.56f + i * 0.22f, -0.7f));
        return b.Build(Vector2.Zero);
    });

    /// <summary>A glow to lay over a part that is charging or live.</summary>
    public static Sprite Glow(Color c, float r) => Cached("Glow" + c + r, () =>
        new SpriteBuilder("Glow").Circle(Vector2.Zero, r, Fill.Radial(Vector2.Zero, r, new GradientStop(0f, c.WithAlpha(0.9f)), new GradientStop(0.35f, c.WithAlpha(0.45f)), new GradientStop(1f, c.WithAlpha(0f)))).Build(Vector2.Zero));

    /// <summary>A jagged bolt one unit long from (0, 0) to (0, -1), to be stretched along its length.</summary>
    public static Sprite Bolt(int seed) => Cached("Bolt" + seed, () =>
    {
        var rng = new System.Random(seed);
        const int n = 10;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
            pts[i] = new Vector2(i == 0 || i == n ? 0f : ((float)rng.NextDouble() - 0.5f) * 0.35f, -i / (float)n);
        var b = new SpriteBuilder("Bolt");
        b.Stroke(pts, 0.22f, Volt.WithAlpha(0.35f));
        b.Stroke(pts, 0.09f, Volt);
        b.Stroke(pts, 0.035f, VoltCore);
        return b.Build(Vector2.Zero);
    });

    // A lightning post: a dark pole with insulators and a ball on top at chest height (LightningTop), so that
    // the bolt strikes a ninja running through; pivot at its foot.
    public const float LightningTop = 1.15f;

    public static Sprite LightningPost => Cached("LightningPost", () =>
    {
        var b = new SpriteBuilder("LightningPost");
        b.Rect(new Vector2(0f, 0.5f), new Vector2(0.14f, 1f), Iron);
        for (int i = 0; i < 3; i++) b.RoundedRect(new Vector2(0f, 0.72f + i * 0.1f), new Vector2(0.3f - i * 0.04f, 0.06f), 0.03f, IronLight);
        b.Circle(new Vector2(0f, LightningTop), 0.14f, Fill.Radial(new Vector2(-0.04f, LightningTop + 0.04f), 0.16f, VoltCore, Color.FromHex("#2a6f8a")));
        b.Rect(new Vector2(0f, 0.04f), new Vector2(0.4f, 0.08f), Iron);
        return b.Build(Vector2.Zero);
    });
}
