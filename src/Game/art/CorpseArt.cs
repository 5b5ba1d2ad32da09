using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The corpse's look: the ninja's own silhouette in the pose of each death, with what killed him drawn on it —
// green foam and a puddle of poison, a pool of blood, flames, the flash of an electric shock and the smoke after
// it. Every frame is drawn once, on first use, and shared by every corpse.
public static class CorpseArt
{
    private static readonly Color Poison = Color.FromHex("#7cf03a");
    private static readonly Color PoisonDeep = Color.FromHex("#2f9e2a");
    private static readonly Color PoisonFoam = Color.FromHex("#d8ffb0");
    private static readonly Color Blood = Color.FromHex("#c40c1e");
    private static readonly Color BloodDeep = Color.FromHex("#6e0410");
    private static readonly Color FlameOuter = Color.FromHex("#ff4f12");
    private static readonly Color FlameMid = Color.FromHex("#ff9a1c");
    private static readonly Color FlameCore = Color.FromHex("#ffe66a");
    private static readonly Color ShockGlow = Color.FromHex("#5fd8ff");
    private static readonly Color ShockBody = Color.FromHex("#dcfbff");
    private static readonly Color Bone = Color.FromHex("#1b2838");
    private static readonly Color SmokeGrey = Color.FromHex("#5d5a58");
    private static readonly Color Ember = Color.FromHex("#ff7a1a");

    private const float GroundY = NinjaPoses.Ground;

    // Every death's clip is one-shot: the first frame is the start of the fall, the last the body at rest.
    public static readonly PoseFrameTable Frames = new("corpse",
        new PoseClip(XacChetChayAnimation.Rest, 1, false, (n, _) => NinjaArt.Draw(n, CorpsePoses.FaceDown())),
        new PoseClip(XacChetChayAnimation.Doc, 8, false, DrawDoc),
        new PoseClip(XacChetChayAnimation.Die, 6, false, DrawDie),
        new PoseClip(XacChetChayAnimation.Chay, 16, false, DrawChay),
        new PoseClip(XacChetChayAnimation.Giat, 12, false, DrawGiat));

    public static IEnumerable<string> States => Frames.States;

    /// <summary>Draws and tessellates every frame now (scene load), so nothing is built during play.</summary>
    public static void Preload() => Frames.Preload();

    /// <summary>The frames of a state, or null for a state the corpse does not draw.</summary>
    public static Sprite[]? FramesOf(string? state) => Frames.FramesOf(state);

    /// <summary>The frame shown at a position 0..1 of the state's clip; null for an unknown state.</summary>
    public static Sprite? FrameAt(string? state, float cycle) => Frames.FrameAt(state, cycle);

    private static Sprite DrawDoc(string name, float p)
    {
        var pose = CorpsePoses.Doc(p);
        var b = new SpriteBuilder(name);
        // The puddle spreads from his mouth once he is down.
        float spread = Math.Clamp((p - 0.6f) / 0.4f, 0f, 1f);
        if (spread > 0f) Pool(b, pose.Head.X + 0.2f, spread, PoisonDeep, Poison);
        b.Draw(NinjaArt.Draw(name + "/body", pose));
        // Foam at the mouth from the first choke on.
        if (p > 0.1f)
        {
            Vector2 mouth = pose.Head + Face(pose) * 0.16f;
            float foam = Math.Clamp((p - 0.1f) / 0.3f, 0f, 1f);
            b.Circle(mouth, 0.05f + 0.03f * foam, PoisonFoam);
            b.Circle(mouth + new Vector2(0.05f, -0.04f), 0.035f + 0.02f * foam, Poison);
            b.Circle(mouth + new Vector2(-0.02f, -0.07f), 0.03f * foam + 0.01f, PoisonDeep);
        }
        return b.Build(Vector2.Zero);
    }

    private static Sprite DrawDie(string name, float p)
    {
        var pose = CorpsePoses.Die(p);
        var b = new SpriteBuilder(name);
        float spread = Math.Clamp((p - 0.45f) / 0.55f, 0f, 1f);
        if (spread > 0f) Pool(b, pose.Neck.X - 0.1f, spread, BloodDeep, Blood);
        b.Draw(NinjaArt.Draw(name + "/body", pose));
        // The wound on his chest.
        Vector2 chest = Vector2.Lerp(pose.Hip, pose.Neck, 0.6f);
        b.Circle(chest + Face(pose) * 0.12f, 0.06f, Blood);
        return b.Build(Vector2.Zero);
    }

