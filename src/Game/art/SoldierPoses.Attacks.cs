/*
 * Builds each soldier kind's list of animation clips and poses the strikes in them. Clips pairs a
 * state name with a frame count, a loop flag and a function of the phase p; the kind is captured,
 * so a caller supplies p alone. Attack picks one of three strikes, and each starts from the kind's
 * Ready grip and eases through windows of p timed by SoldierAnimation.StrikePhase. Slash and
 * Thrust take their legs from Lunge, while Shot keeps its feet planted. No state is kept between
 * calls.
 */
namespace Kage.Game;

// The strikes, and the table of every state's frames per kind.
internal static partial class SoldierPoses
{
    /// <summary>
    /// A kind's missing states are left out of the array: GacKK gets six clips, Gai eleven, the
    /// others seven. The shield argument matters for Gai, whose plain states pass 0 and whose Guard
    /// states reuse the same functions with 1.
    /// </summary>
    public static (string State, int Frames, bool Loop, Func<float, SoldierPose> Pose)[] Clips(SoldierKind kind)
    {
        var clips = new List<(string, int, bool, Func<float, SoldierPose>)>
        {
            (SoldierAnimation.Idle, 4, true, p => Idle(kind, p, kind == SoldierKind.Gai ? 0f : 1f)),
            (SoldierAnimation.Walk, 8, true, p => Walk(kind, p, kind == SoldierKind.Gai ? 0f : 1f)),
            (SoldierAnimation.Notice, 5, false, p => Notice(kind, p)),
            (SoldierAnimation.Run, 8, true, p => Run(kind, p)),
            (SoldierAnimation.Hurt, 4, false, p => Hurt(kind, p, kind == SoldierKind.Gai ? 0f : 1f)),
            (SoldierAnimation.Die, 6, false, p => Die(kind, p)),
        };
        if (kind == SoldierKind.Gai)
        {
            clips.Add((SoldierAnimation.Guard, 4, true, p => Idle(kind, p, 1f)));
            clips.Add((SoldierAnimation.GuardWalk, 8, true, p => Walk(kind, p, 1f)));
            clips.Add((SoldierAnimation.GuardHurt, 4, false, p => Hurt(kind, p, 1f)));
            // Lower and Raise share one function run in opposite directions; p is passed as well
            // because the effort of the swing follows time, not the shield's height.
            clips.Add((SoldierAnimation.Lower, 5, false, p => Shield(kind, 1f - Smooth(p), p)));
            clips.Add((SoldierAnimation.Raise, 5, false, p => Shield(kind, Smooth(p), p)));
        }
        else if (kind != SoldierKind.GacKK)
        {
            clips.Add((SoldierAnimation.Attack, 10, false, p => Attack(kind, p)));
        }
        return clips.ToArray();
    }

    private static SoldierPose Attack(SoldierKind kind, float p) => kind switch
    {
        SoldierKind.GacKG => Thrust(kind, p),
        SoldierKind.GacSung => Shot(kind, p),
        _ => Slash(kind, p),
    };

    // Sword and broad blade: raised high behind the head, a glint, then brought down and forward in a lunge.
    private static SoldierPose Slash(SoldierKind kind, float p)
    {
        float strike = SoldierAnimation.StrikePhase(kind);
        var ready = Ready(kind);
        var pose = SoldierPose.Standing(0.2f, 0.25f, -0.25f, 0.2f, 0.05f);
        Hold(ref pose, ready);
        // The raise ends 0.02 before the blow starts, a brief hold at the top. The blow is centred
        // on the strike phase, so at p = strike it is half done (down = 0.5).
        float up = Span(p, 0f, strike - 0.08f);
        float down = Span(p, strike - 0.06f, strike + 0.06f);
        float settle = Span(p, 0.8f, 1f) * 0.4f;
        // Nested blends chain three poses: with up and down at 0 this is the ready grip, up
        // carries it to the raised pose, and down then overrides that with the end of the blow.
        pose.NearUpperArm = Lerp(Lerp(ready.Upper, 3.05f, up), 1.25f, down);
        pose.NearElbow = Lerp(Lerp(ready.Elbow, 0.55f, up), 0.1f, down);
        pose.FarUpperArm = Lerp(Lerp(ready.FarUpper, 2.6f, up), 0.9f, down);
        pose.FarElbow = Lerp(ready.FarElbow, 0.6f, up);
        pose.Weapon = Lerp(Lerp(ready.Weapon, 2.6f, up), -0.35f, down) + 0.2f * settle;
        pose.Lean = Lerp(Lerp(0.05f, -0.22f, up), 0.38f, down) - 0.12f * settle;
        // Replaces the hip and legs set by Standing above. Settling eases the stride back from 1
        // to 0.8 by p = 1.
        Lunge(ref pose, down - settle * 0.5f);
        pose.Glint = Span(p, strike - 0.3f, strike - 0.12f) * (1f - down);
        return pose;
    }

