/*
 * Computes the ninja's posture at a phase from constants and sines, keeping no state, so equal
 * phases give equal poses. Clips ties each animator state to its frame count, loop flag and pose
 * function, and callers sample that function at phases from 0 to 1. Looping poses are built on a
 * full sine turn, so phase 1 meets phase 0, while one-shot poses blend two key postures or run
 * through ThrowArm. Some poses start from another: WallSlide from WallGrip, ThrowAir from Jump and
 * Disguise from Check, so editing the first also changes the second.
 */
using System.Numerics;

namespace Kage.Game;

// The ninja's postures per animator state, as functions of the clip's phase (0..1). Each state is drawn as a
// handful of frames sampled from its function.
internal static class NinjaPoses
{
    /// <summary>
    /// Only Standing and Check measure the hip from this line. The jump, fall, wall and dash poses
    /// write their hip heights as plain numbers, so moving the ground means adjusting those by
    /// hand.
    /// </summary>
    public const float Ground = -0.75f;
    private const float Tau = MathF.PI * 2f;

    // State, number of frames, whether the clip loops, and its posture over the phase.
    public static readonly (string State, int Frames, bool Loop, Func<float, NinjaPose> Pose)[] Clips =
    {
        (NinjaAnimation.Idle, 4, true, Idle),
        (NinjaAnimation.Run, 8, true, Run),
        (NinjaAnimation.Jump, 3, false, Jump),
        (NinjaAnimation.Fall, 2, true, Fall),
        (NinjaAnimation.WallGrip, 2, false, WallGrip),
        (NinjaAnimation.WallSlide, 3, true, WallSlide),
        (NinjaAnimation.Dash, 3, false, Dash),
        (NinjaAnimation.ThrowGround, 3, false, ThrowGround),
        (NinjaAnimation.ThrowAir, 3, false, ThrowAir),
        (NinjaAnimation.Check, 2, true, Check),
        (NinjaAnimation.Disguise, 3, false, Disguise),
    };

    /// <summary>
    /// Hip height follows from the leg angles: the leg that reaches lower sets it and the other
    /// foot stays at or above the ground. With both legs straight down the drop is 0.36 + 0.36 =
    /// 0.72, which puts the hip at -0.68 + 0.72 = 0.04. Arms and scarf stay at zero, including the
    /// scarf's length, so the caller must fill them in.
    /// </summary>
    private static NinjaPose Standing(float nearThigh, float nearKnee, float farThigh, float farKnee, float lean)
    {
        return new NinjaPose
        {
            // The ankle sits a sole's thickness above the ground.
            Hip = new Vector2(0f, NinjaPose.HipHeightOver(Ground + 0.07f, nearThigh, nearKnee, farThigh, farKnee)),
            Lean = lean,
            NearThigh = nearThigh, NearKnee = nearKnee, FarThigh = farThigh, FarKnee = farKnee,
        };
    }

    public static NinjaPose Idle(float p)
    {
        // One breath per loop: 0 at phase 0, 1 at 0.25 and -1 at 0.75. The knees bend with it, and
        // because Standing recomputes the hip, the body sinks and rises while the lower foot stays
        // planted.
        float breath = MathF.Sin(Tau * p);
        var pose = Standing(0.16f, 0.18f + 0.04f * breath, -0.14f, 0.12f + 0.04f * breath, 0.07f + 0.02f * breath);
        pose.NearUpperArm = 0.22f + 0.03f * breath;
        pose.NearElbow = 0.55f;
        pose.FarUpperArm = -0.18f - 0.03f * breath;
        pose.FarElbow = 0.45f;
        pose.ScarfLift = 0.12f;
        pose.ScarfWave = p;
        pose.ScarfLength = 0.42f;
        return pose;
    }

    public static NinjaPose Run(float p)
    {
        float s = MathF.Sin(Tau * p), c = MathF.Cos(Tau * p);
        // The legs run half a cycle apart. The near thigh follows the sine, so the cosine is
        // positive just while that leg moves forward, and it can drive the knee fold: at phase 0
        // the near knee is bent 1.35 and the far knee 0.25.
        float nearThigh = 0.8f * s, farThigh = -0.8f * s;
        // The knee folds while the leg swings forward and straightens under load.
        float nearKnee = 0.25f + 1.1f * MathF.Max(0f, c), farKnee = 0.25f + 1.1f * MathF.Max(0f, -c);
        var pose = Standing(nearThigh, nearKnee, farThigh, farKnee, 0.34f);
        // Added after Standing has grounded the lower foot, so this is real lift: zero as the
        // thighs pass each other and 0.04 at the widest stride, twice per cycle.
        pose.Hip.Y += 0.04f * MathF.Abs(s);
        // Each arm swings against the leg on its own side, hence the opposite sign to the thigh.
        pose.NearUpperArm = -0.95f * s;
        pose.NearElbow = 1.35f;
        pose.FarUpperArm = 0.95f * s;
        pose.FarElbow = 1.35f;
        pose.ScarfLift = 1f;
        // Two ripples per stride cycle; a whole number is needed for the scarf to meet itself when
        // the loop wraps.
        pose.ScarfWave = 2f * p;
        pose.ScarfLength = 0.7f;
        return pose;
    }

