using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The little health dragon, flying left: a jade serpent with gold whiskers and a rippling body, and the health
// lump it carries, a green soul glowing in a wisp of light. Centred on the dragon's body.
public static class DragonArt
{
    public const string Fly = "Fly";

    // Where the lump hangs under the dragon (its claws), from the body's centre.
    public static readonly Vector2 Claws = new(-0.15f, -0.42f);

    private static readonly Color Jade = Color.FromHex("#1f7a52");
    private static readonly Color JadeDark = Color.FromHex("#0f3b2a");
    private static readonly Color Belly = Color.FromHex("#c8e8a0");
    private static readonly Color Gold = Color.FromHex("#ffcf4a");
    private static readonly Color Soul = Color.FromHex("#3dff6e");
    private static readonly Color SoulLight = Color.FromHex("#d8ffe0");

    public static readonly PoseFrameTable Frames = new("dragon", new PoseClip(Fly, 6, true, (_, p) => Dragon("dragon/" + (int)(p * 6f), p)));
    private static Sprite? _lump;

    public static IEnumerable<string> States => Frames.States;

    public static void Preload() => Frames.Preload();

    public static Sprite[]? FramesOf(string? state) => Frames.FramesOf(state);

    public static Sprite? FrameAt(string? state, float cycle) => Frames.FrameAt(state, cycle);

    public static Sprite Lump
    {
        get
        {
            if (_lump != null) return _lump;
            var b = new SpriteBuilder("dragon/lump");
            b.Circle(Vector2.Zero, 0.4f, Fill.Radial(Vector2.Zero, 0.4f, Soul.WithAlpha(0.55f), Soul.WithAlpha(0f)));
            b.Polygon(Soul, new Vector2(-0.16f, 0f), new Vector2(0f, 0.28f), new Vector2(0.16f, 0f), new Vector2(0f, -0.16f));
            b.Circle(new Vector2(0f, -0.02f), 0.15f, Soul);
            b.Circle(new Vector2(-0.04f, 0.02f), 0.07f, SoulLight);
            var s = b.Build(Vector2.Zero);
            _ = s.mesh;
            return _lump = s;
        }
    }

    private static Sprite Dragon(string name, float p)
    {
        var b = new SpriteBuilder(name);
        // The body as a wave travelling from the head (left) to the tail (right).
        const int N = 12;
        var spine = new Vector2[N];
        for (int i = 0; i < N; i++)
        {
            float s = i / (float)(N - 1);
            spine[i] = new Vector2(-0.45f + 1.5f * s, 0.12f * MathF.Sin(MathF.Tau * (p - s * 0.8f)) * (0.4f + s));
        }
        for (int i = 0; i < N - 1; i++)
        {
            float s = i / (float)(N - 1);
            float r = 0.16f * (1f - 0.75f * s) + 0.02f;
            b.Capsule(spine[i], spine[i + 1], r, i % 2 == 0 ? Jade : Color.Lerp(Jade, JadeDark, 0.3f));
            if (i % 2 == 1 && i < N - 2) b.Polygon(JadeDark, spine[i] + new Vector2(0f, r * 0.8f), spine[i] + new Vector2(0.06f, r + 0.12f), spine[i] + new Vector2(0.12f, r * 0.8f));
        }
        b.Polygon(Gold, spine[N - 1], spine[N - 1] + new Vector2(0.22f, 0.12f), spine[N - 1] + new Vector2(0.24f, -0.06f));
        // Head, jaw, horns, whiskers and eye.
        Vector2 h = spine[0] + new Vector2(-0.08f, 0.04f);
        b.Ellipse(h, new Vector2(0.22f, 0.14f), Jade);
        b.Polygon(Belly, h + new Vector2(-0.22f, -0.02f), h + new Vector2(0.05f, -0.04f), h + new Vector2(-0.05f, -0.13f));
        b.Line(h + new Vector2(0.08f, 0.1f), h + new Vector2(0.28f, 0.26f), 0.035f, Gold);
        b.Line(h + new Vector2(0.02f, 0.12f), h + new Vector2(0.16f, 0.3f), 0.03f, Gold);
        float wob = 0.05f * MathF.Sin(MathF.Tau * p);
        b.Stroke(new[] { h + new Vector2(-0.2f, 0f), h + new Vector2(-0.34f, 0.06f + wob), h + new Vector2(-0.42f, -0.04f + wob) }, 0.015f, Gold);
        b.Stroke(new[] { h + new Vector2(-0.18f, -0.04f), h + new Vector2(-0.3f, -0.14f - wob), h + new Vector2(-0.4f, -0.1f - wob) }, 0.015f, Gold);
        b.Circle(h + new Vector2(-0.06f, 0.04f), 0.035f, Gold);
        // Two little legs reaching down to the lump.
        b.Capsule(spine[2], spine[2] + new Vector2(0.05f, -0.25f), 0.035f, JadeDark);
        b.Capsule(spine[4], spine[4] + new Vector2(-0.1f, -0.24f), 0.035f, JadeDark);
        return b.Build(Vector2.Zero);
    }
}
