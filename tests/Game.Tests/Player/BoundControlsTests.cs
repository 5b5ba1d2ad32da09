/*
 * Checks that a changed binding reaches the ninja's controls. Each test binds, saves and then
 * sends ReloadBindings, in that order, because the ninja takes his bindings from the save; only
 * then does it feed raw input to the stage and step it.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The ninja reads his actions through the player's bindings from the save.
public class BoundControlsTests
{
    [Fact]
    public void A_rebound_key_dashes_and_the_old_one_no_longer_does()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var b = new InputBindings();
        Assert.True(b.TryBindKey(GameAction.Dash, KeyCode.U, out _));
        b.Save();
        stage.Ninja.SendMessage("ReloadBindings");
        stage.Input.SetKey(KeyCode.K, true);
        stage.Steps(2);
        Assert.False(stage.Ninja.dashing);
        // K is let go first, so the dash that follows can come only from U.
        stage.Input.SetKey(KeyCode.K, false);
        stage.Input.SetKey(KeyCode.U, true);
        stage.Steps(1);
        Assert.True(stage.Ninja.dashing);
    }

    [Fact]
    public void A_rebound_pad_button_jumps()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var b = new InputBindings();
        Assert.True(b.TryBindButton(GameAction.Jump, GamepadButton.LeftShoulder, out _));
        b.Save();
        stage.Ninja.SendMessage("ReloadBindings");
        stage.Input.SetGamepadConnected(true);
        // Thirty steps let him come to rest, so that y is a steady height to measure the jump
        // from.
        stage.Steps(30);
        float y = stage.Ninja.transform.position.Y;
        stage.Input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        stage.Steps(10);
        Assert.True(stage.Ninja.transform.position.Y > y + 0.3f);
    }
}
