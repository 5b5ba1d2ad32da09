using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The foot soldiers' looks: heavier near-black silhouettes than the ninja, armoured chests, red eyes, and each
// class its own weapon and headgear (SoldierKind). Every pose frame of every state is drawn once, on first use,
// and shared by every soldier of the kind.
public static partial class SoldierArt
{
    internal static readonly Color Body = Color.FromHex("#0b0a0f");
    private static readonly Color FarLimb = Color.FromHex("#23222c");
    private static readonly Color Plate = Color.FromHex("#2c1a1e");
    private static readonly Color Cord = Color.FromHex("#7a1a1f");
    internal static readonly Color Eye = Color.FromHex("#ff2a22");
    private static readonly Color Steel = Color.FromHex("#aeb8c8");
    private static readonly Color SteelDark = Color.FromHex("#5d6676");
    private static readonly Color Wood = Color.FromHex("#1d1511");
    private static readonly Color Tassel = Color.FromHex("#c0242a");
    private static readonly Color Glint = Color.FromHex("#fffbe6");
    private static readonly Color Flinch = Color.FromHex("#ffe0e0");

    private static readonly Dictionary<SoldierKind, PoseFrameTable> Tables = Enum.GetValues<SoldierKind>().ToDictionary(k => k,
        k => new PoseFrameTable("soldier/" + k, Array.ConvertAll(SoldierPoses.Clips(k), c => new PoseClip(c.State, c.Frames, c.Loop, (name, phase) => Draw(name, k, c.Pose(phase))))));

    /// <summary>Every pose frame of every animator state of a kind.</summary>
    public static PoseFrameTable Frames(SoldierKind kind) => Tables[kind];

    /// <summary>Draws and tessellates every frame of a kind now (scene load), so nothing is built during play.</summary>
    public static void Preload(SoldierKind kind) => Tables[kind].Preload();

    public static Sprite[]? FramesOf(SoldierKind kind, string? state) => Tables[kind].FramesOf(state);

    public static Sprite? FrameAt(SoldierKind kind, string? state, float cycle) => Tables[kind].FrameAt(state, cycle);

