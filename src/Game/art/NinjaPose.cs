using System.Numerics;

namespace Kage.Game;

// One drawn posture of the ninja, facing right, as angles in radians. Limb angles are measured from straight
// down, positive swinging forward (toward +x); knees bend backward and elbows forward by their bend angles. The
// drawing's origin is the centre of the ninja's body collider; his feet rest on y = -0.75 when standing.
internal struct NinjaPose
{
    public Vector2 Hip;        // hip position
    public float Lean;         // torso lean from vertical, positive forward
    public float HeadTilt;     // extra head rotation, positive looking up
    public float NearThigh, NearKnee, FarThigh, FarKnee;
    public float NearUpperArm, NearElbow, FarUpperArm, FarElbow;
    public float ScarfLift;    // how far the scarf tail rises: 0 hangs behind, 1 streams level, above 1 flies up
    public float ScarfWave;    // phase of the scarf's ripple, 0..1
    public float ScarfLength;  // tail length in units
    public bool SwordDrawn;    // the blade is held in the near hand instead of sheathed on the back

    public const float Thigh = 0.36f, Shin = 0.36f, UpperArm = 0.27f, Forearm = 0.26f, Torso = 0.46f, HeadRadius = 0.17f;

    // A limb direction for an angle measured from straight down.
    public static Vector2 Down(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    public readonly Vector2 Neck => Hip + new Vector2(MathF.Sin(Lean), MathF.Cos(Lean)) * Torso;

    public readonly Vector2 Shoulder => Hip + new Vector2(MathF.Sin(Lean), MathF.Cos(Lean)) * (Torso - 0.06f);

    public readonly Vector2 Head => Neck + new Vector2(MathF.Sin(Lean), MathF.Cos(Lean)) * (HeadRadius + 0.03f);

    public readonly (Vector2 Knee, Vector2 Foot) Leg(float thigh, float knee)
    {
        Vector2 k = Hip + Down(thigh) * Thigh;
        return (k, k + Down(thigh - knee) * Shin);
    }

    public readonly (Vector2 Elbow, Vector2 Hand) Arm(float upper, float elbow)
    {
        Vector2 e = Shoulder + Down(upper) * UpperArm;
        return (e, e + Down(upper + elbow) * Forearm);
    }

    // Standing height of the hip for legs at these angles, so the lower foot touches the ground line.
    public static float HipHeightOver(float ground, float thighA, float kneeA, float thighB, float kneeB)
    {
        float dropA = MathF.Cos(thighA) * Thigh + MathF.Cos(thighA - kneeA) * Shin;
        float dropB = MathF.Cos(thighB) * Thigh + MathF.Cos(thighB - kneeB) * Shin;
        return ground + MathF.Max(dropA, dropB);
    }

    public static NinjaPose Lerp(in NinjaPose a, in NinjaPose b, float t)
    {
        static float L(float x, float y, float t) => x + (y - x) * t;
        return new NinjaPose
        {
            Hip = Vector2.Lerp(a.Hip, b.Hip, t),
            Lean = L(a.Lean, b.Lean, t),
            HeadTilt = L(a.HeadTilt, b.HeadTilt, t),
            NearThigh = L(a.NearThigh, b.NearThigh, t),
            NearKnee = L(a.NearKnee, b.NearKnee, t),
            FarThigh = L(a.FarThigh, b.FarThigh, t),
            FarKnee = L(a.FarKnee, b.FarKnee, t),
            NearUpperArm = L(a.NearUpperArm, b.NearUpperArm, t),
            NearElbow = L(a.NearElbow, b.NearElbow, t),
            FarUpperArm = L(a.FarUpperArm, b.FarUpperArm, t),
            FarElbow = L(a.FarElbow, b.FarElbow, t),
            ScarfLift = L(a.ScarfLift, b.ScarfLift, t),
            ScarfWave = L(a.ScarfWave, b.ScarfWave, t),
            ScarfLength = L(a.ScarfLength, b.ScarfLength, t),
            SwordDrawn = t < 0.5f ? a.SwordDrawn : b.SwordDrawn,
        };
    }
}
