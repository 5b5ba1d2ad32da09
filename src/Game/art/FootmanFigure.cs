using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The body of the standing enemies that do not walk (the marksmen, the bomb thrower): the ninja's proportions
// under a wide straw hat, a dark tunic with a coloured sash, glowing red eyes. Drawn facing right on the
// ninja's ground line; the caller draws what the hands hold.
internal static class FootmanFigure
{
    public static readonly Color Body = Color.FromHex("#0d0e13");
    public static readonly Color Far = Color.FromHex("#23262f");
    public static readonly Color Hat = Color.FromHex("#1b1a16");
    public static readonly Color HatRim = Color.FromHex("#3a3426");
    public static readonly Color EyeGlow = Color.FromHex("#ff3b2e");

    // The far limbs, behind the torso.
    public static void Back(SpriteBuilder b, in NinjaPose pose)
    {
        Leg(b, pose, pose.FarThigh, pose.FarKnee, Far);
        Arm(b, pose, pose.FarUpperArm, pose.FarElbow, Far);
    }

    // Torso, sash, head, hat and eyes, then the near leg; the near arm is drawn by Front.
    public static void Torso(SpriteBuilder b, in NinjaPose pose, Color sash, float eyeGlow = 1f)
    {
        Vector2 up = new(MathF.Sin(pose.Lean), MathF.Cos(pose.Lean));
        Vector2 fwd = new(up.Y, -up.X);
        Vector2 neck = pose.Neck, head = pose.Head;
        // A tunic that flares over the hips.
        b.Polygon(Body, pose.Hip - fwd * 0.2f - up * 0.18f, pose.Hip + fwd * 0.2f - up * 0.18f,
            neck + fwd * 0.14f - up * 0.08f, neck - fwd * 0.16f - up * 0.08f);
        b.Circle(neck - up * 0.14f, 0.17f, Body);
        b.Capsule(pose.Hip - fwd * 0.17f + up * 0.02f, pose.Hip + fwd * 0.17f + up * 0.02f, 0.05f, sash);
        b.Polygon(sash, pose.Hip - fwd * 0.12f, pose.Hip - fwd * 0.2f - up * 0.22f, pose.Hip - fwd * 0.08f - up * 0.2f);
        b.Circle(head, NinjaPose.HeadRadius * 0.95f, Body);

        // The straw hat: a wide shallow cone tilted with the head.
        float tilt = pose.Lean - pose.HeadTilt;
        Vector2 hup = new(MathF.Sin(tilt), MathF.Cos(tilt));
        Vector2 hfwd = new(hup.Y, -hup.X);
        Vector2 brim = head + hup * 0.06f;
        b.Polygon(Hat, brim - hfwd * 0.42f, brim + hfwd * 0.42f, brim + hup * 0.22f + hfwd * 0.02f);
        b.Line(brim - hfwd * 0.41f, brim + hfwd * 0.41f, 0.035f, HatRim);

        // Eyes under the brim.
        Vector2 eye = head + hfwd * 0.08f - hup * 0.02f;
        if (eyeGlow > 0f)
        {
            b.Circle(eye, 0.09f, Fill.Radial(eye, 0.09f, EyeGlow.WithAlpha(0.5f * eyeGlow), EyeGlow.WithAlpha(0f)));
            b.Ellipse(eye, new Vector2(0.05f, 0.018f), EyeGlow);
            b.Ellipse(eye - hfwd * 0.09f, new Vector2(0.03f, 0.015f), Color.Lerp(EyeGlow, Body, 0.35f));
        }
        Leg(b, pose, pose.NearThigh, pose.NearKnee, Body);
    }

    public static void Front(SpriteBuilder b, in NinjaPose pose) => Arm(b, pose, pose.NearUpperArm, pose.NearElbow, Body);

