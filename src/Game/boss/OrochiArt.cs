using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Orochi, facing right and centred on its body (3.2 tall): a hulking armoured warlord in a horned helmet with
// burning red eyes and a long curved blade, three serpent heads rising over its shoulders. Each attack has its
// own wind-up: the blade drawn back over the head, a deep crouch before the leap, the body thinning to smoke for
// the teleport, both arms raised round a dark orb for the lob and the summoning.
public static class OrochiArt
{
    public const string Asleep = "Asleep", Idle = "Idle", Walk = "Walk", Run = "Run", Blade = "Blade", Leap = "Leap";
    public const string Vanish = "Vanish", Lob = "Lob", Summon = "Summon", Die = "Die";

    private static readonly Color Hide = Color.FromHex("#0d0a10");
    private static readonly Color Plate = Color.FromHex("#241a22");
    private static readonly Color Rim = Color.FromHex("#6b2a36");
    private static readonly Color Eye = Color.FromHex("#ff3024");
    private static readonly Color Steel = Color.FromHex("#c9ccd6");
    private static readonly Color Dark = Color.FromHex("#5b1e8c");

    public static readonly PoseFrameTable Frames = new("orochi",
        Clip(Asleep, 2, true), Clip(Idle, 4, true), Clip(Walk, 6, true), Clip(Run, 6, true), Clip(Blade, 12, false),
        Clip(Leap, 12, false), Clip(Vanish, 5, false), Clip(Lob, 5, false), Clip(Summon, 6, false), Clip(Die, 6, false));

    private static PoseClip Clip(string state, int frames, bool loop) =>
        new(state, frames, loop, (name, p) => Draw(name, state, p));

    // The sword arm's angle (degrees from straight down, forward positive), the crouch, how solid it is, and the
    // glint that runs along a blade about to fall.
    private readonly record struct Pose(float Arm, float OffArm, float Crouch, float Lean, float Solid, float Tilt, float Orb, float Stride, float Glint = 0f);

    // Where the blade clip's strike falls (its slash effect and blow come at 0.5 and 0.56 of 1.1 s) and where the
    // leap comes down (1.15 of 1.4 s).
    private const float StrikeAt = 0.45f, StrikeEnd = 0.55f, SlamAt = 0.7f, LandAt = 0.82f;

    private static Pose PoseOf(string state, float p)
    {
        float bob = MathF.Sin(MathF.Tau * p);
        return state switch
        {
            Asleep => new(20f, -10f, 0.12f, -4f, 1f, 0f, 0f, 0f),
            Idle => new(35f + 4f * bob, -15f, 0.04f * bob, 2f, 1f, 0f, 0f, 0f),
            Walk => new(40f + 10f * bob, -20f - 10f * bob, 0.05f * MathF.Abs(bob), 5f, 1f, 0f, 0f, bob),
            Run => new(70f + 10f * bob, -40f, 0.08f * MathF.Abs(bob), 14f, 1f, 0f, 0f, 1.6f * bob),
            // The blade is drawn up and back over the head, the body leaning away and sinking, a glint running
            // down the steel; then it falls through in a tenth of the clip and follows through.
            Blade => BladePose(p),
            // Launched at once: a spring off the ground, the blade raised two-handed over the head through the
            // flight, slammed down as it comes down, and a crouch on landing.
            Leap => LeapPose(p),
            Vanish => new(40f, -15f, 0.1f, 0f, 1f - p, 0f, 0f, 0f),
            Lob => new(170f, 160f, 0.1f, -8f, 1f - 0.6f * p, 0f, 0.3f + 0.7f * p, 0f),
            Summon => new(160f + 10f * bob, 150f - 10f * bob, 0.05f, -6f, 1f, 0f, 0.6f, 0f),
            _ => new(10f, -10f, 0.6f * p, -10f, 1f - 0.5f * p, -80f * p, 0f, 0f),
        };
    }

    private static Pose BladePose(float p)
    {
        if (p < StrikeAt)
        {
            float w = Easing.Evaluate(Ease.OutQuad, p / StrikeAt);
            float glint = p > 0.2f ? MathF.Sin(MathF.PI * (p - 0.2f) / (StrikeAt - 0.2f)) : 0f;
            return new(35f + 185f * w, 20f - 50f * w, 0.18f * w, -14f * w, 1f, 0f, 0f, 0.6f, glint);
        }
        if (p < StrikeEnd)
        {
            float s = (p - StrikeAt) / (StrikeEnd - StrikeAt);
            return new(220f - 195f * s, -30f + 60f * s, 0.18f, -14f + 36f * s, 1f, 0f, 0f, 0.6f + 0.6f * s);
        }
        float q = (p - StrikeEnd) / (1f - StrikeEnd);
        return new(25f + 10f * q, 30f - 45f * q, 0.18f * (1f - q), 22f * (1f - q), 1f, 0f, 0f, 1.2f - 0.6f * q);
    }

