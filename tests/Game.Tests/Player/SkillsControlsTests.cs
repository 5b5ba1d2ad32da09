/*
 * Drives each skill through the input state instead of calling the ninja's button methods, so the
 * path from device to skill is covered. A test sets a key, button or mouse state, runs a frame so
 * that it is read, and then looks at the ninja's flags. The last tests cover the check control,
 * which must be held for timeForChecking and needs enoughToCheck on the manager.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// Every way of starting a skill: desktop keys, gamepad buttons and the HUD's on-screen buttons.
public class SkillsControlsTests
{
    public enum Skill { Throw, Dash, Disguise }

    /// <summary>
    /// A throw has no running flag here; it shows by canFi going false, hence the negation. The
    /// other two skills have flags that are true while they run.
    /// </summary>
    private static bool Started(NinjaMovementScript n, Skill skill) => skill switch
    {
        Skill.Throw => !n.canFi,
        Skill.Dash => n.dashing,
        _ => n.isTransing,
    };

    [Theory]
    [InlineData(KeyCode.J, Skill.Throw)]
    [InlineData(KeyCode.K, Skill.Dash)]
    [InlineData(KeyCode.L, Skill.Disguise)]
    public void Keys_start_the_skills(KeyCode key, Skill skill)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        // Rules out a skill that was already running, which would make the check after the key
        // press meaningless.
        Assert.False(Started(stage.Ninja, skill));
        stage.Input.SetKey(key, true);
        stage.Steps(1);
        Assert.True(Started(stage.Ninja, skill));
    }

    [Theory]
    [InlineData(GamepadButton.West, Skill.Throw)]
    [InlineData(GamepadButton.East, Skill.Dash)]
    [InlineData(GamepadButton.North, Skill.Disguise)]
    public void Gamepad_buttons_start_the_skills(GamepadButton button, Skill skill)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        stage.Input.SetGamepadConnected(true);
        stage.Input.SetGamepadButton(button, true);
        stage.Steps(1);
        Assert.True(Started(stage.Ninja, skill));
    }

    // Held down, the disguise key acts once: it does not end the disguise it started on the next frame.
    [Fact]
    public void A_held_key_acts_once()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        stage.Input.SetKey(KeyCode.L, true);
        // The key stays down for all twenty frames, so only the first of them sees it go down.
        stage.Steps(20);
        Assert.True(stage.Ninja.isTransing);
    }

    [Theory]
    [InlineData(Skill.Throw)]
    [InlineData(Skill.Dash)]
    [InlineData(Skill.Disguise)]
    public void The_hud_buttons_start_the_skills_when_pressed(Skill skill)
    {
        LevelHudButtons buttons = null!;
        // The HUD is built from the stage's manager while the stage is being made, so the buttons
        // reach the test through the captured variable.
        var stage = new SkillsStage(ninjaX: -5f, buildMore: s => buttons = LevelHud.Build(s.Manager));
        // The controls show once the opening fade is over.
        stage.Manager.FadeInDone();
        var button = skill switch { Skill.Throw => buttons.Throw!, Skill.Dash => buttons.Dash!, _ => buttons.Disguise! };
        var rect = button.GetComponent<UIRect>()!.GetScreenRect();
        // The pointer goes to the middle of the button's screen rectangle: edges at 100 and 180
        // give 140. It rests there for one frame before the mouse button goes down.
        stage.Input.SetMousePosition(new Vector2((rect.xMin + rect.xMax) / 2f, (rect.yMin + rect.yMax) / 2f));
        stage.Steps(1);
        stage.Input.SetMouseButton(0, true);
        stage.Steps(1);
        // At the press, before any release.
        Assert.True(Started(stage.Ninja, skill));
    }

    private static void Hold(SkillsStage stage, bool gamepad, bool down)
    {
        if (gamepad) stage.Input.SetGamepadButton(GamepadButton.RightShoulder, down);
        else stage.Input.SetKey(KeyCode.C, down);
    }

    // Held down, C (or the right shoulder) buys the checkpoint; let go early, it buys nothing.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Holding_the_check_control_buys_a_checkpoint_and_letting_go_early_does_not(bool gamepad, bool holdLongEnough)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        stage.Input.SetGamepadConnected(true);
        stage.Manager.enoughToCheck = true;
        // Puts the old checkpoint about 25 units away, so the distance test at the end can be true
        // only if a new one was set where he stands.
        n.ActiveCheckpoint = new Vector2(-30f, 1f);
        Hold(stage, gamepad, true);
        stage.Steps(1);
        Assert.True(n.Checking);
        // Either just past the required time or half of it.
        stage.Wait(holdLongEnough ? n.timeForChecking + 0.05f : n.timeForChecking * 0.5f);
        Hold(stage, gamepad, false);
        stage.Steps(1);
        Assert.False(n.Checking);
        // Compares two booleans, so it fails both when a long hold buys nothing and when a short
        // one buys a checkpoint.
        Assert.Equal(holdLongEnough, Vector2.Distance(n.ActiveCheckpoint, stage.Position) < 0.5f);
    }

    [Fact]
    public void The_check_control_does_nothing_without_the_fee()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        stage.Manager.enoughToCheck = false;
        stage.Input.SetKey(KeyCode.C, true);
        // One frame is enough to tell: with the fee, Checking is already true after one.
        stage.Steps(1);
        Assert.False(stage.Ninja.Checking);
    }
}
