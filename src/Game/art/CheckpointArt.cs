using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The checkpoint: a stone lantern with a red paper strip, dark until the ninja passes and then lit with a warm,
// flickering glow; and the small paper lantern on a bamboo stake that marks a checkpoint bought on the spot. Both
// stand on the ground line 0.75 below their origin (the ninja's centre when he stands there).
public static class CheckpointArt
{
    public const string Unlit = "Unlit";
    public const string Lighting = "Lighting";
    public const string Lit = "Lit";
    public const string Marker = "Marker";

    public const float Ground = NinjaPoses.Ground;

    private static readonly Color Stone = Color.FromHex("#16181f");
    private static readonly Color StoneEdge = Color.FromHex("#2c3140");
    private static readonly Color WindowDark = Color.FromHex("#22303a");
    private static readonly Color Paper = Color.FromHex("#d8262c");
    private static readonly Color PaperDark = Color.FromHex("#8e1319");
    private static readonly Color FlameCore = Color.FromHex("#fff6c4");
    private static readonly Color FlameWarm = Color.FromHex("#ffab33");
    private static readonly Color Glow = Color.FromHex("#ffc25a");
    private static readonly Color Bamboo = Color.FromHex("#1a2018");
    private static readonly Color LanternPaper = Color.FromHex("#ffd98a");
    private static readonly Color LanternRib = Color.FromHex("#b5652a");

    // Dark; lighting up once, a flare at its middle; then flickering for ever; the bought marker flickers too.
    public static readonly PoseFrameTable Frames = new("checkpoint",
        new PoseClip(Unlit, 1, false, (n, _) => StoneLantern(n, 0f, 0f)),
        new PoseClip(Lighting, 5, false, (n, p) => StoneLantern(n, p, 1.4f * MathF.Sin(MathF.PI * p))),
        new PoseClip(Lit, 4, true, (n, p) => StoneLantern(n, 1f, Flicker(p))),
        new PoseClip(Marker, 4, true, (n, p) => PaperLantern(n, Flicker(p))));

    public static IEnumerable<string> States => Frames.States;

    public static void Preload() => Frames.Preload();

    public static Sprite[]? FramesOf(string? state) => Frames.FramesOf(state);

    public static Sprite? FrameAt(string? state, float cycle) => Frames.FrameAt(state, cycle);

    // 0..1 over a loop: a flame's brightness wavering about its mean.
    private static float Flicker(float p) => 0.12f * MathF.Sin(MathF.PI * 2f * p) + 0.06f * MathF.Sin(MathF.PI * 6f * p + 1f);

