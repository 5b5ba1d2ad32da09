using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A contact that goes on: standing, he is turned to the slope and pressed onto it; gripping, he is held on the
// wall in the grip pose; touching something while neither, the contact is taken afresh after a few reports.
public partial class NinjaMovementScript
{
    protected override void OnCollisionStay2D(Collision2D collision)
    {
        UpInTheAir_Counter = 0;
        ContactStayCounter += 1;
        GameObject other = collision.gameObject;
        if (IsGrounded) AlignToSlope(collision, other);
        else if (WallTouch) HoldOnWall(collision, other);
        else RecoverContactState(collision, other);
    }

    // Turns the ninja's up toward the ground normal and presses him onto the slope; pushes him off a face that is
    // too steep to stand on. The running vector deliberately carries over from point to point.
    private void AlignToSlope(Collision2D collision, GameObject other)
    {
        int k = CountOf(GroundedToObjectsList, other);
        Vector2 v = Vector2.Zero;
        for (int i = 0; i < collision.contactCount; i++)
        {
            if (k == 0) continue;
            v = (v + k * collision.GetContact(i).normal) / k;
        }
        if (InEitherHalfOfGroundBox(v))
        {
            Vector2 u = transform.up;
            float a = Angle(v, u);
            Vector2 vn = Normalized(v), un = Normalized(u);
            if (vn.X > un.X) a = -a;
            if (un.Y < -vn.Y) a = -a;
            _body.AddTorque(a * SlopeTurn * Time.fixedDeltaTime, ForceMode2D.Force);
            _body.AddForce(-GroundPress * v, ForceMode2D.Force);
        }
        else
        {
            _body.AddForce(SteepFacePush * v, ForceMode2D.Force);
        }
    }

    // Holds the ninja against the wall he grips, unless he pushes away from it, and leans him into the grip pose.
    private void HoldOnWall(Collision2D collision, GameObject other)
    {
        int k = CountOf(WalledToObjectsList, other);
        if (k == 0) return;
        bool pushingAway = (Btn_Right_bool && PlayerLooksRight) || (Btn_Left_bool && !PlayerLooksRight);
        for (int i = 0; i < collision.contactCount; i++)
        {
            Vector2 n = collision.GetContact(i).normal;
            // The normal summed over the k entries of o and divided by k: the point's own normal.
            Vector2 v = n;
            if (!InEitherHalfOfGroundBox(v))
            {
                if (!pushingAway) _body.AddForce(-WallHoldPress * v, ForceMode2D.Force);
                Vector2 r = Rotate(transform.up, PlayerLooksRight ? -WallLean : WallLean);
                float a = Angle(v, r);
                Vector2 rn = Normalized(r);
                if (n.X > rn.X) a = -a;
                if (rn.Y < -n.Y) a = -a;
                _body.AddTorque(a * WallLeanTurn * Time.fixedDeltaTime, ForceMode2D.Force);
            }
            else if (!pushingAway)
            {
                _body.AddForce(SteepFacePush * v, ForceMode2D.Force);
            }
        }
    }

    // Neither grounded nor gripping while touching something: after a few reports, take the contact as if it had
    // just begun (without the checks for objects already listed).
    private void RecoverContactState(Collision2D collision, GameObject other)
    {
        FixStateTimer += 1;
        if (FixStateTimer < RecoveryReports) return;
        for (int i = 0; i < collision.contactCount; i++)
        {
            Vector2 n = collision.GetContact(i).normal;
            switch (Classify(n))
            {
                case ContactClass.Ceiling:
                    JumpForceCount = 0f;
                    break;
                case ContactClass.Ground:
                    FixStateTimer = 0;
                    DJ_available = false;
                    GroundedToObjectsList.Add(other);
                    IsGrounded = true;
                    break;
                default:
                    if (!(_body.velocity.Y < 0f)) break;
                    FixStateTimer = 0;
                    DJ_available = false;
                    WalledToObjectsList.Add(other);
                    WallTouch = true;
                    AttachTo(other);
                    if (!dashing) FaceAwayFromWall(n);
                    SetGripDustRate(WallGripEmissionRate);
                    break;
            }
        }
    }
}