    internal static Sprite Draw(string name, SoldierKind kind, in SoldierPose pose)
    {
        var b = new SpriteBuilder(name);
        // A dying soldier topples backwards about his heels.
        Vector2 heel = new(-0.1f, SoldierPose.Ground);
        float fall = Math.Clamp(pose.Fall, 0f, 1f);
        b.Push().Translate(heel + new Vector2(-0.35f * fall, -0.28f * fall * fall)).Rotate(88f * fall * fall).Translate(-heel);

        Vector2 up = pose.Up, forward = new(up.Y, -up.X);
        var (elbowN, handN) = pose.Arm(pose.NearUpperArm, pose.NearElbow);
        var (elbowF, handF) = pose.Arm(pose.FarUpperArm, pose.FarElbow);
        Vector2 weaponDir = new(MathF.Cos(pose.Weapon), MathF.Sin(pose.Weapon));

        // Back to front: far limbs, a two-handed weapon's far grip, the body, the head, near limbs and weapon.
        DrawLeg(b, pose, pose.FarThigh, pose.FarKnee, FarLimb);
        DrawArm(b, pose.Shoulder, elbowF, handF, FarLimb);
        if (kind == SoldierKind.Gai) DrawShield(b, pose, handN, behind: true);

        // Hips and skirt of plates, a chest that widens to the shoulders, the sash.
        b.Circle(pose.Hip, 0.16f, Body);
        b.Polygon(Body, pose.Hip - forward * 0.2f - up * 0.02f, pose.Hip + forward * 0.2f - up * 0.02f,
            pose.Hip + forward * 0.26f - up * 0.3f, pose.Hip - forward * 0.24f - up * 0.3f);
        Vector2 neck = pose.Neck;
        b.Polygon(Body, pose.Hip - forward * 0.17f, pose.Hip + forward * 0.17f, neck + forward * 0.25f - up * 0.06f,
            neck + forward * 0.1f, neck - forward * 0.16f, neck - forward * 0.27f - up * 0.07f);
        // The chest plate's lacing rows: dark red, just enough to read as armour.
        for (int i = 0; i < 3; i++)
        {
            Vector2 c = pose.Hip + up * (0.12f + 0.11f * i);
            b.Line(c - forward * 0.15f, c + forward * 0.17f, 0.022f, Plate);
        }
        b.Line(pose.Hip + up * 0.04f - forward * 0.18f, pose.Hip + up * 0.04f + forward * 0.19f, 0.05f, Cord);

        Vector2 head = pose.Head;
        b.Circle(head, SoldierPose.HeadRadius, Body);
        DrawHeadgear(b, kind, pose, head, up, forward);
        // Two red eyes under the headgear, on the face side.
        float tilt = pose.Lean - pose.HeadTilt;
        Vector2 eyeAxis = new(MathF.Cos(-tilt), MathF.Sin(-tilt));
        Vector2 eyeUp = new(-eyeAxis.Y, eyeAxis.X);
        Vector2 eye = head + eyeAxis * 0.1f + eyeUp * 0.01f;
        b.Ellipse(eye, new Vector2(0.04f, 0.024f), Eye);
        b.Ellipse(eye + eyeAxis * 0.075f - eyeUp * 0.005f, new Vector2(0.028f, 0.022f), Eye);
        b.Circle(eye + eyeAxis * 0.03f, 0.08f, Fill.Radial(eye + eyeAxis * 0.03f, 0.08f, Eye.WithAlpha(0.35f), Eye.WithAlpha(0f)));

        DrawLeg(b, pose, pose.NearThigh, pose.NearKnee, Body);
        DrawWeapon(b, kind, pose, handN, handF, weaponDir);
        DrawArm(b, pose.Shoulder, elbowN, handN, Body);
        if (kind == SoldierKind.Gai) DrawShield(b, pose, handN, behind: false);

        if (pose.Flinch > 0f)
            b.Circle(pose.Hip + up * 0.3f, 0.55f, Fill.Radial(pose.Hip + up * 0.3f, 0.55f, Flinch.WithAlpha(0.45f * pose.Flinch), Flinch.WithAlpha(0f)));
        b.Pop();
        if (pose.Alarm > 0f) DrawAlarm(b, head + new Vector2(0.02f, 0.62f), pose.Alarm);
        return b.Build(Vector2.Zero);
    }

    private static void DrawLeg(SpriteBuilder b, in SoldierPose pose, float thigh, float knee, Color color)
    {
        var (k, foot) = pose.Leg(thigh, knee);
        b.Capsule(pose.Hip, k, 0.12f, color);
        b.Capsule(k, foot, 0.095f, color);
        Vector2 shin = SoldierPose.Down(thigh - knee);
        Vector2 toe = new(-shin.Y, shin.X);
        b.Capsule(foot - toe * 0.03f, foot + toe * 0.15f, 0.065f, color);
    }

    private static void DrawArm(SpriteBuilder b, Vector2 shoulder, Vector2 elbow, Vector2 hand, Color color)
    {
        b.Circle(shoulder, 0.12f, color);
        b.Capsule(shoulder, elbow, 0.09f, color);
        b.Capsule(elbow, hand, 0.075f, color);
        b.Circle(hand, 0.08f, color);
    }

    // A red exclamation mark that pops up over the head as the soldier notices the ninja.
    private static void DrawAlarm(SpriteBuilder b, Vector2 at, float amount)
    {
        float s = 0.6f + 0.4f * amount;
        var glow = Fill.Radial(at, 0.3f * s, Eye.WithAlpha(0.4f * amount), Eye.WithAlpha(0f));
        b.Circle(at, 0.3f * s, glow);
        b.Polygon(Eye.WithAlpha(amount), at + new Vector2(-0.06f, 0.2f) * s, at + new Vector2(0.06f, 0.2f) * s, at + new Vector2(0.025f, -0.05f) * s, at + new Vector2(-0.025f, -0.05f) * s);
        b.Circle(at + new Vector2(0f, -0.13f) * s, 0.04f * s, Eye.WithAlpha(amount));
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);
}
