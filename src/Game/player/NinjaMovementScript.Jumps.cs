using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Every jump: from the ground, after walking off a ledge, the double jump, the wall jump and the late wall jump,
// and the sustain that holds the rise of each.
public partial class NinjaMovementScript
{
    // Every jump is held at full rise while this sustain, drained at SustainDrain per second of physics time,
    // lasts: 0.02 / 0.1 = 0.2 s unless a ceiling ends it.
    internal const float JumpSustain = 0.02f;
    internal const float SustainDrain = 0.1f;
    // The wall jump's push off the wall, in jump forces, for one physics step.
    internal const float WallJumpPush = 32f;
    // Dust and wind particles of each kind of jump.
    internal const int FloorJumpDust = 20;
    internal const int DoubleJumpWind = 10;
    internal const int WallJumpDust = 20;

    public void Button_Jump_press()
    {
        if (!GuidePasses(GameAction.Jump)) return;
        if (dashing || Freezz || Checking) return;
        JustPressedSpace = 2;
        Btn_Jump_bool = true;

        // j2 is still 2 after walking off a ledge: the first air press is then a full jump.
        if (IsGrounded || (DoubleJump && !WallTouch && j2 == 2))
        {
            DJ_available = true;
            AnnounceJump();
            JumpForceCount = JumpSustain;
            // Leaves perpendicular to the slope; the old vertical speed is dropped.
            Vector2 up = NinjaVisualRoot.transform.up;
            _body.velocity = new Vector2(_body.velocity.X + JumpForce * up.X, JumpForce * up.Y);
            JumpParticles_floor.Emit(FloorJumpDust);
            j2 = 0;
        }
        else if (DoubleJump && !WallTouch && DJ_available)
        {
            DJ_available = false;
            AnnounceJump();
            JumpForceCount = JumpSustain;
            _body.velocity = new Vector2(_body.velocity.X, JumpForce);
            JumpParticles_doublejump.Emit(DoubleJumpWind);
        }

        if ((WallTouch || walljump_count > 0f) && !IsGrounded)
        {
            // Leaving the wall by a jump opens no late window when the wall contact ends.
            if (walljump_count <= 0f) NoNeedForSafeJump_bool = true;
            DJ_available = true;
            AnnounceJump();
            WallTouch = false;
            JumpForceCount = JumpSustain;
            JumpParticles_wall.Emit(WallJumpDust);
            _body.velocity = Vector2.Zero;
            // He faces away from the wall, so the push is away from it.
            _body.AddForce(new Vector2(PlayerLooksRight ? WallJumpPush * JumpForce : -WallJumpPush * JumpForce, 0f), ForceMode2D.Force);
        }
    }

    // Releasing the button does not cut a jump short.
    public void Button_Jump_release() { }

    private void AnnounceJump()
    {
        AudioSource_Jump.Play();
        MainEventsLog_script.playerJump();
    }

    // Every jump rises at full speed for the sustain, unless a ceiling ends it.
    private void SustainJump()
    {
        if (!Btn_Jump_bool || !(JumpForceCount > 0f)) return;
        _body.velocity = new Vector2(_body.velocity.X, JumpForce);
        JumpForceCount -= SustainDrain * Time.fixedDeltaTime;
    }
}
