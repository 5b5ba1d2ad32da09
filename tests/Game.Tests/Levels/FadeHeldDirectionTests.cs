using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class FadeHeldDirectionTests
{
    // Frames past the end of the opening fade.
    private const int AfterFade = 80;

    // (key held from the first frame through the fade, or none; the gamepad stick instead; left and right expected after)
    [Theory]
    [InlineData(KeyCode.RightArrow, 0f, false, true)]
    [InlineData(KeyCode.D, 0f, false, true)]
    [InlineData(KeyCode.LeftArrow, 0f, true, false)]
    [InlineData(KeyCode.None, -0.9f, true, false)]
    [InlineData(KeyCode.None, 0f, false, false)]
    public void A_direction_held_through_the_opening_fade_is_taken_when_the_controls_come_back(KeyCode key, float stick, bool left, bool right)
    {
        // A player past the tutorial, whose first step would hold the game just as the controls come back.
        var run = new LevelRun("Truc1", beforeLoad: () => GuideKeys.MarkDone("Truc1"));
        if (key != KeyCode.None) run.Input.SetKey(key, true);
        if (stick != 0f)
        {
            run.Input.SetGamepadConnected(true);
            run.Input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        }
        var manager = run.Find<MainEventsLog>(GameTags.MainEventLog);
        run.Frames(AfterFade);
        Assert.True(manager.PlayCanvas!.activeSelf, "the fade has not ended");
        Assert.Equal((left, right), (run.Ninja.Btn_Left_bool, run.Ninja.Btn_Right_bool));

        // And he keeps running that way.
        float x = run.Position.X;
        run.Frames(30);
        if (right) Assert.True(run.Position.X > x + 1f, $"from x {x} to {run.Position.X}");
        // Running left from the start he is already against the level's left wall.
        else if (left) Assert.True(run.Position.X <= x + 0.01f && run.Position.X < 3f, $"from x {x} to {run.Position.X}");
        else Assert.True(MathF.Abs(run.Position.X - x) < 1f, $"from x {x} to {run.Position.X}");
    }

    [Fact]
    public void A_rebound_direction_key_held_through_the_fade_is_taken_too()
    {
        var run = new LevelRun("Truc1", beforeLoad: () =>
        {
            GuideKeys.MarkDone("Truc1");
            PlayerPrefs.SetString("KeyRight", nameof(KeyCode.G));
        });
        run.Input.SetKey(KeyCode.G, true);
        run.Frames(AfterFade);
        Assert.Equal((false, true), (run.Ninja.Btn_Left_bool, run.Ninja.Btn_Right_bool));
    }
}