    // A pool spreading on the ground from under the body, flat and wide enough to show past it.
    private static void Pool(SpriteBuilder b, float x, float spread, Color deep, Color light)
    {
        Vector2 at = new(x, GroundY + 0.035f);
        b.Ellipse(at, new Vector2(0.25f + 0.55f * spread, 0.035f + 0.03f * spread), deep);
        b.Ellipse(at + new Vector2(0.04f, 0.012f), new Vector2(0.12f + 0.35f * spread, 0.015f + 0.015f * spread), light);
    }

    // Drawn facing left: the corpse's mirror turns it toward where the ninja looked, the way it runs.
    private static Sprite DrawChay(string name, float p)
    {
        var pose = CorpsePoses.Chay(p);
        var b = new SpriteBuilder(name);
        b.Push().Scale(new Vector2(-1f, 1f));
        b.Draw(NinjaArt.Draw(name + "/body", pose));
        // Flames on the chest, the head, the hips, the hands and the knees, dying down as he falls.
        float strength = p < 0.7f ? 1f : 1f - 0.55f * (p - 0.7f) / 0.3f;
        float flicker = p * 37f;
        var (nearElbow, nearHand) = pose.Arm(pose.NearUpperArm, pose.NearElbow);
        var (farElbow, farHand) = pose.Arm(pose.FarUpperArm, pose.FarElbow);
        var (nearKnee, _) = pose.Leg(pose.NearThigh, pose.NearKnee);
        Vector2 chest = Vector2.Lerp(pose.Hip, pose.Neck, 0.55f);
        Flame(b, chest, 0.62f * strength, 0.3f, flicker);
        Flame(b, pose.Head + new Vector2(0f, 0.05f), 0.48f * strength, 0.22f, flicker + 1.3f);
        Flame(b, pose.Hip, 0.4f * strength, 0.24f, flicker + 2.1f);
        Flame(b, nearHand, 0.3f * strength, 0.13f, flicker + 0.7f);
        Flame(b, farHand, 0.26f * strength, 0.12f, flicker + 2.9f);
        Flame(b, nearKnee, 0.26f * strength, 0.14f, flicker + 3.7f);
        Flame(b, Vector2.Lerp(nearElbow, farElbow, 0.5f), 0.22f * strength, 0.12f, flicker + 4.4f);
        b.Pop();
        return b.Build(Vector2.Zero);
    }

    // A tongue of fire standing on its base, swaying with the phase; three nested layers from red to yellow.
    private static void Flame(SpriteBuilder b, Vector2 at, float height, float width, float phase)
    {
        if (height < 0.05f) return;
        const int Side = 6;
        float sway = 0.18f * MathF.Sin(phase * 2.3f) * height;
        Span<(float Scale, Color Color)> layers = stackalloc (float, Color)[] { (1f, FlameOuter), (0.7f, FlameMid), (0.4f, FlameCore) };
        foreach (var (scale, color) in layers)
        {
            float h = height * scale, w = width * scale * 0.5f;
            var pts = new Vector2[Side * 2 + 1];
            Vector2 baseAt = at + new Vector2(0f, -0.06f * scale);
            for (int i = 0; i < Side; i++)
            {
                float t = (float)i / Side;
                // Round at the base, pinched to a point at the top, the tip leaning with the sway.
                float half = w * MathF.Sin(MathF.PI * (0.5f + 0.5f * t)) * (1f - 0.25f * t);
                float y = h * t;
                float bend = sway * t * t;
                pts[i] = baseAt + new Vector2(-half + bend, y);
                pts[Side * 2 - i] = baseAt + new Vector2(half + bend, y);
            }
            pts[Side] = baseAt + new Vector2(sway, h);
            b.Polygon(pts, color.WithAlpha(0.92f));
        }
    }

