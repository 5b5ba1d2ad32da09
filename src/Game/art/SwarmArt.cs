/*
 * Draws the bee swarm's frames for its waiting, attacking and dead states and serves them through
 * one PoseFrameTable. Each clip's function calls Draw with a phase, a spread and a mood, and Draw
 * scatters the bees and has Bee paint each one. The scatter comes from a random generator with a
 * fixed seed, restarted for every frame, so a bee keeps its place and orbit from frame to frame
 * and just the phase moves it.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The bee swarm: a loose cloud of bees, each a striped amber body with a wing blur, milling round the swarm's
// centre. Waiting, the cloud drifts wide and slow; attacking, it draws in tight and angry; killed, the bees drop
// out of the air.
public static class SwarmArt
{
    public const string Idle = "Idle";
    public const string Attack = "Attack";
    public const string Dead = "Dead";

    public const float Radius = 0.7f;
    private const int Bees = 14;

    private static readonly Color Amber = Color.FromHex("#ffb41f");
    private static readonly Color Stripe = Color.FromHex("#17120a");
    private static readonly Color Wing = Color.FromHex("#eaf6ff");
    private static readonly Color Haze = Color.FromHex("#ffcf4a");

    /// <summary>
    /// The dead value is both a flag and an amount: -1 means alive, 0 to 1 is how far the bees have
    /// dropped. The dead clip fixes the phase at 0, so orbits stop and only the fall moves.
    /// </summary>
    public static readonly PoseFrameTable Frames = new("swarm", 
        new PoseClip(Idle, 6, true, (_, p) => Draw("swarm/idle/" + (int)(p * 6f), p, spread: 1f, angry: false, dead: -1f)),
        new PoseClip(Attack, 6, true, (_, p) => Draw("swarm/attack/" + (int)(p * 6f), p, spread: 0.7f, angry: true, dead: -1f)),
        new PoseClip(Dead, 4, false, (_, p) => Draw("swarm/dead/" + (int)(p * 3f), 0f, spread: 0.9f, angry: false, dead: p)));

    public static IEnumerable<string> States => Frames.States;

    public static void Preload() => Frames.Preload();

    public static Sprite[]? FramesOf(string? state) => Frames.FramesOf(state);

    public static Sprite? FrameAt(string? state, float cycle) => Frames.FrameAt(state, cycle);

    private static Sprite Draw(string name, float phase, float spread, bool angry, float dead)
    {
        var b = new SpriteBuilder(name);
        if (dead < 0f) b.Circle(Vector2.Zero, Radius * 1.2f, Fill.Radial(Vector2.Zero, Radius * 1.2f, Haze.WithAlpha(angry ? 0.22f : 0.12f), Haze.WithAlpha(0f)));
        // The order and number of draws below decide the layout; adding or moving one rearranges
        // the whole swarm.
        var rng = new System.Random(17);
        for (int i = 0; i < Bees; i++)
        {
            // Each bee circles its own spot on its own orbit; whole turns per loop, so the clip repeats seamlessly.
            float baseA = MathF.Tau * (float)rng.NextDouble(), baseR = Radius * spread * MathF.Sqrt((float)rng.NextDouble());
            int turns = 1 + rng.Next(2);
            float orbit = 0.08f + 0.1f * (float)rng.NextDouble();
            float a = baseA + MathF.Tau * turns * phase * (rng.Next(2) == 0 ? 1f : -1f);
            Vector2 c = new Vector2(MathF.Cos(baseA), MathF.Sin(baseA)) * baseR + new Vector2(MathF.Cos(a), MathF.Sin(a)) * orbit;
            float heading = MathF.Cos(a) > 0f ? 1f : -1f;
            // Each bee drops its own distance, 0.5 to 1.1 units at dead = 1. The draw is made even
            // at dead = 0, which keeps the sequence the same through the clip.
            if (dead >= 0f) c = new Vector2(c.X, c.Y - dead * (0.5f + 0.6f * (float)rng.NextDouble()));
            // The i * 0.37 offset puts the wings out of step with one another; -1 tells Bee to
            // leave them off a dead bee.
            Bee(b, c, heading, dead < 0f ? MathF.Sin(MathF.Tau * (phase * 6f + i * 0.37f)) : -1f, angry);
        }
        return b.Build(Vector2.Zero);
    }

    private static void Bee(SpriteBuilder b, Vector2 c, float heading, float wing, bool angry)
    {
        // Scales the bee's parts and their offsets but not c, so an angry bee is a tenth bigger in
        // the same spot.
        float s = angry ? 1.1f : 1f;
        if (wing > -1f)
            b.Ellipse(c + new Vector2(-0.01f * heading, 0.05f + 0.02f * wing) * s, new Vector2(0.045f, 0.03f + 0.015f * wing) * s, Wing.WithAlpha(0.6f));
        b.Ellipse(c, new Vector2(0.065f, 0.04f) * s, Amber);
        b.Line(c + new Vector2(-0.015f, -0.035f) * s, c + new Vector2(-0.015f, 0.035f) * s, 0.018f * s, Stripe);
        // Mirrored by heading to stay on the tail side, opposite the head drawn next.
        b.Line(c + new Vector2(-0.04f * heading, -0.03f) * s, c + new Vector2(-0.04f * heading, 0.03f) * s, 0.016f * s, Stripe);
        b.Circle(c + new Vector2(0.05f * heading, 0.005f) * s, 0.025f * s, Stripe);
    }
}
