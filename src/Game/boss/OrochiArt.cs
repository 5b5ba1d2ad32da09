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
        Clip(Asleep, 2, true), Clip(Idle, 4, true), Clip(Walk, 6, true), Clip(Run, 6, true), Clip(Blade, 8, false),
        Clip(Leap, 6, false), Clip(Vanish, 4, false), Clip(Lob, 5, false), Clip(Summon, 6, false), Clip(Die, 6, false));

    private static PoseClip Clip(string state, int frames, bool loop) =>
        new(state, frames, loop, (name, p) => Draw(name, state, p));

    // The sword arm's angle (degrees from straight down, forward positive), the crouch, and how solid it is.
    private readonly record struct Pose(float Arm, float OffArm, float Crouch, float Lean, float Solid, float Tilt, float Orb, float Stride);

    private static Pose PoseOf(string state, float p)
    {
        float bob = MathF.Sin(MathF.Tau * p);
        return state switch
        {
            Asleep => new(20f, -10f, 0.12f, -4f, 1f, 0f, 0f, 0f),
            Idle => new(35f + 4f * bob, -15f, 0.04f * bob, 2f, 1f, 0f, 0f, 0f),
            Walk => new(40f + 10f * bob, -20f - 10f * bob, 0.05f * MathF.Abs(bob), 5f, 1f, 0f, 0f, bob),
            Run => new(70f + 10f * bob, -40f, 0.08f * MathF.Abs(bob), 14f, 1f, 0f, 0f, 1.6f * bob),
            // The blade is drawn far back over the head for half the clip, then swept down and through.
            Blade => p < 0.5f ? new(200f * (p / 0.5f) - 20f * 0f + 0f, 20f, 0.15f * (p / 0.5f), -10f * (p / 0.5f), 1f, 0f, 0f, 0.6f)
                              : new(200f - 170f * MathF.Min(1f, (p - 0.5f) / 0.12f), 20f, 0.15f, 18f, 1f, 0f, 0f, 1f),
            Leap => p < 0.15f ? new(60f, -30f, 0.45f * (p / 0.15f), 20f, 1f, 0f, 0f, 0.5f) : new(150f, 90f, -0.1f, 10f, 1f, 0f, 0f, 1.2f),
            Vanish => new(40f, -15f, 0.1f, 0f, 1f - p, 0f, 0f, 0f),
            Lob => new(170f, 160f, 0.1f, -8f, 1f - 0.6f * p, 0f, 0.3f + 0.7f * p, 0f),
            Summon => new(160f + 10f * bob, 150f - 10f * bob, 0.05f, -6f, 1f, 0f, 0.6f, 0f),
            _ => new(10f, -10f, 0.6f * p, -10f, 1f - 0.5f * p, -80f * p, 0f, 0f),
        };
    }

    private static Sprite Draw(string name, string state, float p)
    {
        var pose = PoseOf(state, p);
        var b = new SpriteBuilder(name);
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
        Arm(b, new Vector2(0.35f, 0.85f), pose.Arm, hide, Steel.WithAlpha(a));
        b.Pop();
        b.Pop();
        return b.Build(Vector2.Zero);
    }

    private static void Arm(SpriteBuilder b, Vector2 shoulder, float degrees, Color hide, Color? blade)
    {
        float r = (degrees - 90f) * Mathf.Deg2Rad;
        Vector2 along = new(MathF.Cos(r), MathF.Sin(r));
        Vector2 hand = shoulder + along * 0.85f;
        b.Capsule(shoulder, hand, 0.15f, hide);
        if (blade is not { } steel) return;
        Vector2 side = new(-along.Y, along.X);
        Vector2 tip = hand + along * 1.9f + side * 0.25f;
        b.Line(hand - along * 0.2f, hand + along * 0.1f, 0.08f, hide);
        b.Polygon(steel, hand + side * 0.05f, hand + along * 1.0f + side * 0.16f, tip, hand + along * 1.0f + side * 0.04f, hand - side * 0.04f);
    }
}
