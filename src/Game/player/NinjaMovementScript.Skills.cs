using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The dash and the shuriken throw. Both start on a button press; their timed parts are delayed calls on the game
// clock, so they stand still in a pause and cost nothing per press.
public partial class NinjaMovementScript
{
    internal const float DashTime = 0.4f;
    // A wall of the dash layers nearer than this to his centre stops the dash.
    internal const float DashStopDistance = 1f;
    // How far along the dash's line he looks for ground he would run into (further than any wall that stops it).
    internal const float DashGroundProbe = 2.5f;
    // Everything within this of his centre is struck by the dash.
    internal const float DashReach = 1.1f;
    internal const int DashDust = 20;
    // How long the throw pose holds its air variant.
    internal const float ThrowPoseTime = 0.3f;

    [NonCopied] private readonly List<Collider2D> _dashStruck = new(16);
    // His body's shape, found at set-up: a dash meeting ground slides along it before his body digs in.
    [NonCopied] private CapsuleCollider2D? _capsule;

    public void Button_Dash_press()
    {
        if (!GuidePasses(GameAction.Dash)) return;
        float now = Time.time;
        if (timeToDash > now || Checking) return;
        timeToDash = now + DashCoolDown;
        MainEventsLog_script.DashCoolDownFill(DashCoolDown);
        BeginDash();
    }

    private void BeginDash()
    {
        // A dash ends the sustain of a running jump.
        Btn_Jump_bool = false;
        AnimatorController.SetBool("Dashing", true);
        AnimatorController.SetTrigger("Dash");
        dashing = true;
        dashOk = 0;
        AudioSource_Dash.Play();
        _body.constraints = RigidbodyConstraints2D.FreezeRotation;
        _body.velocity = Vector2.Zero;
        JumpParticles_floor.Emit(DashDust);
        // Meanwhile each physics step runs DashStep, without gravity.
        Invoke(nameof(EndDash), DashTime);
    }

    private void EndDash()
    {
        _body.velocity = new Vector2(0f, _body.velocity.Y);
        dashing = false;
        // The kills of this dash, counted by NinjaKilledEnemy, earn one cheer at its end.
        if (dashOk >= 1) MainEventsLog_script.playerDashOk(dashOk);
        _body.constraints = RigidbodyConstraints2D.None;
        AnimatorController.SetBool("Dashing", false);
    }

    // One physics step of a dash: move toward the dash point unless a wall is close ahead, then strike whatever
    // is around him. A dash stopped by a wall still strikes at every step.
    private void DashStep()
    {
        _body.velocity = Vector2.Zero;
        Vector2 from = transform.position;
        Vector2 toward = (Vector2)dashPos.position - from;
        if (toward.LengthSquared() > 1e-12f) DashMove(from, Vector2.Normalize(toward));

        int count = Physics2D.OverlapCircle(transform.position, DashReach, _dashStruck);
        for (int i = 0; i < count; i++)
        {
            var struck = _dashStruck[i];
            // A receiver may destroy what it was struck with; the rest of the list still gets the message.
            if (struck != null) struck.gameObject.SendMessage("DashOver");
        }
        _dashStruck.Clear();
    }

    // His rotation is frozen for the dash, so its line stays where it pointed when he pressed: level at the foot
    // of a rising slope, down the slope at the foot of a falling one. Ground he could stand on that the next step
    // would take his body into does not end the dash as a wall does: he lunges on along that ground at the same
    // speed, unless a wall stands close ahead on it. A wall on the line itself still stops him within one unit.
    private void DashMove(Vector2 from, Vector2 line)
    {
        float travel = dashSpeed * Time.fixedDeltaTime;
        RaycastHit2D ahead = SolidAhead(from, line, DashGroundProbe);
        if (ahead && InGroundBox(ahead.normal))
        {
            Vector2 n = ahead.normal;
            float into = -Vector2.Dot(line, n);
            // How far his centre would stand off that ground after a step along the line, against how far his
            // body reaches toward it.
            if ((ahead.distance - travel) * into < BodyReachToward(n))
            {
                var along = new Vector2(n.Y, -n.X);
                if (Vector2.Dot(along, line) < 0f) along = -along;
                if (!SolidAhead(from, along, DashStopDistance)) transform.position = from + along * travel;
                return;
            }
        }
        else if (ahead && ahead.distance <= DashStopDistance) return;
        transform.position = from + line * travel;
    }

    // How far his capsule reaches from its centre toward a surface with this normal.
    private float BodyReachToward(Vector2 n)
    {
        if (_capsule == null) return 0f;
        Vector2 size = _capsule.size;
        float radius = 0.5f * MathF.Min(size.X, size.Y);
        float axis = 0.5f * MathF.Abs(size.Y - size.X);
        Vector2 up = transform.up;
        return axis * MathF.Abs(Vector2.Dot(up, n)) + radius;
    }

    // Only solid colliders count: pick-ups and zones that share the dash layers do not stop a dash.
    private RaycastHit2D SolidAhead(Vector2 from, Vector2 toward, float distance)
    {
        bool hitTriggers = Physics2D.queriesHitTriggers;
        Physics2D.queriesHitTriggers = false;
        RaycastHit2D hit = Physics2D.Raycast(from, toward, distance, dashLayer);
        Physics2D.queriesHitTriggers = hitTriggers;
        return hit;
    }

    public void Button_Fi_press()
    {
        if (!GuidePasses(GameAction.Throw)) return;
        if (!canFi || dashing || Checking) return;
        MainEventsLog_script.FiCoolDownFill(FiCoolDown);
        Throw();
        Invoke(nameof(FiReady), FiCoolDown);
    }

    private void Throw()
    {
        canFi = false;
        // In the air he throws in the air pose.
        AnimatorController.SetBool("Fing", !IsGrounded);
        AnimatorController.SetTrigger("Fi");
        // The pool's lists wrap, so a shuriken still in flight may be taken again: it only moves.
        Transform? shuriken = fiPool == null ? null : PlayerLooksRight ? fiPool.GetFiR() : fiPool.GetFiL();
        if (shuriken != null)
        {
            shuriken.position = FiPos.position;
            shuriken.gameObject.SetActive(true);
        }
        AudioSource_Fi.Play();
        Invoke(nameof(EndThrowPose), ThrowPoseTime);
    }

    private void EndThrowPose() => AnimatorController.SetBool("Fing", false);

    private void FiReady() => canFi = true;
}
