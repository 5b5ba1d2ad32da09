/*
 * Computes the soldiers' resting, moving, startled, hurt and dying postures from a kind and a
 * phase, and holds the grips and easing helpers that the strikes use too. A posture begins with
 * SoldierPose.Standing, takes its arms and weapon from a Grip through Hold, and then adds its own
 * motion. Notice, Hurt and Die start from an Idle pose at a fixed phase and bend it. Idle, Walk
 * and Run are built on sine and cosine of a full turn, so phase 1 meets phase 0 and they can loop.
 */
namespace Kage.Game;

// The soldiers' postures per animator state, as functions of the clip's phase (0..1). Each state is drawn as a
// handful of frames sampled from its function. Every strike starts with a wind-up that a player can read: the
// weapon drawn back, the body coiled, a glint on the edge, then the blow.
internal static partial class SoldierPoses
{
    private const float Tau = MathF.PI * 2f;

    // How the near arm and the weapon are held: at rest (patrol) and ready (chase).
    private readonly record struct Grip(float Upper, float Elbow, float FarUpper, float FarElbow, float Weapon);

    /// <summary>
    /// The patrol grip, used by Idle and Walk; Notice blends from it to Ready, which Run holds, so
    /// the weapon doesn't jump when the chase starts. Gai takes the default arm in both tables.
    /// </summary>
    private static Grip Rest(SoldierKind kind) => kind switch
    {
        SoldierKind.CamKiem => new(0.45f, 0.85f, -0.15f, 0.5f, 0.95f),
        SoldierKind.Dash => new(0.1f, 0.35f, -0.1f, 0.45f, -1.9f),
        SoldierKind.GacKG => new(0.45f, 0.95f, -0.1f, 0.5f, 1.5f),
        SoldierKind.GacKK => new(0.5f, 0.9f, -0.1f, 0.5f, 1.25f),
        SoldierKind.GacSung => new(0.35f, 1.35f, 0.5f, 1.2f, 1.15f),
        _ => new(0.95f, 0.35f, -0.1f, 0.5f, 0f),
    };

    private static Grip Ready(SoldierKind kind) => kind switch
    {
        SoldierKind.CamKiem => new(0.9f, 0.5f, 0.6f, 0.9f, 0.35f),
        SoldierKind.Dash => new(0.9f, 0.4f, -0.6f, 0.8f, 0.25f),
        SoldierKind.GacKG => new(0.7f, 0.8f, 1.0f, 0.6f, 0.1f),
        SoldierKind.GacKK => new(0.75f, 0.7f, 1.05f, 0.5f, 0.02f),
        SoldierKind.GacSung => new(0.6f, 1.2f, 0.8f, 1.0f, 0.85f),
        _ => new(0.6f, 0.5f, -0.3f, 0.6f, 0f),
    };

    /// <summary>
    /// Overwrites all five arm and weapon values, so it must come before any swing or breath is
    /// added to them. Legs, hip and lean are untouched.
    /// </summary>
    private static void Hold(ref SoldierPose pose, in Grip g)
    {
        pose.NearUpperArm = g.Upper;
        pose.NearElbow = g.Elbow;
        pose.FarUpperArm = g.FarUpper;
        pose.FarElbow = g.FarElbow;
        pose.Weapon = g.Weapon;
    }

    private static SoldierPose Idle(SoldierKind kind, float p, float shield = 1f)
    {
        // Zero at phase 0, which gives callers that pass 0 a neutral stance, and 1 at 0.25, the
        // full breath that Hurt starts from.
        float breath = MathF.Sin(Tau * p);
        var pose = SoldierPose.Standing(0.2f, 0.2f + 0.04f * breath, -0.18f, 0.14f + 0.04f * breath, 0.06f + 0.02f * breath);
        Hold(ref pose, Rest(kind));
        pose.NearUpperArm += 0.03f * breath;
        pose.Shield = shield;
        return pose;
    }

    private static SoldierPose Walk(SoldierKind kind, float p, float shield = 1f)
    {
        float s = MathF.Sin(Tau * p), c = MathF.Cos(Tau * p);
        // A knee bends while its thigh swings forward. At p = 0 the near thigh is upright with its
        // knee at 0.75 and the far knee at 0.2; at p = 0.25 the near thigh is at its full 0.45 and
        // both knees are at 0.2.
        var pose = SoldierPose.Standing(0.45f * s, 0.2f + 0.55f * MathF.Max(0f, c), -0.45f * s, 0.2f + 0.55f * MathF.Max(0f, -c), 0.1f);
        pose.Hip.Y += 0.025f * MathF.Abs(s);
        Hold(ref pose, Rest(kind));
        // Same sign as the near thigh, so the far arm swings against the far leg.
        pose.FarUpperArm += 0.35f * s;
        pose.Shield = shield;
        return pose;
    }

