/*
 * Checks that the ninja's prebuilt frames and the component that shows them agree with the
 * animator. The static tests look frames up in NinjaArt by state name and clip position, and
 * compare sprites by reference. The live tests build a NinjaStage, press a button, advance with
 * Steps and then read the renderer or the footstep count, since pose and events change only as
 * frames run.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The ninja's drawn poses and the component that picks them from the animator.
public class NinjaLookTests
{
    /// <summary>
    /// Takes the names from the controller's first layer, so a state added there is tested without
    /// editing a list.
    /// </summary>
    public static TheoryData<string> ControllerStates()
    {
        var data = new TheoryData<string>();
        foreach (var state in NinjaAnimation.Controller.layers[0].states) data.Add(state.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ControllerStates))]
    public void Every_state_of_the_animator_has_prebuilt_frames_that_fit_the_body(string state)
    {
        var frames = NinjaArt.FramesOf(state);
        Assert.NotNull(frames);
        Assert.NotEmpty(frames!);
        foreach (var frame in frames!)
        {
            var bounds = frame.bounds;
            // Around his collider, scarf and blade included.
            Assert.InRange(bounds.min.X, -1.9f, 0f);
            Assert.InRange(bounds.max.X, 0f, 1.9f);
            Assert.InRange(bounds.min.Y, -1.0f, 0f);
            Assert.InRange(bounds.max.Y, 0f, 1.4f);
        }
        Assert.Same(frames[0], NinjaArt.FrameAt(state, 0f));
    }

    [Theory]
    [InlineData(NinjaAnimation.Idle)]
    [InlineData(NinjaAnimation.Run)]
    [InlineData(NinjaAnimation.ThrowGround)]
    public void Standing_poses_keep_his_feet_on_the_ground(string state)
    {
        // Bounds are measured from the body's centre, so the soles belong at -HalfHeight; a frame
        // may dip 0.08 below that or float 0.06 above.
        foreach (var frame in NinjaArt.FramesOf(state)!)
            Assert.InRange(frame.bounds.min.Y, -NinjaTemplate.HalfHeight - 0.08f, -NinjaTemplate.HalfHeight + 0.06f);
    }

    [Theory]
    [InlineData(NinjaAnimation.Run, 0f, 0)]
    [InlineData(NinjaAnimation.Run, 0.99f, 7)]
    [InlineData(NinjaAnimation.Jump, 1f, 2)]      // a one-shot clip holds its last frame
    [InlineData(NinjaAnimation.Jump, 0.5f, 1)]
    [InlineData(NinjaAnimation.Idle, float.NaN, 0)]
    public void The_frame_follows_the_position_in_the_clip(string state, float cycle, int frame)
    {
        // Halfway through Jump's three frames is 1.5, which selects index 1; NaN must fall back to
        // frame 0 rather than give a bad index.
        Assert.Same(NinjaArt.FramesOf(state)![frame], NinjaArt.FrameAt(state, cycle));
    }

    [Fact]
    public void A_state_the_look_does_not_draw_has_no_frame()
    {
        Assert.Null(NinjaArt.FramesOf("NoSuchState"));
        Assert.Null(NinjaArt.FrameAt(null, 0f));
    }

    [Fact]
    public void The_picker_shows_the_pose_of_the_current_state()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var renderer = stage.Ninja.ninjaroot.GetComponent<SpriteRenderer>()!;
        Assert.Equal(NinjaAnimation.Idle, stage.Ninja.AnimatorController.GetCurrentStateName(0));
        Assert.Contains(renderer.sprite!, NinjaArt.FramesOf(NinjaAnimation.Idle)!);

        stage.Ninja.Button_Right_press();
        // Holds distinct sprites, so a picker stuck on one frame would leave a count of 1. Frames
        // shown in other states on the way to Run are not collected.
        var seen = new HashSet<Sprite>();
        for (int i = 0; i < 40; i++)
        {
            stage.Steps(1);
            if (stage.Ninja.AnimatorController.GetCurrentStateName(0) == NinjaAnimation.Run) seen.Add(renderer.sprite!);
        }
        Assert.True(seen.Count >= 4, $"only {seen.Count} run frames shown");
        Assert.All(seen, s => Assert.Contains(s, NinjaArt.FramesOf(NinjaAnimation.Run)!));
    }

    // Hears the footstep events that reach the ninja's object, as PlayerDash does.
    private sealed class FootStepCounter : Behaviour
    {
        public int Count;
        /// <summary>
        /// Reached by name from the clip's event, so renaming it would leave Count at 0.
        /// </summary>
        public void Step() => Count++;
    }

    [Fact]
    public void The_run_clip_fires_two_footsteps_per_stride_on_the_ninja()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var counter = stage.Ninja.gameObject.AddComponent<FootStepCounter>();
        stage.Steps(30);
        Assert.Equal(0, counter.Count);

        stage.Ninja.Button_Right_press();
        // One second of running; the change from idle to run can shift the count, hence a range
        // instead of exactly 4.
        stage.Steps(60);
        // A 0.5 s stride: about four steps a second.
        Assert.InRange(counter.Count, 3, 5);
    }
}
