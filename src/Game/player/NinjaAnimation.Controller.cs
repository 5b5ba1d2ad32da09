using Kage.Engine;

namespace Kage.Game;

// The ninja's animator controller: locomotion driven by the controller's parameters, plus the poses that the
// skills call for (dash, throw on the ground and in the air, check, disguise).
public static partial class NinjaAnimation
{
    // "HorizontalSpeed" is four times the squared speed: 1 is half a unit per second.
    private const float MovingSpeed = 1f;
    // Vertical speeds beyond this count as rising or falling.
    private const float AirSpeed = 1f;

    private static AnimatorController? _controller;

    // Built once and shared by every ninja.
    public static AnimatorController Controller => _controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var b = new AnimatorControllerBuilder("Ninja")
            .AddFloat("HorizontalSpeed").AddFloat("VerticalSpeed")
            .AddBool("Grounded").AddBool("Walled").AddBool("Dashing").AddBool("Checking").AddBool("Fing")
            .AddTrigger("Fi").AddTrigger("Dash");
        var layer = b.AddLayer("Base");

        // Two footsteps per stride, when each foot lands (PlayerDash.Step passes them to the controller).
        var run = new AnimationClip(Run, 0.5f, isLooping: true).AddEvent(0.12f, "Step").AddEvent(0.37f, "Step");
        // After-images left along the dash (PlayerDash.ShowGhost).
        var dash = new AnimationClip(Dash, 0.4f);
        for (int i = 0; i < PlayerDash.GhostCount; i++) dash.AddEvent(PlayerDash.GhostTime(i), "ShowGhost", i);
        layer.AddState(Idle, new AnimationClip(Idle, 1.2f, isLooping: true)).SetAsDefault();
        layer.AddState(Run, run);
        layer.AddState(Jump, new AnimationClip(Jump, 0.3f));
        layer.AddState(Fall, new AnimationClip(Fall, 0.4f, isLooping: true));
        layer.AddState(WallGrip, new AnimationClip(WallGrip, 0.15f));
        layer.AddState(WallSlide, new AnimationClip(WallSlide, 0.45f, isLooping: true));
        layer.AddState(Dash, dash);
        layer.AddState(ThrowGround, new AnimationClip(ThrowGround, 0.3f));
        layer.AddState(ThrowAir, new AnimationClip(ThrowAir, 0.3f));
        layer.AddState(Check, new AnimationClip(Check, 1f, isLooping: true));
        // Entered by name when the disguise starts.
        layer.AddState(Disguise, new AnimationClip(Disguise, 0.3f));

        // Skills interrupt whatever is playing.
        layer.AddAnyStateTransition(Dash).IfTrigger("Dash");
        layer.AddAnyStateTransition(ThrowAir).IfTrigger("Fi").IfTrue("Fing");
        layer.AddAnyStateTransition(ThrowGround).IfTrigger("Fi").IfFalse("Fing");
        layer.AddAnyStateTransition(Check).IfTrue("Checking");

        foreach (var ground in new[] { Idle, Run })
        {
            layer.AddTransition(ground, WallGrip).IfTrue("Walled").IfFalse("Grounded");
            layer.AddTransition(ground, Jump).IfGreater("VerticalSpeed", AirSpeed);
            layer.AddTransition(ground, Fall).IfFalse("Grounded").IfFalse("Walled").IfLess("VerticalSpeed", -AirSpeed);
        }
        layer.AddTransition(Idle, Run).IfTrue("Grounded").IfGreater("HorizontalSpeed", MovingSpeed);
        layer.AddTransition(Run, Idle).IfLess("HorizontalSpeed", MovingSpeed);

        foreach (var air in new[] { Jump, Fall })
        {
            layer.AddTransition(air, WallGrip).IfTrue("Walled").IfFalse("Grounded");
            layer.AddTransition(air, Run).IfTrue("Grounded").IfLess("VerticalSpeed", AirSpeed).IfGreater("HorizontalSpeed", MovingSpeed);
            layer.AddTransition(air, Idle).IfTrue("Grounded").IfLess("VerticalSpeed", AirSpeed);
        }
        layer.AddTransition(Jump, Fall).IfLess("VerticalSpeed", 0f);
        // A double jump from the fall rises again.
        layer.AddTransition(Fall, Jump).IfFalse("Grounded").IfGreater("VerticalSpeed", AirSpeed);

        layer.AddTransition(WallGrip, WallSlide).WithExitTime(1f);
        foreach (var wall in new[] { WallGrip, WallSlide })
        {
            layer.AddTransition(wall, Idle).IfTrue("Grounded");
            layer.AddTransition(wall, Jump).IfFalse("Walled").IfGreater("VerticalSpeed", AirSpeed);
            layer.AddTransition(wall, Fall).IfFalse("Walled");
        }

        layer.AddTransition(Dash, Idle).IfFalse("Dashing").IfTrue("Grounded");
        layer.AddTransition(Dash, Fall).IfFalse("Dashing").IfFalse("Grounded");
        layer.AddTransition(ThrowGround, Idle).WithExitTime(1f);
        layer.AddTransition(ThrowAir, Idle).WithExitTime(1f).IfTrue("Grounded");
        layer.AddTransition(ThrowAir, Fall).WithExitTime(1f);
        layer.AddTransition(Check, Idle).IfFalse("Checking");
        layer.AddTransition(Disguise, Idle).WithExitTime(1f);
        return b.Build();
    }
}
