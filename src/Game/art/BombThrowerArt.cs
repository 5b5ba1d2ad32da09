using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The bomb thrower, facing right on the ninja's ground line: a stocky footman with an orange sash and a satchel
// of bombs, a lit bomb in his hand. The throw has a long wind-up (the arm swings back over his head while the
// fuse sparks) before the release, so the lob is easy to read.
public static class BombThrowerArt
{
    public const string Idle = "Idle";
    public const string Throw = "Throw";
    public const string Dead = "Dead";

    // The share of the throw clip at which the bomb leaves the hand.
    public const float ReleaseAt = 0.55f;

    // The throwing hand at the release, from the body's centre, facing right: where the bomb appears.
    public static readonly Vector2 Hand = new(0.3f, 0.62f);

    private static readonly Color Sash = Color.FromHex("#d8641c");
    private static readonly Color Satchel = Color.FromHex("#3b2a1a");

    public static readonly PoseFrameTable Frames = new("thrower", 
        new PoseClip(Idle, 4, true, (_, p) => Draw("thrower/idle/" + (int)(p * 4f), IdlePose(p), BombInHand(IdlePose(p)), 0.5f + 0.5f * MathF.Sin(MathF.Tau * p))),
        new PoseClip(Throw, 6, false, (_, p) => DrawThrow(p)),
        new PoseClip(Dead, 4, false, (_, p) => Draw("thrower/dead/" + (int)(p * 3f), FootmanFigure.Fallen(IdlePose(0f), p), null, 0f, dead: p)));

    public static IEnumerable<string> States => Frames.States;

    public static void Preload() => Frames.Preload();

    public static Sprite[]? FramesOf(string? state) => Frames.FramesOf(state);

    public static Sprite? FrameAt(string? state, float cycle) => Frames.FrameAt(state, cycle);

    private static NinjaPose IdlePose(float p)
    {
        float breath = MathF.Sin(MathF.Tau * p);
        var pose = FootmanFigure.Standing(0.2f, 0.25f, -0.2f, 0.2f, 0.04f + 0.02f * breath);
        pose.NearUpperArm = 0.35f + 0.04f * breath;
        pose.NearElbow = 0.9f;
        pose.FarUpperArm = -0.35f;
        pose.FarElbow = 1.6f;
        return pose;
    }

    private static Vector2 BombInHand(in NinjaPose pose) => FootmanFigure.NearHand(pose) + new Vector2(0.06f, 0.08f);

    // Over the clip: the arm swings back and up behind the head, whips forward at the release, then follows through.
    private static Sprite DrawThrow(float p)
    {
        var pose = IdlePose(0f);
        float arm;
        if (p < ReleaseAt)
        {
            float w = p / ReleaseAt;
            arm = 0.35f + (-2.6f - 0.35f) * (1f - (1f - w) * (1f - w));
            pose.Lean = 0.04f - 0.3f * w;
            pose.NearElbow = 0.9f + 0.5f * w;
        }
        else
        {
            float f = (p - ReleaseAt) / (1f - ReleaseAt);
            arm = -2.6f + (3.1f + 0.4f) * MathF.Min(1f, f * 1.6f);
            pose.Lean = -0.26f + 0.55f * MathF.Min(1f, f * 1.6f) - 0.2f * MathF.Max(0f, f - 0.6f);
            pose.NearElbow = 0.3f;
        }
        pose.NearUpperArm = arm;
        pose.FarUpperArm = -0.5f + 0.8f * p;
        pose.FarElbow = 1.2f;
        Vector2? bomb = p < ReleaseAt ? FootmanFigure.NearHand(pose) + new Vector2(0f, 0.08f) : null;
        return Draw("thrower/throw/" + (int)MathF.Round(p * 5f), pose, bomb, p < ReleaseAt ? 1f : 0f);
    }

    private static Sprite Draw(string name, in NinjaPose pose, Vector2? bomb, float spark, float dead = -1f)
    {
        var b = new SpriteBuilder(name);
        FootmanFigure.Back(b, pose);
        // The satchel of bombs on his far hip, two fuses showing.
        Vector2 bag = pose.Hip + new Vector2(-0.22f, 0.02f);
        b.RoundedRect(bag, new Vector2(0.26f, 0.3f), 0.07f, Satchel);
        b.Circle(bag + new Vector2(-0.05f, 0.17f), 0.08f, BombArt.Iron);
        b.Circle(bag + new Vector2(0.06f, 0.18f), 0.075f, BombArt.Iron);
        b.Line(bag + new Vector2(-0.05f, 0.24f), bag + new Vector2(-0.08f, 0.3f), 0.02f, BombArt.Fuse);
        FootmanFigure.Torso(b, pose, Sash, dead < 0f ? 1f : MathF.Max(0f, 1f - dead * 2f));
        FootmanFigure.Front(b, pose);
        if (bomb is Vector2 at) BombArt.DrawBomb(b, at, 0.16f, spark);
        return b.Build(Vector2.Zero);
    }
}