    public static NinjaPose Jump(float p)
    {
        // No foot is on the ground here, so the hip is set by hand instead of through Standing.
        var takeoff = new NinjaPose
        {
            Hip = new Vector2(0f, -0.02f), Lean = 0.12f,
            NearThigh = 0.25f, NearKnee = 0.3f, FarThigh = -0.35f, FarKnee = 0.25f,
            NearUpperArm = 2.6f, NearElbow = 0.2f, FarUpperArm = 2.2f, FarElbow = 0.3f,
            ScarfLift = 0.1f, ScarfLength = 0.6f,
        };
        var tuck = new NinjaPose
        {
            Hip = new Vector2(0f, 0.05f), Lean = 0.22f,
            NearThigh = 1.45f, NearKnee = 1.9f, FarThigh = 0.8f, FarKnee = 1.6f,
            NearUpperArm = 1.1f, NearElbow = 1.1f, FarUpperArm = -0.5f, FarElbow = 0.9f,
            ScarfLift = 0.2f, ScarfWave = 0.5f, ScarfLength = 0.6f,
        };
        // The tuck is complete at phase 0.625 and then held; at phase 0.5 the blend is already
        // 0.8. Lerp does not clamp, so without the Min the limbs would swing past the tuck.
        return NinjaPose.Lerp(takeoff, tuck, MathF.Min(1f, p * 1.6f));
    }

    public static NinjaPose Fall(float p)
    {
        float flail = MathF.Sin(Tau * p);
        return new NinjaPose
        {
            Hip = new Vector2(0f, -0.04f), Lean = 0.05f, HeadTilt = -0.1f,
            NearThigh = 0.45f, NearKnee = 0.65f, FarThigh = -0.25f, FarKnee = 0.55f,
            NearUpperArm = 2.1f + 0.15f * flail, NearElbow = 0.35f, FarUpperArm = 2.6f - 0.15f * flail, FarElbow = 0.3f,
            ScarfLift = 1.7f, ScarfWave = p, ScarfLength = 0.62f,
        };
    }

    // The wall is behind him (toward -x): the far foot and far hand press on it, the near knee is drawn up.
    public static NinjaPose WallGrip(float p)
    {
        // The negative far elbow bends against the usual direction: the forearm points at -1.5 -
        // 0.4 = -1.9, just past level, so the hand sits a little above the elbow behind him.
        var impact = new NinjaPose
        {
            Hip = new Vector2(-0.04f, -0.18f), Lean = -0.18f,
            NearThigh = 1.25f, NearKnee = 1.9f, FarThigh = -0.75f, FarKnee = 1.2f,
            NearUpperArm = 0.8f, NearElbow = 1.2f, FarUpperArm = -1.5f, FarElbow = -0.4f,
            ScarfLift = 1.3f, ScarfLength = 0.55f,
        };
        // A struct copy, so the edits below leave the impact pose alone. The far limbs keep their
        // angles while the hip rises by 0.08 and the near arm relaxes.
        var settled = impact;
        settled.Hip = new Vector2(-0.04f, -0.1f);
        settled.NearKnee = 1.7f;
        settled.NearUpperArm = 0.55f;
        settled.NearElbow = 0.9f;
        settled.ScarfLift = 1.45f;
        settled.ScarfWave = 0.4f;
        return NinjaPose.Lerp(impact, settled, p);
    }

    public static NinjaPose WallSlide(float p)
    {
        // Starting from the grip's last posture lets a grip flow into a slide: at phase 0 the
        // jitter is zero and just the scarf differs.
        var pose = WallGrip(1f);
        float jitter = MathF.Sin(Tau * p);
        pose.FarUpperArm += 0.08f * jitter;
        pose.NearThigh += 0.05f * jitter;
        pose.ScarfLift = 1.65f;
        pose.ScarfWave = p;
        return pose;
    }

