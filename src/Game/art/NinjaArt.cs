using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The ninja's look: a near-black silhouette with a red scarf and white eyes, limbs as capsules. Every pose frame
// of every animator state is drawn once, on first use, and shared by every ninja.
public static partial class NinjaArt
{
    private static readonly Color Body = Color.FromHex("#0c0c12");
    private static readonly Color FarLimb = Color.FromHex("#252a3a");
    private static readonly Color Scarf = Color.FromHex("#d41c24");
    private static readonly Color ScarfFar = Color.FromHex("#8a1018");
    private static readonly Color Eye = Color.FromHex("#f4f4f0");
    private static readonly Color Blade = Color.FromHex("#b8c2d4");
    private static readonly Color Sheath = Color.FromHex("#1c1d26");

    private static Sprite? _trail;

    /// <summary>The running trail: speed streaks behind him, fading away from his body.</summary>
    public static Sprite Trail
    {
        get
        {
            if (_trail != null) return _trail;
            _trail = DrawTrail();
            _ = _trail.mesh;
            return _trail;
        }
    }

    /// <summary>Every pose frame of every animator state.</summary>
    public static readonly PoseFrameTable Frames = new("ninja",
        Array.ConvertAll(NinjaPoses.Clips, c => new PoseClip(c.State, c.Frames, c.Loop, (name, phase) => Draw(name, c.Pose(phase)))));

    /// <summary>Every state the look knows, in gallery order.</summary>
    public static IEnumerable<string> States => Frames.States;

    /// <summary>Draws and tessellates every frame now (scene load), so nothing is built during play.</summary>
    public static void Preload() => Frames.Preload();

    /// <summary>The frames of a state, or null for a state the look does not draw.</summary>
    public static Sprite[]? FramesOf(string? state) => Frames.FramesOf(state);

    /// <inheritdoc cref="PoseFrameTable.FrameAt"/>
    public static Sprite? FrameAt(string? state, float cycle) => Frames.FrameAt(state, cycle);

    internal static Sprite Draw(string name, in NinjaPose pose)
    {
        var b = new SpriteBuilder(name);
        Vector2 neck = pose.Neck, head = pose.Head;
        Vector2 scarfRoot = neck + new Vector2(-0.09f, -0.01f);

        // Back to front: scarf tails, the far limbs, the sheath, torso and head, then the near limbs.
        DrawScarfTail(b, pose, scarfRoot, 0.75f, 0.35f, ScarfFar);
        DrawScarfTail(b, pose, scarfRoot, 1f, 0f, Scarf);

        DrawLeg(b, pose, pose.FarThigh, pose.FarKnee, FarLimb);
        DrawArm(b, pose, pose.FarUpperArm, pose.FarElbow, FarLimb, holdsBlade: false);

        // The torso's own axes: up along the spine, forward across it.
        Vector2 spineUp = new(MathF.Sin(pose.Lean), MathF.Cos(pose.Lean));
        Vector2 forward = new(spineUp.Y, -spineUp.X);
        if (!pose.SwordDrawn)
        {
            // Sheathed along the back, the hilt standing over the shoulder behind the head.
            Vector2 hilt = neck - forward * 0.16f + spineUp * 0.26f;
            Vector2 tip = pose.Hip - forward * 0.2f + spineUp * 0.08f;
            Vector2 along = Normalized(hilt - tip);
            b.Capsule(tip, hilt - along * 0.15f, 0.045f, Sheath);
            b.Capsule(hilt - along * 0.15f, hilt, 0.038f, ScarfFar);
        }

        // Pelvis, a torso that widens into the chest, then the head.
        b.Circle(pose.Hip, 0.14f, Body);
        b.Capsule(pose.Hip + spineUp * 0.04f, neck - spineUp * 0.05f, 0.15f, Body);
        b.Circle(neck - spineUp * 0.14f + forward * 0.02f, 0.18f, Body);
        b.Circle(head, NinjaPose.HeadRadius, Body);
        // The scarf's wrap round the neck.
        b.Capsule(neck - forward * 0.1f, neck + forward * 0.08f, 0.07f, Scarf);

        // Eye slit on the face side of the head.
        float faceAngle = -(pose.Lean - pose.HeadTilt);
        Vector2 eye = head + Rotate(new Vector2(0.075f, 0.025f), faceAngle);
        b.Push().Translate(eye).Rotate(faceAngle * Mathf.Rad2Deg + 4f)
            .Ellipse(Vector2.Zero, new Vector2(0.068f, 0.022f), Eye)
            .Pop();

        DrawLeg(b, pose, pose.NearThigh, pose.NearKnee, Body);
        DrawArm(b, pose, pose.NearUpperArm, pose.NearElbow, Body, holdsBlade: pose.SwordDrawn);
        return b.Build(Vector2.Zero);
    }

