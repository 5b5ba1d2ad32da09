namespace Kage.Game;

// The ninja's animator vocabulary: state names shared by the animator controller and the look.
public static partial class NinjaAnimation
{
    // The standing pose; the controller hides the running trail when it stops in this state.
    public const string Idle = "Start";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Fall = "Fall";
    public const string WallGrip = "WallGrip";
    public const string WallSlide = "WallSlide";
    public const string Dash = "Dash";
    public const string ThrowGround = "ThrowGround";
    public const string ThrowAir = "ThrowAir";
    public const string Check = "Check";
    public const string Disguise = "Disguise";
}
