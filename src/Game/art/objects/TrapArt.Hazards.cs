using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

public static partial class TrapArt
{
    // Poison pipe in the ceiling with a dripping mouth; pivot at the mouth.
    public static Sprite PoisonPipe => Cached("PoisonPipe", () =>
    {
        var b = new SpriteBuilder("PoisonPipe");
        b.Rect(new Vector2(0f, 0.5f), new Vector2(0.5f, 1f), Iron);
        b.RoundedRect(new Vector2(0f, 0.08f), new Vector2(0.7f, 0.16f), 0.05f, IronLight);
        b.Circle(new Vector2(0f, 0.55f), 0.12f, PoisonDeep);
        b.Circle(new Vector2(0f, 0.55f), 0.06f, Poison);
        return b.Build(Vector2.Zero);
    });

    /// <summary>A falling stream one unit long from (0, 0) down, to be stretched.</summary>
    public static Sprite PoisonStream => Cached("PoisonStream", () =>
    {
        var b = new SpriteBuilder("PoisonStream");
        b.Rect(new Vector2(0f, -0.5f), new Vector2(0.36f, 1f), Fill.Linear(new Vector2(-0.18f, 0), new Vector2(0.18f, 0), PoisonDeep.WithAlpha(0.85f), Poison.WithAlpha(0.9f)));
        b.Rect(new Vector2(-0.06f, -0.5f), new Vector2(0.06f, 1f), Color.FromHex("#d8ffc0").WithAlpha(0.7f));
        return b.Build(Vector2.Zero);
    });

    // The poison splashing sideways off what blocks the stream; pivot at the top centre.
    public static Sprite PoisonSpill => Cached("PoisonSpill", () =>
    {
        var b = new SpriteBuilder("PoisonSpill");
        b.Ellipse(new Vector2(0f, -0.08f), new Vector2(0.5f, 0.12f), Poison.WithAlpha(0.85f));
        for (int i = -2; i <= 2; i++) b.Circle(new Vector2(i * 0.22f, 0.06f + 0.05f * (2 - Math.Abs(i))), 0.06f, Poison);
        return b.Build(Vector2.Zero);
    });

    // A vent in the floor with a green glow in its grille; pivot at the bottom centre.
    public static Sprite PoisonVent => Cached("PoisonVent", () =>
    {
        var b = new SpriteBuilder("PoisonVent");
        b.RoundedRect(new Vector2(0f, 0.15f), new Vector2(0.9f, 0.3f), 0.06f, Iron);
        b.Rect(new Vector2(0f, 0.26f), new Vector2(0.7f, 0.06f), PoisonDeep);
        for (int i = 0; i < 4; i++) b.Line(new Vector2(-0.3f + i * 0.2f, 0.05f), new Vector2(-0.3f + i * 0.2f, 0.3f), 0.04f, IronLight);
        return b.Build(Vector2.Zero);
    });

