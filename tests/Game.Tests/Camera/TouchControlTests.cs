using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Camera;

// The on-screen controls of a real level scene, driven by touches and the mouse in viewport pixels.
public class TouchControlTests
{
    private sealed class Rig
    {
        // A player past the tutorial, whose first step would hold the game (and these buttons) as the fade ends.
        public readonly LevelRun Run = new("Truc1", beforeLoad: () => GuideKeys.MarkDone("Truc1"));
        public readonly Kage.Engine.Camera Cam;
        public readonly Touch_BTN_Arrows Arrows;
        public readonly Touch_BTN_Jump Jump;

        public Rig()
        {
            // Past the opening fade: the controls are shown and the ninja's direction flags are cleared.
            Run.Frames(90);
            Cam = GameObject.FindWithTag(GameTags.Cam)!.GetComponent<Kage.Engine.Camera>()!;
            Arrows = SceneManager.GetActiveScene().FindAll<Touch_BTN_Arrows>().Single();
            Jump = SceneManager.GetActiveScene().FindAll<Touch_BTN_Jump>().Single();
            Assert.False(Ninja.Btn_Left_bool || Ninja.Btn_Right_bool);
        }

        public NinjaMovementScript Ninja => Run.Ninja;

        // A point on the arrow control, dx world units right of its centre.
        public Vector2 OnArrows(float dx) => Cam.WorldToScreenPoint(Arrows.transform.position + new Vector2(dx, 0f));
        public Vector2 OnJump => Cam.WorldToScreenPoint(Jump.transform.position);
        // Open sky in the middle of the view, over no button.
        public Vector2 Nowhere => new(640f, 200f);

        public string Held => (Ninja.Btn_Left_bool ? "L" : "") + (Ninja.Btn_Right_bool ? "R" : "");

        public void Frame() => Run.Frames(1);
    }