    private static Sprite DrawGiat(string name, float p)
    {
        var pose = CorpsePoses.Giat(p);
        var b = new SpriteBuilder(name);
        if (CorpsePoses.GiatFlash(p)) XRay(b, pose);
        else
        {
            b.Draw(NinjaArt.Draw(name + "/body", pose));
            if (p >= 0.55f) Smoke(b, pose, p);
        }
        return b.Build(Vector2.Zero);
    }

    // The flash of the shock: a glowing body with the skeleton showing through.
    private static void XRay(SpriteBuilder b, in NinjaPose pose)
    {
        var (nk, nf) = pose.Leg(pose.NearThigh, pose.NearKnee);
        var (fk, ff) = pose.Leg(pose.FarThigh, pose.FarKnee);
        var (ne, nh) = pose.Arm(pose.NearUpperArm, pose.NearElbow);
        var (fe, fh) = pose.Arm(pose.FarUpperArm, pose.FarElbow);
        Vector2 hip = pose.Hip, neck = pose.Neck, shoulder = pose.Shoulder, head = pose.Head;

        foreach (var (radius, color) in new[] { (0.2f, ShockGlow.WithAlpha(0.45f)), (0.12f, ShockBody) })
        {
            float r = radius;
            b.Capsule(hip, nk, r * 0.9f, color).Capsule(nk, nf, r * 0.75f, color);
            b.Capsule(hip, fk, r * 0.9f, color).Capsule(fk, ff, r * 0.75f, color);
            b.Capsule(shoulder, ne, r * 0.75f, color).Capsule(ne, nh, r * 0.65f, color);
            b.Capsule(shoulder, fe, r * 0.75f, color).Capsule(fe, fh, r * 0.65f, color);
            b.Capsule(hip, neck, r * 1.35f, color);
            b.Circle(head, NinjaPose.HeadRadius + r * 0.45f, color);
        }

        const float BoneWidth = 0.035f;
        b.Line(hip, nk, BoneWidth, Bone).Line(nk, nf, BoneWidth, Bone);
        b.Line(hip, fk, BoneWidth, Bone).Line(fk, ff, BoneWidth, Bone);
        b.Line(shoulder, ne, BoneWidth, Bone).Line(ne, nh, BoneWidth, Bone);
        b.Line(shoulder, fe, BoneWidth, Bone).Line(fe, fh, BoneWidth, Bone);
        b.Line(hip, neck, BoneWidth * 1.3f, Bone);
        Vector2 across = new(MathF.Cos(pose.Lean), -MathF.Sin(pose.Lean));
        for (int i = 0; i < 3; i++)
        {
            Vector2 rib = Vector2.Lerp(hip, neck, 0.5f + 0.15f * i);
            b.Line(rib - across * 0.1f, rib + across * 0.1f, BoneWidth * 0.8f, Bone);
        }
        b.Line(hip - across * 0.1f, hip + across * 0.1f, BoneWidth, Bone);
        // The skull with its eye sockets.
        b.Circle(head, 0.1f, Bone);
        b.Circle(head + Face(pose) * 0.05f + new Vector2(0f, 0.02f), 0.028f, ShockBody);
        b.Circle(head + Face(pose) * 0.05f - new Vector2(0f, 0.035f), 0.018f, ShockBody);
    }

    // Wisps rising off the charred body, and a few embers.
    private static void Smoke(SpriteBuilder b, in NinjaPose pose, float p)
    {
        float t = (p - 0.55f) / 0.45f;
        Vector2 chest = Vector2.Lerp(pose.Hip, pose.Neck, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            float rise = 0.15f + 0.22f * i + 0.25f * t;
            Vector2 at = chest + new Vector2(0.08f * MathF.Sin(i * 2.1f + t * 4f) + (i - 1.5f) * 0.06f, rise);
            b.Circle(at, 0.07f + 0.035f * i, SmokeGrey.WithAlpha(0.55f - 0.1f * i));
        }
        b.Circle(pose.Hip + new Vector2(0.1f, 0.05f), 0.025f, Ember);
        b.Circle(chest + new Vector2(-0.08f, -0.02f), 0.02f, Ember);
        b.Circle(pose.Head + new Vector2(0.03f, -0.04f), 0.018f, Ember);
    }

    // The direction the face looks, from the torso lean and the head tilt.
    private static Vector2 Face(in NinjaPose pose)
    {
        float a = -(pose.Lean - pose.HeadTilt);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