    private static SoldierPose Run(SoldierKind kind, float p, float shield = 0f)
    {
        float s = MathF.Sin(Tau * p), c = MathF.Cos(Tau * p);
        var pose = SoldierPose.Standing(0.8f * s, 0.3f + 1.0f * MathF.Max(0f, c), -0.8f * s, 0.3f + 1.0f * MathF.Max(0f, -c), 0.32f);
        pose.Hip.Y += 0.05f * MathF.Abs(s);
        Hold(ref pose, Ready(kind));
        // Replaces the grip's far arm instead of adding to it: these two pump the free arm, and
        // the other kinds keep theirs at the ready grip.
        if (kind is SoldierKind.CamKiem or SoldierKind.Dash) pose.FarUpperArm = 0.8f * s;
        // The charging spearman's point flashes as he comes.
        if (kind == SoldierKind.GacKK) { pose.Thrust = 0.3f; pose.Glint = 0.35f + 0.25f * MathF.Max(0f, s); }
        pose.Shield = shield;
        return pose;
    }

    // He has just seen the ninja: a start, the red mark, the weapon coming up.
    private static SoldierPose Notice(SoldierKind kind, float p)
    {
        var pose = Idle(kind, 0f, kind == SoldierKind.Gai ? 1f : 1f);
        // One start in the first half of the clip: it peaks at p = 0.25, where the lean is -0.12,
        // and is over by p = 0.5, while the weapon keeps rising to the end.
        float jolt = MathF.Sin(MathF.Min(1f, p * 2f) * MathF.PI);
        pose.Lean = 0.06f - 0.18f * jolt;
        pose.HeadTilt = 0.25f * jolt;
        pose.Hip.Y += 0.06f * jolt;
        var rest = Rest(kind);
        var ready = Ready(kind);
        float t = Smooth(p);
        pose.NearUpperArm = Lerp(rest.Upper, ready.Upper, t);
        pose.NearElbow = Lerp(rest.Elbow, ready.Elbow, t);
        pose.FarUpperArm = Lerp(rest.FarUpper, ready.FarUpper, t);
        pose.FarElbow = Lerp(rest.FarElbow, ready.FarElbow, t);
        pose.Weapon = Lerp(rest.Weapon, ready.Weapon, t);
        pose.Alarm = MathF.Min(1f, p * 3f);
        return pose;
    }

    private static SoldierPose Hurt(SoldierKind kind, float p, float shield = 1f)
    {
        var pose = Idle(kind, 0.25f, shield);
        // The recoil peaks near p = 0.36 and is spent near 0.71; Flinch fades evenly over the
        // whole clip instead.
        float k = MathF.Sin(MathF.Min(1f, p * 1.4f) * MathF.PI);
        pose.Lean = 0.06f - 0.32f * k;
        pose.HeadTilt = 0.35f * k;
        pose.Hip.X -= 0.08f * k;
        pose.FarUpperArm -= 0.6f * k;
        pose.Flinch = 1f - p;
        return pose;
    }

    private static SoldierPose Die(SoldierKind kind, float p)
    {
        var pose = Idle(kind, 0f, 0f);
        // The fall is complete at p = 0.8 and the last fifth of the clip holds the body down.
        float t = Smooth(MathF.Min(1f, p * 1.25f));
        pose.Lean = 0.06f - 0.35f * t;
        pose.HeadTilt = 0.4f * t;
        pose.NearUpperArm = Lerp(pose.NearUpperArm, 2.4f, t);
        pose.NearElbow = Lerp(pose.NearElbow, 0.3f, t);
        pose.FarUpperArm = Lerp(pose.FarUpperArm, 2.0f, t);
        // Adds 1.6 to the kind's own rest angle, so each weapon tips by the same amount from
        // wherever it was held.
        pose.Weapon = Lerp(pose.Weapon, pose.Weapon + 1.6f, t);
        pose.NearThigh = Lerp(pose.NearThigh, 0.5f, t);
        pose.NearKnee = Lerp(pose.NearKnee, 0.9f, t);
        pose.Fall = t;
        pose.Flinch = MathF.Max(0f, 1f - p * 3f);
        return pose;
    }

    /// <summary>
    /// Doesn't clamp t: a value outside 0..1 overshoots, so callers pass eased or clamped amounts.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Clamps, then eases with no speed at either end: 0.25 gives about 0.16 and 0.5 gives 0.5.
    /// Span relies on the clamp to stay at 0 before its window and 1 after it, and needs its end
    /// above its start.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // 0..1 across [from, to] of the phase, eased.
    private static float Span(float p, float from, float to) => Smooth((p - from) / (to - from));
}