    private static void DrawLeg(SpriteBuilder b, in NinjaPose pose, float thigh, float knee, Color color)
    {
        var (k, foot) = pose.Leg(thigh, knee);
        b.Capsule(pose.Hip, k, 0.105f, color);
        b.Capsule(k, foot, 0.08f, color);
        // The foot points forward, square to the shin.
        Vector2 shin = NinjaPose.Down(thigh - knee);
        Vector2 toe = new(-shin.Y, shin.X);
        b.Capsule(foot, foot + toe * 0.12f, 0.06f, color);
    }

    private static void DrawArm(SpriteBuilder b, in NinjaPose pose, float upper, float elbow, Color color, bool holdsBlade)
    {
        var (e, hand) = pose.Arm(upper, elbow);
        b.Capsule(pose.Shoulder, e, 0.078f, color);
        b.Capsule(e, hand, 0.066f, color);
        b.Circle(hand, 0.075f, color);
        if (!holdsBlade) return;
        Vector2 along = NinjaPose.Down(upper + elbow);
        b.Capsule(hand - along * 0.06f, hand + along * 0.08f, 0.03f, Sheath);
        b.Polygon(Blade, hand + along * 0.08f + Perp(along) * 0.025f, hand + along * 0.7f, hand + along * 0.08f - Perp(along) * 0.025f);
    }

    // A tapering ribbon from the back of the neck, streaming behind him; its lift and ripple come from the pose.
    private static void DrawScarfTail(SpriteBuilder b, in NinjaPose pose, Vector2 root, float lengthShare, float phaseOffset, Color color)
    {
        const int Points = 7;
        float length = pose.ScarfLength * lengthShare;
        if (length <= 0.01f) return;
        // Angle measured from straight behind (-x), positive upward: hanging at lift 0, level at 1, rising above.
        float angle = -1.25f + 1.25f * pose.ScarfLift;
        Vector2 dir = new(-MathF.Cos(angle), MathF.Sin(angle));
        Vector2 normal = Perp(dir);
        Span<Vector2> center = stackalloc Vector2[Points];
        for (int i = 0; i < Points; i++)
        {
            float s = (float)i / (Points - 1);
            float ripple = 0.06f * s * MathF.Sin(MathF.PI * 2f * (pose.ScarfWave + phaseOffset + s * 0.9f));
            center[i] = root + dir * (length * s) + normal * ripple;
        }
        var outline = new Vector2[Points * 2];
        for (int i = 0; i < Points; i++)
        {
            float s = (float)i / (Points - 1);
            float half = 0.055f * (1f - s) + 0.012f;
            outline[i] = center[i] + normal * half;
            outline[Points * 2 - 1 - i] = center[i] - normal * half;
        }
        b.Polygon(outline.AsSpan(), color);
    }

    private static Sprite DrawTrail()
    {
        var b = new SpriteBuilder("ninja/trail");
        // (height, start behind the body, length, width, colour)
        var streaks = new (float Y, float X, float Length, float Width, Color Color)[]
        {
            (0.32f, -0.25f, 1.1f, 0.05f, Scarf.WithAlpha(0.55f)),
            (0.05f, -0.3f, 1.5f, 0.07f, FarLimb.WithAlpha(0.45f)),
            (-0.3f, -0.3f, 0.9f, 0.05f, FarLimb.WithAlpha(0.35f)),
        };
        foreach (var (y, x, length, width, color) in streaks)
        {
            var fill = Fill.Linear(new Vector2(x, y), new Vector2(x - length, y), color, color.WithAlpha(0f));
            b.Polygon(fill, new Vector2(x, y + width / 2f), new Vector2(x - length, y), new Vector2(x, y - width / 2f));
        }
        return b.Build(Vector2.Zero);
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector2.UnitY;
    }

    private static Vector2 Rotate(Vector2 p, float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
