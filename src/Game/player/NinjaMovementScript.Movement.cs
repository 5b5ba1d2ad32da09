using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The per-frame and per-physics-step loops: running, facing, gravity, the wall slide, righting in the air and
// the animator parameters.
public partial class NinjaMovementScript
{
    // Gripping, he slides down the wall at this share of gravity's pull per step.
    internal const float WallSlideShare = 0.01f;
    // Physics steps with no contact at all before he is turned upright again, and how hard (torque per degree).
    internal const int StepsBeforeRighting = 6;
    internal const float RightingTurn = 400f;
    // The animator's running speed parameter: this many times the square of his speed.
    internal const float RunParameterScale = 4f;
    // Below these a product of lengths has no angle and a vector no direction (float noise from the contacts).
    private const double NoAngleBelow = 1e-15;
    private const float NoDirectionBelow = 1e-5f;

    protected override void Update()
    {
        // A dead ninja takes no orders from keys or pads, as his on-screen controls are hidden: no checkpoint bought
        // in the air he waits in, no dash or disguise carried into the rebirth. Nor does one who left through a gate.
        // Nor, while the game clock is stopped (the pause screen, an advertisement), do keys reach him; when it runs
        // again he takes what is still held.
        // A guide panel holds him as the stopped clock does, though the clock runs on.
        bool held = Time.timeScale == 0f || GuidePanelUp;
        if (held)
        {
            _inputStopped = true;
            if (guidePanel != null) Btn_Left_bool = Btn_Right_bool = false;
        }
        else if (!isDieing && !_leftThroughGate)
        {
            if (_inputStopped) TakeHeldInputAfterStop();
            else
            {
                ReadKeyboard();
                ReadSkillInput();
            }
        }
        _inputStopped &= held;

        // The late wall-jump window runs on frame time.
        if (walljump_count >= 0f) walljump_count -= Time.deltaTime;

        SlideCameraTarget();
        UpdateWallSlideSound();
        UpdateCheckHold();
    }

    // The aim point slides ahead of the ninja in the direction he faces, and onto him while he is dying.
    private void SlideCameraTarget()
    {
        Vector2 offset = isDieing ? Vector2.Zero : PlayerLooksRight ? camTargetStartPos : camTargetStartIventPos;
        Vector2 current = camTarget.localPosition;
        camTarget.localPosition = current + (offset - current) * Mathf.Clamp01(timeToMoveTarget * Time.deltaTime);
    }

    private void UpdateWallSlideSound()
    {
        if (WallTouch && !IsGrounded)
        {
            if (!dangphattiengtreo)
            {
                dangphattiengtreo = true;
                AudioSource_Wall.Play();
            }
        }
        else if (dangphattiengtreo)
        {
            dangphattiengtreo = false;
            AudioSource_Wall.Stop();
        }
    }

    protected override void FixedUpdate()
    {
        // Held by a trap or buying a checkpoint: no running, gravity change, wall slide, righting, sustain or watchdog.
        if (!Freezz && !Checking)
        {
            // While dashing the dash moves the body; the direction flags wait.
            if (dashing) DashStep();
            else RunFromDirection();
            UpdateGravity();
            if (!IsGrounded && WallTouch)
                _body.velocity = new Vector2(_body.velocity.X, WallSlideShare * Physics2D.gravity.Y);
            RightInTheAir();
            SustainJump();
            ContactWatchdog();
        }
        DriveAnimator();
        BVed = tgbv >= Time.time;
        ExpireDisguise();
    }

    private void RunFromDirection()
    {
        float step = Time.fixedDeltaTime;
        Vector2 forward = NinjaVisualRoot.transform.right;
        if (Btn_Left_bool && !Btn_Right_bool)
        {
            if (PlayerLooksRight && !WallTouch)
            {
                PlayerLooksRight = false;
                MySpriteOBJ.transform.localScale = new Vector2(-MySpriteOriginalScale.X, MySpriteOriginalScale.Y);
                if (!isTransing)
                {
                    _body.velocity = new Vector2(-maxVelocity, _body.velocity.Y);
                    trainLine?.gameObject.SetActive(true);
                }
            }
            if (stoping && !WallTouch)
            {
                stoping = false;
                if (!isTransing) _body.velocity = new Vector2(-maxVelocity, _body.velocity.Y);
            }
            _body.AddForce(-PlayerSpeed * step * forward, ForceMode2D.Force);
        }
        else if (Btn_Right_bool && !Btn_Left_bool)
        {
            if (!PlayerLooksRight && !WallTouch)
            {
                PlayerLooksRight = true;
                MySpriteOBJ.transform.localScale = MySpriteOriginalScale;
                if (!isTransing)
                {
                    trainLine?.gameObject.SetActive(true);
                    _body.velocity = new Vector2(maxVelocity, _body.velocity.Y);
                }
            }
            if (stoping && !WallTouch)
            {
                stoping = false;
                if (!isTransing) _body.velocity = new Vector2(maxVelocity, _body.velocity.Y);
            }
            _body.AddForce(PlayerSpeed * step * forward, ForceMode2D.Force);
        }
        else if (!Btn_Left_bool && !Btn_Right_bool)
        {
            // No direction: stop dead, in the air as well, so the ninja never drifts.
            _body.velocity = new Vector2(0f, _body.velocity.Y);
            stoping = true;
            if (IsAnimatorInState("Start")) trainLine?.gameObject.SetActive(false);
        }
    }

    private void UpdateGravity()
    {
        float wanted = dashing || (IsGrounded && !WallTouch) ? 0f : gravityScalef;
        if (_body.gravityScale != wanted) _body.gravityScale = wanted;
    }

    // Airborne for a few steps without any contact: turn the body back upright.
    private void RightInTheAir()
    {
        UpInTheAir_Counter += 1;
        if (UpInTheAir_Counter < StepsBeforeRighting || IsGrounded || WallTouch) return;
        Vector2 up = transform.up;
        float a = Angle(up, Vector2.UnitY);
        if (Normalized(up).X < 0f) a = -a;
        _body.AddTorque(a * RightingTurn * Time.fixedDeltaTime, ForceMode2D.Force);
    }

    private void DriveAnimator()
    {
        Vector2 v = _body.velocity;
        if (JustPressedSpace >= 1)
        {
            JustPressedSpace -= 1;
            AnimatorController.SetFloat("HorizontalSpeed", 0f);
        }
        else
        {
            AnimatorController.SetFloat("HorizontalSpeed", RunParameterScale * (v.X * v.X + v.Y * v.Y));
        }
        AnimatorController.SetFloat("VerticalSpeed", !Btn_Jump_bool && IsGrounded ? 0f : v.Y);
        AnimatorController.SetBool("Grounded", IsGrounded);
        AnimatorController.SetBool("Walled", WallTouch);
    }

    private bool IsAnimatorInState(string state) => AnimatorController.GetCurrentStateName(0) == state;

    // Angle in degrees between two vectors; 0 when either is (nearly) zero.
    internal static float Angle(Vector2 from, Vector2 to)
    {
        double denominator = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (denominator < NoAngleBelow) return 0f;
        double dot = Math.Clamp(Vector2.Dot(from, to) / denominator, -1.0, 1.0);
        return (float)(Math.Acos(dot) * (180.0 / Math.PI));
    }

    // Unit vector, or zero for a vector too short to have a direction.
    internal static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > NoDirectionBelow ? v / length : Vector2.Zero;
    }
}
