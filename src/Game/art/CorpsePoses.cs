using System.Numerics;

namespace Kage.Game;

// The corpse's postures per death, as functions of the clip's phase (0..1), in the ninja's own pose vocabulary.
// Each ends lying still on the ground line, which is where the one-shot clips hold.
internal static class CorpsePoses
{
    private const float Ground = NinjaPoses.Ground;
    private const float HalfPi = MathF.PI / 2f;
    private const float Tau = MathF.PI * 2f;

    // Lying flat, the pelvis resting on the ground.
    private const float LyingHipY = Ground + 0.17f;

    // Eases 0..1 in and out, so each fall starts and lands softly.
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Span(float p, float from, float to) => Smooth((p - from) / (to - from));

    // Poisoned: he clutches his throat, sinks to his knees and falls forward onto his face.
    public static NinjaPose Doc(float p)
    {
        var standing = NinjaPoses.Idle(0f);
        var choking = Choking();
        var kneeling = NinjaPoses.Check(0f);
        kneeling.Lean = 0.75f;
        kneeling.HeadTilt = -0.3f;
        kneeling.NearUpperArm = 2.1f; kneeling.NearElbow = 2.2f;
        kneeling.FarUpperArm = 1.9f; kneeling.FarElbow = 2.3f;
        var prone = FaceDown();
        if (p < 0.3f) return NinjaPose.Lerp(standing, choking, Span(p, 0f, 0.3f));
        if (p < 0.6f) return NinjaPose.Lerp(choking, kneeling, Span(p, 0.3f, 0.6f));
        return NinjaPose.Lerp(kneeling, prone, Span(p, 0.6f, 1f));
    }

    private static NinjaPose Choking()
    {
        var pose = new NinjaPose
        {
            Lean = 0.45f, HeadTilt = 0.35f,
            NearThigh = 0.35f, NearKnee = 0.7f, FarThigh = -0.1f, FarKnee = 0.6f,
            NearUpperArm = 2.5f, NearElbow = 2.3f, FarUpperArm = 2.3f, FarElbow = 2.4f,
            ScarfLift = 0.2f, ScarfWave = 0.3f, ScarfLength = 0.45f,
        };
        pose.Hip = new Vector2(0f, NinjaPose.HipHeightOver(Ground + 0.07f, pose.NearThigh, pose.NearKnee, pose.FarThigh, pose.FarKnee));
        return pose;
    }

    // Face down, head ahead, legs trailing behind, one arm stretched out.
    public static NinjaPose FaceDown() => new()
    {
        Hip = new Vector2(-0.3f, LyingHipY), Lean = HalfPi, HeadTilt = -0.05f,
        NearThigh = -1.5f, NearKnee = 0.15f, FarThigh = -1.4f, FarKnee = 0.35f,
        NearUpperArm = 1.45f, NearElbow = 0.25f, FarUpperArm = 1.25f, FarElbow = -0.3f,
        ScarfLift = 0f, ScarfWave = 0.2f, ScarfLength = 0.5f,
    };

    // Stabbed or shot: thrown back, he falls on his back with one knee up.
    public static NinjaPose Die(float p)
    {
        var standing = NinjaPoses.Idle(0f);
        var recoil = new NinjaPose
        {
            Lean = -0.45f, HeadTilt = 0.45f,
            NearThigh = 0.45f, NearKnee = 0.5f, FarThigh = 0.15f, FarKnee = 0.8f,
            NearUpperArm = 2.4f, NearElbow = -0.4f, FarUpperArm = 2.8f, FarElbow = -0.2f,
            ScarfLift = 1.2f, ScarfWave = 0.4f, ScarfLength = 0.55f,
        };
        recoil.Hip = new Vector2(-0.1f, NinjaPose.HipHeightOver(Ground + 0.07f, recoil.NearThigh, recoil.NearKnee, recoil.FarThigh, recoil.FarKnee));
        var supine = FaceUp();
        if (p < 0.3f) return NinjaPose.Lerp(standing, recoil, Span(p, 0f, 0.3f));
        return NinjaPose.Lerp(recoil, supine, Span(p, 0.3f, 1f));
    }

