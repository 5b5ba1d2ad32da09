using System.Numerics;

namespace Kage.Game;

// One drawn posture of a foot soldier, facing right. Limb angles in radians from straight down, positive
// swinging forward (as the ninja's); the weapon's angle is its own direction in the picture, 0 pointing ahead and
// positive turning up. The drawing's origin is the centre of the soldier's body collider; the feet rest on
// y = SoldierPose.Ground when standing.
internal struct SoldierPose
{
    public Vector2 Hip;
    public float Lean, HeadTilt;
    public float NearThigh, NearKnee, FarThigh, FarKnee;
    public float NearUpperArm, NearElbow, FarUpperArm, FarElbow;
    public float Weapon;       // direction of the weapon in the near hand
    public float Thrust;       // how far the weapon slides forward in the hand (spear thrusts)
    public float Shield;       // the spiked shield: 1 raised before the body, 0 lowered to the side
    public float Glint;        // 0..1: the weapon's edge flashes at the top of a wind-up
    public float Alarm;        // 0..1: the red mark over the head of a soldier that has just seen the ninja
    public float Fall;         // 0..1: toppling backwards to the ground in death
    public float Flinch;       // 0..1: the pale flash of a soldier struck by a shuriken

    public const float Ground = -0.85f;
    public const float Thigh = 0.41f, Shin = 0.39f, UpperArm = 0.3f, Forearm = 0.28f, Torso = 0.5f, HeadRadius = 0.19f;

    public static Vector2 Down(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    public readonly Vector2 Up => new(MathF.Sin(Lean), MathF.Cos(Lean));
    public readonly Vector2 Neck => Hip + Up * Torso;
    public readonly Vector2 Shoulder => Hip + Up * (Torso - 0.07f);
    public readonly Vector2 Head => Neck + Up * (HeadRadius + 0.02f);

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

    // A standing pose with its lower foot on the ground.
    public static SoldierPose Standing(float nearThigh, float nearKnee, float farThigh, float farKnee, float lean)
    {
        float dropA = MathF.Cos(nearThigh) * Thigh + MathF.Cos(nearThigh - nearKnee) * Shin;
        float dropB = MathF.Cos(farThigh) * Thigh + MathF.Cos(farThigh - farKnee) * Shin;
        return new SoldierPose
        {
            Hip = new Vector2(0f, Ground + 0.06f + MathF.Max(dropA, dropB)),
            Lean = lean,
            NearThigh = nearThigh, NearKnee = nearKnee, FarThigh = farThigh, FarKnee = farKnee,
            Shield = 1f,
        };
    }
}