    // light: 0 dark to 1 burning; flash: extra glow while it lights up, or the flicker once lit.
    private static Sprite StoneLantern(string name, float light, float flash)
    {
        var b = new SpriteBuilder(name);
        float g = Ground;
        Vector2 box = new(0f, g + 1.0f);
        if (light > 0f)
        {
            float halo = 1.35f * (0.6f + 0.4f * light) * (1f + 0.25f * flash);
            b.Circle(box, halo, Fill.Radial(box, halo, Glow.WithAlpha(0.6f * light), Glow.WithAlpha(0f)));
            b.Ellipse(new Vector2(0f, g + 0.03f), new Vector2(0.9f * light + 0.2f, 0.06f), Glow.WithAlpha(0.35f * light));
        }

        // Base, post, platform, fire box, roof and finial.
        b.RoundedRect(new Vector2(0f, g + 0.08f), new Vector2(0.72f, 0.16f), 0.03f, Stone);
        b.Polygon(Stone, new(-0.15f, g + 0.15f), new(0.15f, g + 0.15f), new(0.11f, g + 0.7f), new(-0.11f, g + 0.7f));
        b.RoundedRect(new Vector2(0f, g + 0.74f), new Vector2(0.62f, 0.1f), 0.03f, Stone);
        b.Rect(box, new Vector2(0.46f, 0.42f), Stone);
        Fill window = light > 0f
            ? Fill.Radial(box, 0.2f, Color.Lerp(WindowDark, FlameCore, light), Color.Lerp(WindowDark, FlameWarm, light))
            : WindowDark;
        b.RoundedRect(box, new Vector2(0.24f, 0.24f), 0.03f, window);
        b.Line(box + new Vector2(0f, -0.12f), box + new Vector2(0f, 0.12f), 0.03f, Stone);
        b.Polygon(Stone, new(-0.58f, g + 1.22f), new(-0.5f, g + 1.2f), new(0.5f, g + 1.2f), new(0.58f, g + 1.22f),
            new(0.6f, g + 1.3f), new(0.16f, g + 1.44f), new(-0.16f, g + 1.44f), new(-0.6f, g + 1.3f));
        b.Line(new Vector2(-0.52f, g + 1.24f), new Vector2(0.52f, g + 1.24f), 0.025f, StoneEdge);
        b.Circle(new Vector2(0f, g + 1.52f), 0.075f, Stone);
        b.Polygon(Stone, new(-0.05f, g + 1.56f), new(0.05f, g + 1.56f), new(0f, g + 1.68f));
        b.Line(new Vector2(-0.36f, g + 0.79f), new Vector2(0.36f, g + 0.79f), 0.02f, StoneEdge);

        // The paper strip hanging from the roof's corner, folded in a zigzag.
        b.Line(new Vector2(0.5f, g + 1.2f), new Vector2(0.5f, g + 1.12f), 0.015f, PaperDark);
        b.Stroke(new Vector2[]
        {
            new(0.5f, g + 1.12f), new(0.56f, g + 1.03f), new(0.47f, g + 0.94f), new(0.56f, g + 0.85f), new(0.5f, g + 0.76f),
        }, 0.055f, Paper);
        return b.Build(Vector2.Zero);
    }

    private static Sprite PaperLantern(string name, float flicker)
    {
        var b = new SpriteBuilder(name);
        float g = Ground;
        Vector2 lamp = new(0.18f, g + 0.78f);
        float halo = 0.85f * (1f + 0.3f * flicker);
        b.Circle(lamp, halo, Fill.Radial(lamp, halo, Glow.WithAlpha(0.4f), Glow.WithAlpha(0f)));
        // The stake, bent over at the top to carry the lantern.
        b.Line(new Vector2(-0.05f, g - 0.05f), new Vector2(-0.02f, g + 1.08f), 0.06f, Bamboo);
        b.Line(new Vector2(-0.02f, g + 1.06f), new Vector2(0.2f, g + 1.04f), 0.04f, Bamboo);
        b.Line(new Vector2(0.18f, g + 1.04f), new Vector2(0.18f, g + 0.98f), 0.012f, Bamboo);
        b.Ellipse(lamp, new Vector2(0.15f, 0.19f), Fill.Radial(lamp, 0.19f, FlameCore, Color.Lerp(LanternPaper, FlameWarm, 0.4f - flicker)));
        b.Line(lamp + new Vector2(-0.14f, 0.06f), lamp + new Vector2(0.14f, 0.06f), 0.012f, LanternRib);
        b.Line(lamp + new Vector2(-0.15f, -0.02f), lamp + new Vector2(0.15f, -0.02f), 0.012f, LanternRib);
        b.Line(lamp + new Vector2(-0.13f, -0.1f), lamp + new Vector2(0.13f, -0.1f), 0.012f, LanternRib);
        b.RoundedRect(lamp + new Vector2(0f, 0.2f), new Vector2(0.14f, 0.04f), 0.01f, Stone);
        b.RoundedRect(lamp + new Vector2(0f, -0.2f), new Vector2(0.14f, 0.04f), 0.01f, Stone);
        b.Line(lamp + new Vector2(0f, -0.22f), lamp + new Vector2(0f, -0.32f), 0.015f, Paper);
        return b.Build(Vector2.Zero);
    }
}