    // Steps: "down X", "move X", "up X" with X the offset from the arrow control's centre in world units, or
    // "move sky" / "up sky" for a point over no button. After each step, the held directions ("", "L", "R").
    [Theory]
    [InlineData("a press exactly at the centre counts as right", "down 0", "R")]
    [InlineData("a press left of the centre holds left", "down -1", "L")]
    [InlineData("sliding across the centre turns in one frame", "down -1;move 1;move -1.5", "L;R;L")]
    [InlineData("sliding exactly onto the centre keeps the side", "down -1;move 0", "L;L")]
    [InlineData("lifting exactly on the centre lets go of the held side", "down -1;move 0;up 0", "L;L;")]
    [InlineData("sliding exactly onto the centre keeps the right side too", "down 1;move 0", "R;R")]
    [InlineData("lifting over the control lets go", "down -1;up -1", "L;")]
    [InlineData("lifting over the other half in the first frame there still lets go", "down -1;up 1", "L;")]
    [InlineData("a finger that slides off and lifts elsewhere sends nothing", "down -1;move sky;up sky", "L;L;L")]
    public void Arrow_control_side_switching(string name, string steps, string expected)
    {
        var rig = new Rig();
        var want = expected.Split(';');
        var list = steps.Split(';');
        for (int i = 0; i < list.Length; i++)
        {
            var parts = list[i].Split(' ');
            Vector2 at = parts[1] == "sky" ? rig.Nowhere : rig.OnArrows(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            if (parts[0] == "up") rig.Run.Input.ReleaseTouch(7, at);
            else rig.Run.Input.SetTouch(7, at);
            rig.Frame();
            Assert.True(want[i] == rig.Held, $"{name}: after '{list[i]}' the ninja holds '{rig.Held}', expected '{want[i]}'");
        }
    }

    [Fact]
    public void The_turn_across_the_centre_leaves_no_frame_without_a_direction()
    {
        var rig = new Rig();
        rig.Run.Input.SetTouch(3, rig.OnArrows(-1.2f));
        rig.Frame();
        for (int i = 0; i <= 10; i++)
        {
            rig.Run.Input.SetTouch(3, rig.OnArrows(-1.2f + 0.24f * i));
            rig.Frame();
            Assert.True(rig.Held.Length == 1, $"step {i}: holds '{rig.Held}'");
        }
        Assert.Equal("R", rig.Held);
    }

    [Fact]
    public void Highlights_light_crosswise_under_the_finger_and_go_out_on_release()
    {
        var rig = new Rig();
        var on = rig.Arrows.ColorON;
        var off = rig.Arrows.ColorOFF;
        rig.Run.Input.SetTouch(1, rig.OnArrows(-1f));
        rig.Frame();
        // The left half lights the highlight named for the right, which is drawn over the left half.
        Assert.Equal((on, off), (rig.Arrows.ButtonRight_EnableSprite!.color, rig.Arrows.ButtonLeft_EnableSprite!.color));
        Assert.True(rig.Arrows.ButtonRight_EnableSprite.transform.position.X < rig.Arrows.transform.position.X);
        rig.Run.Input.SetTouch(1, rig.OnArrows(1f));
        rig.Frame();
        Assert.Equal((off, on), (rig.Arrows.ButtonRight_EnableSprite.color, rig.Arrows.ButtonLeft_EnableSprite.color));
        rig.Run.Input.ReleaseTouch(1, rig.OnArrows(1f));
        rig.Frame();
        Assert.Equal((off, off), (rig.Arrows.ButtonRight_EnableSprite.color, rig.Arrows.ButtonLeft_EnableSprite.color));
        Assert.False(rig.Arrows.IsPressed);
    }

    [Fact]
    public void A_finger_lifted_over_another_button_releases_that_one()
    {
        var rig = new Rig();
        rig.Run.Input.SetTouch(0, rig.OnArrows(-1f));
        rig.Frame();
        // A second finger presses jump, slides onto the arrow control and lifts there: the arrows hear the
        // release, and it is judged by where the first finger pressed them.
        rig.Run.Input.SetTouch(1, rig.OnJump);
        rig.Frame();
        Assert.True(rig.Ninja.Btn_Jump_bool);
        Assert.Equal(rig.Jump.ColorON, rig.Jump.ButtonEnabledSprite!.color);
        rig.Run.Input.SetTouch(1, rig.OnArrows(1f));
        rig.Frame();
        Assert.Equal("L", rig.Held);
        rig.Run.Input.ReleaseTouch(1, rig.OnArrows(1f));
        rig.Frame();
        Assert.Equal("", rig.Held);
        Assert.Equal(rig.Jump.ColorON, rig.Jump.ButtonEnabledSprite.color); // the jump button never heard the lift
    }

    [Fact]
    public void The_mouse_works_the_controls_only_while_no_finger_is_down()
    {
        var rig = new Rig();
        rig.Run.Input.SetMousePosition(rig.OnArrows(1f));
        rig.Run.Input.SetMouseButton(0, true);
        rig.Frame();
        Assert.Equal("R", rig.Held);
        rig.Run.Input.SetMousePosition(rig.OnArrows(-1f));
        rig.Frame();
        Assert.Equal("L", rig.Held);
        rig.Run.Input.SetMouseButton(0, false);
        rig.Frame();
        Assert.Equal("", rig.Held);

        rig.Run.Input.SetTouch(4, rig.Nowhere);
        rig.Run.Input.SetMouseButton(0, true);
        rig.Frame();
        Assert.Equal("", rig.Held);
    }

    [Fact]
    public void Touch_indices_past_the_recorded_twenty_are_not_dispatched()
    {
        var rig = new Rig();
        for (int id = 0; id < CameraTouchControl.MaxTouchIndex; id++) rig.Run.Input.SetTouch(100 + id, rig.Nowhere);
        rig.Frame();
        rig.Run.Input.SetTouch(500, rig.OnArrows(-1f));
        rig.Frame();
        Assert.Equal("", rig.Held);
        Assert.False(rig.Arrows.IsPressed);
    }

    [Fact]
    public void The_controls_hide_with_the_managers_movement_canvas()
    {
        var rig = new Rig();
        var manager = GameObject.FindWithTag(GameTags.MainEventLog)!.GetComponent<MainEventsLog>()!;
        Assert.True(rig.Arrows.gameObject.activeInHierarchy);
        manager.RemoveControl();
        rig.Frame();
        Assert.False(rig.Arrows.gameObject.activeInHierarchy);
        rig.Run.Input.SetTouch(2, rig.OnArrows(-1f));
        rig.Frame();
        Assert.Equal("", rig.Held);
        manager.GetControl();
        rig.Frame();
        Assert.True(rig.Jump.gameObject.activeInHierarchy);
    }
}