    private static Pose LeapPose(float p)
    {
        if (p < 0.12f) return new(60f + 100f * (p / 0.12f), -30f, 0.4f * (1f - p / 0.12f), 16f, 1f, 0f, 0f, 0.5f);
        if (p < SlamAt)
        {
            float hover = MathF.Sin(MathF.PI * (p - 0.12f) / (SlamAt - 0.12f));
            return new(205f, 195f, -0.12f, -10f * hover, 1f, -6f * hover, 0f, -0.5f, 0.8f * hover);
        }
        if (p < LandAt)
        {
            float s = (p - SlamAt) / (LandAt - SlamAt);
            return new(205f - 170f * s, 195f - 160f * s, -0.12f + 0.2f * s, 24f * s, 1f, 0f, 0f, -0.5f + 1.3f * s);
        }
        float q = (p - LandAt) / (1f - LandAt);
        return new(35f, 35f - 50f * q, 0.42f * (1f - q), 24f * (1f - q), 1f, 0f, 0f, 0.8f * (1f - q));
    }

    private static Sprite? _portrait;

    /// <summary>The story cut-in's Orochi: drawing its blade, the glint on the steel, facing left towards the ninja.</summary>
    public static Sprite Portrait => _portrait ??=
        Draw("orochi/portrait", Idle, 0f, facingLeft: true, new Pose(125f, -25f, 0.08f, -6f, 1f, 0f, 0f, 0.6f, 0.9f));

    private static Sprite Draw(string name, string state, float p, bool facingLeft = false, Pose? posed = null)
    {
        var pose = posed ?? PoseOf(state, p);
        var b = new SpriteBuilder(name);
        if (facingLeft) b.Scale(new Vector2(-1f, 1f));
        float a = pose.Solid;
        Color hide = Hide.WithAlpha(a), plate = Plate.WithAlpha(a), rim = Rim.WithAlpha(a);
        b.Push().Translate(0f, -1.6f).Rotate(pose.Tilt).Translate(0f, 1.6f);
        float hip = -0.2f - pose.Crouch;

        // The serpents behind the shoulders, swaying; their eyes wake with the fight.
        bool awake = state != Asleep;
        for (int i = 0; i < 3; i++)
        {
            float sway = MathF.Sin(MathF.Tau * p + i * 2.1f) * 0.12f;
            Vector2 root = new(-0.35f + 0.25f * i, 0.9f + hip + 0.2f);
            Vector2 head = root + new Vector2(-0.5f + 0.45f * i + sway, 0.9f + 0.25f * (i % 2));
            ArtKit.Ribbon(b, root, root + new Vector2(-0.5f + 0.2f * i, 0.4f), head, 0.16f, 0.1f, plate);
            b.Ellipse(head, new Vector2(0.2f, 0.11f), hide);
            b.Polygon(hide, head + new Vector2(0.12f, 0.02f), head + new Vector2(0.32f, -0.02f), head + new Vector2(0.12f, -0.08f));
            if (awake) b.Circle(head + new Vector2(0.08f, 0.03f), 0.035f, Eye.WithAlpha(a));
        }

        // Cape and legs.
        b.Polygon(hide, new Vector2(-0.35f, 1.0f + hip), new Vector2(-1.05f - 0.1f * pose.Stride, -1.2f), new Vector2(-0.2f, -1.0f));
        float s = 0.28f * pose.Stride;
        b.Capsule(new Vector2(-0.18f, hip - 0.3f), new Vector2(-0.3f - s, -1.45f), 0.16f, hide);
        b.Capsule(new Vector2(0.18f, hip - 0.3f), new Vector2(0.32f + s, -1.45f), 0.16f, hide);
        b.Rect(new Vector2(-0.32f - s, -1.52f), new Vector2(0.42f, 0.14f), hide);
        b.Rect(new Vector2(0.38f + s, -1.52f), new Vector2(0.42f, 0.14f), hide);

        b.Push().Translate(0f, hip).Rotate(-pose.Lean);
        // Off arm behind the body.
        Arm(b, new Vector2(-0.3f, 0.85f), pose.OffArm, hide, null);
        // Armoured trunk: skirt plates, chest, shoulder guards.
        b.Polygon(plate, new Vector2(-0.55f, 0f), new Vector2(0.55f, 0f), new Vector2(0.7f, -0.55f), new Vector2(-0.7f, -0.55f));
        for (int i = 0; i < 4; i++) b.Line(new Vector2(-0.62f + 0.4f * i, -0.05f), new Vector2(-0.66f + 0.42f * i, -0.5f), 0.03f, rim);
        b.RoundedRect(new Vector2(0f, 0.5f), new Vector2(1.05f, 1.1f), 0.2f, hide);
        b.Line(new Vector2(-0.4f, 0.6f), new Vector2(0.4f, 0.6f), 0.04f, rim);
        b.Line(new Vector2(-0.4f, 0.35f), new Vector2(0.4f, 0.35f), 0.04f, rim);
        b.Ellipse(new Vector2(-0.5f, 0.95f), new Vector2(0.32f, 0.2f), plate);
        b.Ellipse(new Vector2(0.5f, 0.95f), new Vector2(0.32f, 0.2f), plate);
        // The horned helmet, its mask and eyes.
        Vector2 h = new(0.05f, 1.35f);
        b.Circle(h, 0.3f, hide);
        b.Polygon(plate, h + new Vector2(-0.45f, 0.05f), h + new Vector2(0.45f, 0.05f), h + new Vector2(0.3f, 0.2f), h + new Vector2(-0.3f, 0.2f));
        b.Polygon(hide, h + new Vector2(-0.2f, 0.18f), h + new Vector2(-0.55f, 0.75f), h + new Vector2(-0.05f, 0.25f));
        b.Polygon(hide, h + new Vector2(0.2f, 0.18f), h + new Vector2(0.6f, 0.75f), h + new Vector2(0.08f, 0.25f));
        if (awake)
        {
            b.Circle(h + new Vector2(0.14f, -0.02f), 0.14f, Fill.Radial(h + new Vector2(0.14f, -0.02f), 0.14f, Eye.WithAlpha(0.55f * a), Eye.WithAlpha(0f)));
            b.Polygon(Eye.WithAlpha(a), h + new Vector2(0.05f, 0f), h + new Vector2(0.24f, 0.02f), h + new Vector2(0.2f, -0.05f));
        }
        else b.Line(h + new Vector2(0.05f, -0.02f), h + new Vector2(0.22f, -0.02f), 0.025f, rim);
        // The dark orb between raised hands.
        if (pose.Orb > 0f)
        {
            Vector2 o = new(0.1f, 2.35f);
            b.Circle(o, 0.5f * pose.Orb, Fill.Radial(o, 0.5f * pose.Orb, Dark.WithAlpha(0.9f), Dark.WithAlpha(0f)));
            b.Circle(o, 0.22f * pose.Orb, Hide);
        }
        // Sword arm with its long curved blade.
        var tip = Arm(b, new Vector2(0.35f, 0.85f), pose.Arm, hide, Steel.WithAlpha(a));
        if (pose.Glint > 0.05f) Glint(b, tip, pose.Glint);
        b.Pop();
        b.Pop();
        return b.Build(Vector2.Zero);
    }

