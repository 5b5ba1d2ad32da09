/*
 * Walks from the pause menu to the full options inside a running level, rebinds the jump key there
 * and resumes. The order matters: the options screen must be listening before the key goes down,
 * and the level must be resumed before the ninja's height can prove the new binding.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Menus;

public class PauseOptionsTests
{
    [Fact]
    public void The_pause_settings_lead_to_the_full_options_and_resuming_closes_them()
    {
        using var level = new Death.DeathLevel();
        var m = level.Manager;
        m.Pause();
        m.Setting();
        level.Steps(2);
        var more = level.World.ActiveScene.AllObjects.First(o => o.name == "OptionsButton").GetComponent<Button>()!;
        more.onClick.Invoke();
        var options = level.World.ActiveScene.AllObjects.First(o => o.name == "OptionsCanvas");
        Assert.True(options.activeSelf);
        Assert.False(m.SettingCanvas!.activeSelf);
        var screen = options.GetComponent<OptionsScreen>()!;
        screen.BeginKey((int)GameAction.Jump);
        // A step passes between BeginKey and the press, so W arrives as a new key press while the
        // screen is waiting.
        level.Steps(1);
        level.Input.SetKey(KeyCode.W, true);
        level.Steps(1);
        level.Input.SetKey(KeyCode.W, false);
        level.Steps(1);
        // A fresh Load shows that the binding was stored, not merely held by the screen.
        Assert.Equal(KeyCode.W, InputBindings.Load().Key(GameAction.Jump));
        m.Resume();
        level.Steps(2);
        Assert.False(options.activeSelf);
        // The ninja took the new key at once.
        level.Steps(30);
        // Thirty steps let the ninja settle first, so a rise of more than 0.3 within ten steps
        // comes from the jump.
        float y = level.Ninja.transform.position.Y;
        level.Input.SetKey(KeyCode.W, true);
        level.Steps(10);
        Assert.True(level.Ninja.transform.position.Y > y + 0.3f);
    }
}
