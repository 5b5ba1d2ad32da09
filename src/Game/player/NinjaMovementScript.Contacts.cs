using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The ninja decides for himself whether he stands or grips, from the normals of his contact points. The lists
// hold the touched objects (not colliders); the anchor carries him along with whatever he stands on or grips.
public partial class NinjaMovementScript
{
    private enum ContactClass { Ceiling, Ground, Wall }

    private ContactClass Classify(Vector2 n)
    {
        if (n.Y < 0.1f && n.X * n.X < 0.7225f) return ContactClass.Ceiling;
        if (InGroundBox(n)) return ContactClass.Ground;
        return ContactClass.Wall;
    }

    private bool InGroundBox(Vector2 n) =>
        Ground_X_MIN <= n.X && n.X <= Ground_X_MAX && Ground_Y_MIN <= n.Y && n.Y <= Ground_Y_MAX;

    // Either half of the box is enough for the slope and wall-hold forces.
    private bool InEitherHalfOfGroundBox(Vector2 v) =>
        (Ground_X_MIN <= v.X && v.X <= Ground_X_MAX) || (Ground_Y_MIN <= v.Y && v.Y <= Ground_Y_MAX);

    // The ninja becomes a child of the anchor, which sits on o and follows it every frame.
    private void AttachTo(GameObject o)
    {
        transform.SetParent(null, true);
        NinjaPlatformRoot.transform.position = o.transform.position;
        NinjaPlatformRoot.RootedTo = o;
        transform.SetParent(NinjaPlatformRoot.transform, true);
    }

    private void Detach() => transform.SetParent(null, true);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        IsHeOnPlatform = other.CompareTag(GameTags.Plat);
        if (other.CompareTag(GameTags.Trap)) NinjaBiTrapDam();

        // The vertical speed the ninja met the surface with decides whether a wall is gripped; touching kills it.
        float verticalSpeed = _body.velocity.Y;
        if (!IsGrounded)
        {
            Vector2 v = _body.velocity;
            _body.velocity = Btn_Left_bool || Btn_Right_bool ? new Vector2(v.X, -0.01f) : new Vector2(0.25f * v.X, -0.01f);
        }

        UpInTheAir_Counter = 0;
        ContactStayCounter += 1;
        ContactBugThreshold = 0;

        for (int i = 0; i < collision.contactCount; i++)
        {
            Vector2 n = collision.GetContact(i).normal;
            switch (Classify(n))
            {
                case ContactClass.Ceiling:
                    JumpForceCount = 0f;
                    break;
                case ContactClass.Ground:
                    if (GroundedToObjectsList.Contains(other)) break;
                    DJ_available = false;
                    GroundedToObjectsList.Add(other);
                    AttachTo(other);
                    IsGrounded = true;
                    j2 = 2;
                    _body.AddForce(-300f * n, ForceMode2D.Force);
                    if (WallTouch)
                    {
                        SetGripDustRate(0);
                        FixStateTimer = 0;
                    }
                    break;
                default:
                    if (!(verticalSpeed < 0f) || IsGrounded) break;
                    // Stopping dead also keeps further wall points of this report from being taken.
                    _body.velocity = Vector2.Zero;
                    verticalSpeed = 0f;
                    if (WalledToObjectsList.Contains(other)) break;
                    DJ_available = false;
                    WalledToObjectsList.Add(other);
                    AttachTo(other);
                    WallTouch = true;
                    if (!dashing) FaceAwayFromWall(n);
                    SetGripDustRate(WallGripEmissionRate);
                    break;
            }
        }
    }

    private void FaceAwayFromWall(Vector2 n)
    {
        // A normal pointing right means the wall is on the left.
        if (n.X > 0f)
        {
            PlayerLooksRight = true;
            MySpriteOBJ.transform.localScale = MySpriteOriginalScale;
        }
        else
        {
            PlayerLooksRight = false;
            MySpriteOBJ.transform.localScale = new Vector2(-MySpriteOriginalScale.X, MySpriteOriginalScale.Y);
        }
    }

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
            _body.AddTorque(a * 1000f * Time.fixedDeltaTime, ForceMode2D.Force);
            _body.AddForce(-300f * v, ForceMode2D.Force);
        }
        else
        {
            _body.AddForce(100f * v, ForceMode2D.Force);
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
                if (!pushingAway) _body.AddForce(-100f * v, ForceMode2D.Force);
                Vector2 r = Rotate(transform.up, PlayerLooksRight ? -1.35f : 1.35f);
                float a = Angle(v, r);
                Vector2 rn = Normalized(r);
                if (n.X > rn.X) a = -a;
                if (rn.Y < -n.Y) a = -a;
                _body.AddTorque(a * 450f * Time.fixedDeltaTime, ForceMode2D.Force);
            }
            else if (!pushingAway)
            {
                _body.AddForce(100f * v, ForceMode2D.Force);
            }
        }
    }

    // Neither grounded nor gripping while touching something: after a few reports, take the contact as if it had
    // just begun (without the checks for objects already listed).
    private void RecoverContactState(Collision2D collision, GameObject other)
    {
        FixStateTimer += 1;
        if (FixStateTimer < 5) return;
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

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        ContactStayCounter = 0;
        GameObject other = collision.gameObject;
        for (int i = 0; i < collision.contactCount; i++)
        {
            bool wasGround = CountOf(GroundedToObjectsList, other) > 0;
            bool wasWall = CountOf(WalledToObjectsList, other) > 0;
            if (wasGround)
            {
                GroundedToObjectsList.Remove(other);
                if (GroundedToObjectsList.Count == 0)
                {
                    DJ_available = true;
                    IsGrounded = false;
                    Detach();
                    FixStateTimer = 0;
                }
            }
            if (wasWall)
            {
                WalledToObjectsList.Remove(other);
                if (WalledToObjectsList.Count == 0)
                {
                    if (!NoNeedForSafeJump_bool) walljump_count = 0.16f;
                    NoNeedForSafeJump_bool = false;
                    DJ_available = true;
                    Detach();
                    WallTouch = false;
                    SetGripDustRate(0);
                    FixStateTimer = 0;
                }
            }
        }
    }

    // A state that no longer receives contact reports is cleared: the ninja is airborne again.
    private void ContactWatchdog()
    {
        int t;
        if (ContactStayCounter != 0)
        {
            t = ContactBugThreshold;
            ContactStayCounter = 0;
        }
        else
        {
            ContactBugThreshold += 1;
            t = ContactBugThreshold;
        }
        if (t < 1 || !(IsGrounded || WallTouch)) return;
        IsGrounded = false;
        DJ_available = true;
        WallTouch = false;
        Log.Info("HErrrrrrre");
        Detach();
        GroundedToObjectsList.Clear();
        WalledToObjectsList.Clear();
        SetGripDustRate(0);
        FixStateTimer = 0;
        ContactStayCounter = 1;
        ContactBugThreshold = 0;
    }

    private static int CountOf(List<GameObject> list, GameObject o)
    {
        int k = 0;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], o)) k++;
        return k;
    }

    private static Vector2 Rotate(Vector2 p, float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    private void SetGripDustRate(float rate) => WallGripParticles.emissionRate = rate;
}