    // A four-pointed flash of light on the blade's edge near its tip, with a soft halo: the strike is coming.
    private static void Glint(SpriteBuilder b, Vector2 at, float k)
    {
        Color white = Color.white.WithAlpha(k), halo = Color.FromHex("#ffe6e0");
        b.Circle(at, 0.45f * k, Fill.Radial(at, 0.45f * k, halo.WithAlpha(0.7f * k), halo.WithAlpha(0f)));
        float l = 0.5f * k, w = 0.06f;
        b.Polygon(white, at + new Vector2(0f, l), at + new Vector2(w, 0f), at + new Vector2(0f, -l), at + new Vector2(-w, 0f));
        b.Polygon(white, at + new Vector2(l * 0.7f, 0f), at + new Vector2(0f, w), at + new Vector2(-l * 0.7f, 0f), at + new Vector2(0f, -w));
    }

    // Draws an arm (and its blade); returns the point near the blade's tip where a glint shows.
    private static Vector2 Arm(SpriteBuilder b, Vector2 shoulder, float degrees, Color hide, Color? blade)
    {
        float r = (degrees - 90f) * Mathf.Deg2Rad;
        Vector2 along = new(MathF.Cos(r), MathF.Sin(r));
        Vector2 hand = shoulder + along * 0.85f;
        b.Capsule(shoulder, hand, 0.15f, hide);
        if (blade is not { } steel) return hand;
        Vector2 side = new(-along.Y, along.X);
        Vector2 tip = hand + along * 1.9f + side * 0.25f;
        b.Line(hand - along * 0.2f, hand + along * 0.1f, 0.08f, hide);
        b.Polygon(steel, hand + side * 0.05f, hand + along * 1.0f + side * 0.16f, tip, hand + along * 1.0f + side * 0.04f, hand - side * 0.04f);
        return hand + along * 1.55f + side * 0.2f;
    }
}
