using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The ninja decides for himself whether he stands or grips, from the normals of his contact points. The lists
// hold the touched objects (not colliders); the anchor carries him along with whatever he stands on or grips.
public partial class NinjaMovementScript
{
    // A normal pointing this little upward, and not mostly sideways (|x| < 0.85), is a ceiling over his head.
    internal const float CeilingMaxNormalY = 0.1f;
    internal const float CeilingMaxNormalXSquared = 0.7225f;
    // A touch in the air kills his vertical speed, keeping a hair of fall so he settles onto what he touched;
    // without a direction held it also takes three quarters of his horizontal speed.
    internal const float TouchFallSpeed = -0.01f;
    internal const float TouchKeepsHorizontal = 0.25f;
    // The press onto the ground at a landing and along a slope (force per unit of normal, each step); see
    // NinjaTemplate for how it sits with his mass.
    internal const float GroundPress = 300f;
    // Pushes him off a face too steep to stand on, and away from a floor-like point of the wall he grips.
    internal const float SteepFacePush = 100f;
    // Holds him against the wall he grips while he does not push away from it.
    internal const float WallHoldPress = 100f;
    // How hard he turns his up toward the ground normal (torque per degree, times the step length).
    internal const float SlopeTurn = 1000f;
    // The grip pose: his up leans this far (radians, about 77 degrees) toward the wall, turned at this rate.
    internal const float WallLean = 1.35f;
    internal const float WallLeanTurn = 450f;
    // Reports while touching something yet neither standing nor gripping before the contact is taken afresh.
    internal const int RecoveryReports = 5;
    // Seconds after leaving a wall without a wall jump during which a jump still pushes off it.
    internal const float LateWallJumpWindow = 0.16f;

    private enum ContactClass { Ceiling, Ground, Wall }

    private ContactClass Classify(Vector2 n)
    {
        if (n.Y < CeilingMaxNormalY && n.X * n.X < CeilingMaxNormalXSquared) return ContactClass.Ceiling;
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
            _body.velocity = Btn_Left_bool || Btn_Right_bool ? new Vector2(v.X, TouchFallSpeed) : new Vector2(TouchKeepsHorizontal * v.X, TouchFallSpeed);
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
                    _body.AddForce(-GroundPress * n, ForceMode2D.Force);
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
                    if (!NoNeedForSafeJump_bool) walljump_count = LateWallJumpWindow;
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