    // Spear: drawn back to the shoulder, then driven straight ahead in a long lunge.
    private static SoldierPose Thrust(SoldierKind kind, float p)
    {
        float strike = SoldierAnimation.StrikePhase(kind);
        var ready = Ready(kind);
        var pose = SoldierPose.Standing(0.2f, 0.25f, -0.25f, 0.2f, 0.05f);
        Hold(ref pose, ready);
        float back = Span(p, 0f, strike - 0.08f);
        float drive = Span(p, strike - 0.05f, strike + 0.05f);
        float settle = Span(p, 0.78f, 1f) * 0.5f;
        pose.NearUpperArm = Lerp(Lerp(ready.Upper, -0.55f, back), 1.35f, drive);
        pose.NearElbow = Lerp(Lerp(ready.Elbow, 1.7f, back), 0.1f, drive);
        pose.FarUpperArm = Lerp(Lerp(ready.FarUpper, 0.7f, back), 1.45f, drive);
        pose.FarElbow = Lerp(ready.FarElbow, 0.2f, drive);
        pose.Weapon = Lerp(Lerp(ready.Weapon, 0.12f, back), 0f, drive);
        // Negative is drawn back, positive driven out: 0 to -0.35, then 0.55, relaxing to 0.4 at
        // the end, where settle is 0.5.
        pose.Thrust = Lerp(Lerp(0f, -0.35f, back), 0.55f, drive) - 0.3f * settle;
        pose.Lean = Lerp(Lerp(0.05f, -0.14f, back), 0.36f, drive) - 0.1f * settle;
        Lunge(ref pose, drive - settle);
        pose.Glint = Span(p, strike - 0.25f, strike - 0.1f) * (1f - drive);
        return pose;
    }

    // Gun: raised to the eye and held (the match glows), fired with a kick, then tipped up to reload.
    private static SoldierPose Shot(SoldierKind kind, float p)
    {
        float fire = SoldierAnimation.StrikePhase(kind);
        var ready = Ready(kind);
        var pose = SoldierPose.Standing(0.3f, 0.3f, -0.3f, 0.2f, 0.02f);
        Hold(ref pose, ready);
        float aim = Span(p, 0f, fire - 0.15f);
        // A pulse made of a rise times a fall: 0 at the moment of firing, 1 at fire + 0.05, and 0
        // again by fire + 0.2, when the reload begins.
        float kick = Span(p, fire, fire + 0.05f) * (1f - Span(p, fire + 0.05f, fire + 0.2f));
        // Falls back to 0 by p = 1, so the clip ends in the aimed pose. The rise needs fire + 0.2
        // to stay below 0.85.
        float reload = Span(p, fire + 0.2f, 0.85f) * (1f - Span(p, 0.9f, 1f));
        pose.NearUpperArm = Lerp(Lerp(ready.Upper, 1.3f, aim), 0.5f, reload);
        pose.NearElbow = Lerp(Lerp(ready.Elbow, 0.75f, aim), 1.3f, reload);
        pose.FarUpperArm = Lerp(Lerp(ready.FarUpper, 1.45f, aim), 2.3f, reload);
        pose.FarElbow = Lerp(ready.FarElbow, 0.15f, aim);
        pose.Weapon = Lerp(Lerp(ready.Weapon, 0.02f, aim) + 0.3f * kick, 1.3f, reload);
        pose.Lean = 0.02f - 0.15f * kick;
        pose.HeadTilt = -0.05f * aim;
        pose.Glint = Span(p, fire - 0.2f, fire - 0.05f) * (1f - Span(p, fire, fire + 0.02f));
        return pose;
    }

    // The shield soldier swinging his shield up before him or down to his side.
    private static SoldierPose Shield(SoldierKind kind, float raised, float p)
    {
        var pose = Idle(kind, 0f, raised);
        // Zero at both ends and 1 halfway, so the lean goes 0.06, 0.18, 0.06 and meets Idle's lean
        // at phase 0.
        float effort = MathF.Sin(p * MathF.PI);
        pose.Lean = 0.06f + 0.12f * effort;
        pose.NearUpperArm = Lerp(0.3f, 0.95f, raised);
        // Scaled by raised, so the flash reaches 0.8 at the end of Raise but stays faint in Lower,
        // where the shield is nearly down by then.
        pose.Glint = raised * Span(p, 0.6f, 1f) * 0.8f;
        return pose;
    }

    // The stride of a blow: from a crouched guard on bent knees to the front leg forward and bent, the back leg
    // straight behind.
    private static void Lunge(ref SoldierPose pose, float amount)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        // Standing makes a whole pose, so just the hip and legs are copied out of it; the arms,
        // weapon and lean that the caller has set survive.
        var lunge = SoldierPose.Standing(Lerp(0.32f, 0.75f, a), Lerp(0.55f, 0.75f, a), Lerp(-0.3f, -0.6f, a), Lerp(0.45f, 0.05f, a), pose.Lean);
        pose.Hip = lunge.Hip + new System.Numerics.Vector2(0.12f * a, 0f);
        pose.NearThigh = lunge.NearThigh;
        pose.NearKnee = lunge.NearKnee;
        pose.FarThigh = lunge.FarThigh;
        pose.FarKnee = lunge.FarKnee;
    }
}
