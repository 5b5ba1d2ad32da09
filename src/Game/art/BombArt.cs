/*
 * Draws the bomb and the grenade as vector shapes and serves them as animation frames. Two pose
 * tables, one per explosive, hold a single looping clip each, whose callback turns a clip position
 * p into a sprite. The lookups choose a table by the grenade flag and pass the state on to it;
 * BombLook takes the whole table instead. DrawBomb is separate from the frames so that
 * BombThrowerArt can paint the same bomb into its own sprite.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The explosives: the thrown bomb, a round iron shell with a short fuse that sparks while it burns, and the
// grenade, a studded iron pot with a red tassel. Centred on their origin.
public static class BombArt
{
    public const string Burning = "Burning";
    public const float BombRadius = 0.26f;
    public const float GrenadeRadius = 0.17f;

    /// <summary>
    /// Public, like Fuse, because the thrower's satchel is painted with the same colours.
    /// </summary>
    public static readonly Color Iron = Color.FromHex("#15161b");
    public static readonly Color Fuse = Color.FromHex("#a88a55");
    private static readonly Color Shine = Color.FromHex("#5a6070");
    private static readonly Color SparkHot = Color.FromHex("#fff1a0");
    private static readonly Color SparkWarm = Color.FromHex("#ff8a1e");
    private static readonly Color Tassel = Color.FromHex("#d8262c");

    /// <summary>
    /// The name's suffix is the quarter of the loop p falls in: p = 0.5 gives "bomb/2".
    /// </summary>
    private static readonly PoseFrameTable BombFrames = new("bomb", new PoseClip(Burning, 4, true, (_, p) => Bomb("bomb/" + (int)(p * 4f), p)));
    private static readonly PoseFrameTable GrenadeFrames = new("grenade", new PoseClip(Burning, 2, true, (_, p) => Grenade("grenade/" + (int)(p * 2f), p)));

    public static void Preload()
    {
        BombFrames.Preload();
        GrenadeFrames.Preload();
    }

    public static Sprite[]? FramesOf(bool grenade, string? state) => (grenade ? GrenadeFrames : BombFrames).FramesOf(state);

    public static PoseFrameTable Table(bool grenade) => grenade ? GrenadeFrames : BombFrames;

    public static Sprite? FrameAt(bool grenade, string? state, float cycle) => (grenade ? GrenadeFrames : BombFrames).FrameAt(state, cycle);

    private static Sprite Bomb(string name, float p)
    {
        var b = new SpriteBuilder(name);
        // The spark swings between 0.2 and 1, so this bomb's fuse never goes out.
        DrawBomb(b, Vector2.Zero, BombRadius, 0.6f + 0.4f * MathF.Sin(MathF.Tau * p), p);
        return b.Build(Vector2.Zero);
    }

    // A bomb of radius r at c; spark 0..1 is the fuse's flare, phase turns the sparks.
    public static void DrawBomb(SpriteBuilder b, Vector2 c, float r, float spark, float phase = 0f)
    {
        b.Circle(c, r, Iron);
        b.Ellipse(c + new Vector2(-r * 0.35f, r * 0.38f), new Vector2(r * 0.28f, r * 0.16f), Shine);
        b.RoundedRect(c + new Vector2(r * 0.3f, r * 0.86f), new Vector2(r * 0.5f, r * 0.3f), r * 0.06f, Iron);
        Vector2 tip = c + new Vector2(r * 0.55f, r * 1.35f);
        b.Stroke(new[] { c + new Vector2(r * 0.32f, r * 1.0f), c + new Vector2(r * 0.5f, r * 1.18f), tip }, r * 0.14f, Fuse);
        // At zero spark the bomb and its fuse are already drawn; only the fire is left out.
        if (spark <= 0f) return;
        // The fire grows with the spark: r = 0.26 at full spark gives s = 0.286.
        float s = r * (0.5f + 0.6f * spark);
        b.Circle(tip, s * 1.6f, Fill.Radial(tip, s * 1.6f, SparkWarm.WithAlpha(0.6f * spark), SparkWarm.WithAlpha(0f)));
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * (i / 5f + phase * 0.37f);
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
            // Rays are 0.8 or 1.2 of s long by parity, and each quarter of phase swaps long and
            // short.
            b.Line(tip + d * s * 0.2f, tip + d * s * (0.8f + 0.4f * ((i + (int)(phase * 4f)) % 2)), r * 0.07f, SparkHot);
        }
        b.Circle(tip, s * 0.3f, Color.white);
    }

    private static Sprite Grenade(string name, float p)
    {
        var b = new SpriteBuilder(name);
        float r = GrenadeRadius;
        b.Circle(Vector2.Zero, r, Iron);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f + 0.3f;
            b.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.62f, r * 0.12f, Shine);
        }
        b.RoundedRect(new Vector2(0f, r * 0.95f), new Vector2(r * 0.6f, r * 0.3f), r * 0.08f, Iron);
        float sway = 0.12f * MathF.Sin(MathF.Tau * p);
        // Sway shifts only the two lower corners, so the tassel stays fixed at the neck.
        b.Polygon(Tassel, new Vector2(-r * 0.1f, r * 1.05f), new Vector2(r * 0.1f, r * 1.05f), new Vector2(r * (0.5f + sway), r * 1.7f), new Vector2(r * (0.2f + sway), r * 1.75f));
        return b.Build(Vector2.Zero);
    }
}