    public static NinjaPose FaceUp() => new()
    {
        Hip = new Vector2(0.3f, LyingHipY), Lean = -HalfPi, HeadTilt = 0f,
        NearThigh = 0.75f, NearKnee = 1.45f, FarThigh = 1.5f, FarKnee = 0.2f,
        NearUpperArm = -1.7f, NearElbow = 0.25f, FarUpperArm = -1.3f, FarElbow = -0.2f,
        ScarfLift = 0f, ScarfWave = 0.6f, ScarfLength = 0.45f,
    };

    // Burning: he runs flailing (four strides), stumbles and falls on his face.
    public static NinjaPose Chay(float p)
    {
        const float RunEnd = 0.7f;
        if (p < RunEnd) return Flailing(p / RunEnd * 4f);
        var last = Flailing(4f);
        return NinjaPose.Lerp(last, FaceDown(), Span(p, RunEnd, 1f));
    }

    private static NinjaPose Flailing(float strides)
    {
        var pose = NinjaPoses.Run(strides - MathF.Floor(strides));
        float s = MathF.Sin(Tau * strides * 1.3f);
        pose.Lean = 0.2f;
        pose.HeadTilt = 0.35f;
        // Arms thrown up and beating at the flames.
        pose.NearUpperArm = 2.7f + 0.45f * s;
        pose.NearElbow = 0.9f - 0.4f * s;
        pose.FarUpperArm = 2.5f - 0.45f * s;
        pose.FarElbow = 0.8f + 0.4f * s;
        pose.ScarfLift = 1.4f;
        pose.ScarfLength = 0.6f;
        return pose;
    }

    // Electrocuted: rigid and shaking with arms thrown wide, then he crumples forward, charred.
    public static NinjaPose Giat(float p)
    {
        const float ShockEnd = 0.55f;
        var rigid = new NinjaPose
        {
            Lean = -0.05f, HeadTilt = 0.5f,
            NearThigh = 0.3f, NearKnee = 0.05f, FarThigh = -0.3f, FarKnee = 0.05f,
            NearUpperArm = 2.2f, NearElbow = -0.5f, FarUpperArm = -2.1f, FarElbow = 0.5f,
            ScarfLift = 1.8f, ScarfLength = 0.5f,
        };
        rigid.Hip = new Vector2(0f, NinjaPose.HipHeightOver(Ground + 0.07f, rigid.NearThigh, rigid.NearKnee, rigid.FarThigh, rigid.FarKnee) + 0.08f);
        if (p < ShockEnd)
        {
            // Jolts: every sample shakes the other way.
            float jolt = MathF.Sin(p * 90f);
            rigid.Hip.X += 0.04f * jolt;
            rigid.Hip.Y += 0.05f * MathF.Abs(jolt);
            rigid.Lean += 0.1f * jolt;
            rigid.NearUpperArm += 0.2f * jolt;
            rigid.FarUpperArm -= 0.2f * jolt;
            rigid.ScarfWave = p * 5f;
            return rigid;
        }
        var kneel = NinjaPoses.Check(0f);
        kneel.Lean = 0.6f;
        kneel.HeadTilt = -0.4f;
        kneel.NearUpperArm = 0.3f; kneel.NearElbow = 0.4f;
        kneel.FarUpperArm = 0.1f; kneel.FarElbow = 0.3f;
        if (p < 0.78f) return NinjaPose.Lerp(rigid, kneel, Span(p, ShockEnd, 0.78f));
        return NinjaPose.Lerp(kneel, FaceDown(), Span(p, 0.78f, 1f));
    }

    // Whether the electrocuted frame at this phase flashes as an X-ray.
    public static bool GiatFlash(float p) => p < 0.55f && MathF.Sin(p * 90f) > 0f;
}