    public static NinjaPose Dash(float p)
    {
        var windUp = new NinjaPose
        {
            Hip = new Vector2(-0.05f, -0.15f), Lean = 0.6f,
            NearThigh = 0.9f, NearKnee = 1.5f, FarThigh = -0.5f, FarKnee = 1.1f,
            NearUpperArm = -1.2f, NearElbow = 0.6f, FarUpperArm = 0.6f, FarElbow = 1.2f,
            ScarfLift = 0.9f, ScarfLength = 0.8f, SwordDrawn = true,
        };
        // The near arm is straight and almost level (1.6 against a quarter turn of about 1.57), so
        // the drawn blade leads the lunge.
        var lunge = new NinjaPose
        {
            Hip = new Vector2(-0.1f, -0.12f), Lean = 1.25f,
            NearThigh = -1.0f, NearKnee = 0.15f, FarThigh = 1.1f, FarKnee = 1.3f,
            NearUpperArm = 1.6f, NearElbow = 0f, FarUpperArm = -1.3f, FarElbow = 0.2f,
            ScarfLift = 1.05f, ScarfWave = 0.6f, ScarfLength = 0.95f, SwordDrawn = true,
        };
        // The lunge is reached at phase 0.5 and held for the second half. Both key poses have the
        // sword drawn, so Lerp's switch at the midpoint never hides it.
        return NinjaPose.Lerp(windUp, lunge, MathF.Min(1f, p * 2f));
    }

    /// <summary>
    /// Replaces both arms and adds to the lean the pose came with, leaving hip, legs and scarf to
    /// the caller. The two halves must agree at phase 0.5, where both give upper arm 1.6, elbow
    /// 0.05 and 0.25 of extra lean; changing one side alone makes the arm jump at the release.
    /// </summary>
    private static NinjaPose ThrowArm(NinjaPose pose, float p)
    {
        // The near hand comes from behind the head, releases level with the shoulder, then follows through.
        if (p < 0.5f)
        {
            float t = p / 0.5f;
            pose.NearUpperArm = 3.0f + (1.6f - 3.0f) * t;
            pose.NearElbow = 0.9f * (1f - t) + 0.05f * t;
            pose.Lean += 0.25f * t;
        }
        else
        {
            float t = (p - 0.5f) / 0.5f;
            pose.NearUpperArm = 1.6f + (1.15f - 1.6f) * t;
            pose.NearElbow = 0.05f + 0.15f * t;
            pose.Lean += 0.25f + 0.05f * t;
        }
        pose.FarUpperArm = -0.6f;
        pose.FarElbow = 0.7f;
        return pose;
    }

    public static NinjaPose ThrowGround(float p)
    {
        // Starts leaning slightly back; ThrowArm adds up to 0.3, so the lean runs from -0.05 to
        // 0.25.
        var pose = Standing(0.4f, 0.35f, -0.35f, 0.3f, -0.05f);
        pose.ScarfLift = 0.3f;
        pose.ScarfWave = p;
        pose.ScarfLength = 0.5f;
        return ThrowArm(pose, p);
    }

    public static NinjaPose ThrowAir(float p)
    {
        // The full tuck, so hip and legs stay still while the arm throws.
        var pose = Jump(1f);
        pose.ScarfLift = 0.8f;
        pose.ScarfWave = p;
        return ThrowArm(pose, p);
    }

    // Kneeling on the far knee, hands joined before the chest.
    public static NinjaPose Check(float p)
    {
        float breath = MathF.Sin(Tau * p);
        // The hip is one thigh plus the sole's 0.07 above the ground, at -0.32, which rests the
        // far knee near the ground with its shin level behind. The near shin's angle is 1.45 -
        // 1.45 = 0, so it stands upright. Breath moves just the lean and the scarf, keeping the
        // legs planted.
        return new NinjaPose
        {
            Hip = new Vector2(-0.05f, Ground + NinjaPose.Thigh + 0.07f), Lean = 0.05f + 0.02f * breath, HeadTilt = -0.15f,
            NearThigh = 1.45f, NearKnee = 1.45f, FarThigh = 0.05f, FarKnee = 1.62f,
            NearUpperArm = 0.75f, NearElbow = 1.7f, FarUpperArm = 0.7f, FarElbow = 1.75f,
            ScarfLift = 0.1f + 0.05f * breath, ScarfWave = p, ScarfLength = 0.45f,
        };
    }

    // Folding down into the shape he is about to become.
    public static NinjaPose Disguise(float p)
    {
        // Takes hip and legs from the kneeling pose, so the fold can follow a check without the
        // legs jumping.
        var crouch = Check(0f);
        crouch.Lean = 0.5f;
        crouch.NearUpperArm = 2.4f;
        crouch.NearElbow = 1.6f;
        crouch.FarUpperArm = 2.2f;
        crouch.FarElbow = 1.7f;
        var ball = crouch;
        ball.Hip.Y -= 0.08f;
        ball.Lean = 0.95f;
        ball.HeadTilt = -0.5f;
        ball.NearThigh = 1.9f;
        ball.NearKnee = 2.3f;
        ball.ScarfLift = 0f;
        ball.ScarfLength = 0.3f;
        // The phase is the blend itself, unclamped, so it must stay within 0 to 1.
        return NinjaPose.Lerp(crouch, ball, p);
    }
}