    // A round rock with a lighter face; pivot at its centre.
    public static Sprite Rock(int seed) => Cached("Rock" + seed, () =>
    {
        var rng = new System.Random(seed);
        const int n = 9;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / n);
            float r = 0.36f + (float)rng.NextDouble() * 0.1f;
            pts[i] = new Vector2(c, s) * r;
        }
        var b = new SpriteBuilder("Rock");
        b.Polygon(pts, Fill.Linear(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, -0.3f), Color.FromHex("#5c5a66"), Color.FromHex("#1c1b22")));
        b.Line(new Vector2(-0.15f, 0.1f), new Vector2(0.05f, -0.05f), 0.03f, Iron);
        return b.Build(Vector2.Zero);
    });

    /// <summary>A row of steel spikes one unit wide; pivot at the bottom centre.</summary>
    public static Sprite Spikes => Cached("Spikes", () =>
    {
        var b = new SpriteBuilder("Spikes");
        b.Rect(new Vector2(0f, 0.06f), new Vector2(1f, 0.12f), Iron);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.375f + i * 0.25f;
            b.Polygon(Fill.Linear(new Vector2(x - 0.1f, 0), new Vector2(x + 0.1f, 0), Steel, Color.FromHex("#6a7080")), new Vector2(x - 0.11f, 0.1f), new Vector2(x + 0.11f, 0.1f), new Vector2(x, 0.6f));
            b.Polygon(Warn, new Vector2(x - 0.025f, 0.5f), new Vector2(x + 0.025f, 0.5f), new Vector2(x, 0.6f));
        }
        return b.Build(Vector2.Zero);
    });

    // A circular saw with teeth and a hub; pivot at its centre.
    public static Sprite SawBlade => Cached("SawBlade", () =>
    {
        const int teeth = 14;
        var pts = new Vector2[teeth * 2];
        for (int i = 0; i < teeth * 2; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / teeth);
            pts[i] = new Vector2(c, s) * (i % 2 == 0 ? 0.62f : 0.5f);
        }
        var b = new SpriteBuilder("SawBlade");
        b.Polygon(pts, Fill.Radial(Vector2.Zero, 0.62f, Steel, Color.FromHex("#7a8090")));
        b.Circle(Vector2.Zero, 0.36f, Color.FromHex("#9aa0b0"));
        b.Circle(Vector2.Zero, 0.12f, Iron);
        b.Circle(Vector2.Zero, 0.05f, Warn);
        for (int i = 0; i < 3; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 3f);
            b.Circle(new Vector2(c, s) * 0.24f, 0.05f, Iron);
        }
        return b.Build(Vector2.Zero);
    });

    // A slot in the floor the saw runs in; pivot at the centre of its top.
    public static Sprite SawSlot => Cached("SawSlot", () =>
        new SpriteBuilder("SawSlot").RoundedRect(new Vector2(0f, -0.05f), new Vector2(1.6f, 0.14f), 0.05f, Iron).Build(Vector2.Zero));

    /// <summary>A pendulum: a chain down from the pivot (0, 0) to a crescent axe blade, 2.6 long.</summary>
    public static Sprite Pendulum => Cached("Pendulum", () =>
    {
        var b = new SpriteBuilder("Pendulum");
        b.Line(new Vector2(0f, 0f), new Vector2(0f, -2.2f), 0.07f, IronLight);
        for (int i = 0; i < 8; i++) b.Circle(new Vector2(0f, -0.15f - i * 0.27f), 0.05f, Iron);
        var blade = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 12f);
            var (s, c) = MathF.SinCos(a);
            blade.Add(new Vector2(c * 0.75f, -2.1f - s * 0.5f));
        }
        for (int i = 12; i >= 0; i--)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 12f);
            var (s, c) = MathF.SinCos(a);
            blade.Add(new Vector2(c * 0.5f, -2.1f - s * 0.25f));
        }
        b.Polygon(blade.ToArray(), Fill.Linear(new Vector2(0, -2.2f), new Vector2(0, -2.6f), Color.FromHex("#9aa0b0"), Steel));
        b.Circle(new Vector2(0f, -2.2f), 0.1f, Iron);
        b.Circle(Vector2.Zero, 0.1f, Iron);
        return b.Build(Vector2.Zero);
    });

    // A fire nozzle in the floor, its mouth glowing; pivot at the bottom centre.
    public static Sprite FlameNozzle => Cached("FlameNozzle", () =>
    {
        var b = new SpriteBuilder("FlameNozzle");
        b.Polygon(Iron, new Vector2(-0.4f, 0f), new Vector2(0.4f, 0f), new Vector2(0.22f, 0.4f), new Vector2(-0.22f, 0.4f));
        b.RoundedRect(new Vector2(0f, 0.42f), new Vector2(0.5f, 0.08f), 0.03f, IronLight);
        b.Ellipse(new Vector2(0f, 0.45f), new Vector2(0.16f, 0.04f), Ember);
        return b.Build(Vector2.Zero);
    });

    /// <summary>A tongue of fire one unit tall from (0, 0) up, to be stretched.</summary>
    public static Sprite FlameTongue => Cached("FlameTongue", () =>
    {
        var b = new SpriteBuilder("FlameTongue");
        b.Polygon(Fill.Linear(new Vector2(0, 0), new Vector2(0, 1f), new GradientStop(0f, Color.FromHex("#fff4b0")), new GradientStop(0.4f, Ember), new GradientStop(1f, Warn.WithAlpha(0f))),
            new Vector2(-0.2f, 0f), new Vector2(0.2f, 0f), new Vector2(0.3f, 0.4f), new Vector2(0.1f, 0.75f), new Vector2(0f, 1f), new Vector2(-0.12f, 0.7f), new Vector2(-0.3f, 0.35f));
        b.Polygon(Color.FromHex("#fffbe0").WithAlpha(0.85f), new Vector2(-0.08f, 0f), new Vector2(0.08f, 0f), new Vector2(0.05f, 0.45f), new Vector2(-0.04f, 0.4f));
        return b.Build(Vector2.Zero);
    });
}