    // An arm from the shoulder reaching to a hand position (a grip on a weapon), its elbow bent downward.
    public static void ArmTo(SpriteBuilder b, Vector2 shoulder, Vector2 hand, Color color)
    {
        const float U = NinjaPose.UpperArm, F = NinjaPose.Forearm;
        Vector2 d = hand - shoulder;
        float len = MathF.Min(d.Length(), U + F - 1e-3f);
        Vector2 dir = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : new Vector2(1f, 0f);
        hand = shoulder + dir * len;
        // The elbow's distance along the reach and off it, from the two segment lengths.
        float a = (U * U - F * F + len * len) / (2f * len);
        float h = MathF.Sqrt(MathF.Max(0f, U * U - a * a));
        Vector2 side = new(dir.Y, -dir.X);
        if (side.Y > 0f) side = -side;
        Vector2 elbow = shoulder + dir * a + side * h;
        b.Capsule(shoulder, elbow, 0.08f, color);
        b.Capsule(elbow, hand, 0.068f, color);
        b.Circle(hand, 0.078f, color);
    }

    public static Vector2 NearHand(in NinjaPose pose) => pose.Arm(pose.NearUpperArm, pose.NearElbow).Hand;

    public static Vector2 FarHand(in NinjaPose pose) => pose.Arm(pose.FarUpperArm, pose.FarElbow).Hand;

    private static void Leg(SpriteBuilder b, in NinjaPose pose, float thigh, float knee, Color color)
    {
        var (k, foot) = pose.Leg(thigh, knee);
        b.Capsule(pose.Hip, k, 0.11f, color);
        b.Capsule(k, foot, 0.085f, color);
        Vector2 shin = NinjaPose.Down(thigh - knee);
        b.Capsule(foot, foot + new Vector2(-shin.Y, shin.X) * 0.13f, 0.065f, color);
    }

    private static void Arm(SpriteBuilder b, in NinjaPose pose, float upper, float elbow, Color color)
    {
        var (e, hand) = pose.Arm(upper, elbow);
        b.Capsule(pose.Shoulder, e, 0.08f, color);
        b.Capsule(e, hand, 0.068f, color);
        b.Circle(hand, 0.078f, color);
    }

    // A standing posture on the ground line with these leg angles.
    public static NinjaPose Standing(float nearThigh, float nearKnee, float farThigh, float farKnee, float lean)
    {
        return new NinjaPose
        {
            Hip = new Vector2(0f, NinjaPose.HipHeightOver(NinjaPoses.Ground + 0.07f, nearThigh, nearKnee, farThigh, farKnee)),
            Lean = lean,
            NearThigh = nearThigh, NearKnee = nearKnee, FarThigh = farThigh, FarKnee = farKnee,
        };
    }

    // Falling back from a pose to lying on the ground, over p 0..1.
    public static NinjaPose Fallen(in NinjaPose from, float p)
    {
        float e = 1f - (1f - p) * (1f - p);
        var pose = from;
        pose.Lean = from.Lean + (-1.45f - from.Lean) * e;
        pose.Hip = new Vector2(from.Hip.X - 0.35f * e, from.Hip.Y + (NinjaPoses.Ground + 0.14f - from.Hip.Y) * e);
        pose.NearThigh = from.NearThigh + (1.3f - from.NearThigh) * e;
        pose.FarThigh = from.FarThigh + (1.1f - from.FarThigh) * e;
        pose.NearKnee = from.NearKnee + (0.3f - from.NearKnee) * e;
        pose.FarKnee = from.FarKnee + (0.5f - from.FarKnee) * e;
        pose.NearUpperArm = from.NearUpperArm + (-2.2f - from.NearUpperArm) * e;
        pose.FarUpperArm = from.FarUpperArm + (-2.6f - from.FarUpperArm) * e;
        pose.NearElbow = from.NearElbow * (1f - e) + 0.3f * e;
        pose.FarElbow = from.FarElbow * (1f - e) + 0.2f * e;
        pose.HeadTilt = from.HeadTilt * (1f - e) + 0.3f * e;
        return pose;
    }
}
