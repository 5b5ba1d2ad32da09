using Kage.Engine;
using Kage.Game.Tests.Enemies;
using Xunit;

namespace Kage.Game.Tests.Boss;

// Tutorial steps: the freeze, the control named as the player uses it, closing by using it, and once per player.
public class GuideTriggerTests
{
    private static (EnemyStage Stage, GuideTrigger Step) Step(GuideControl control, bool doneBefore = false)
    {
        string key = GuideTriggerTemplate.KeyOf(EnemyStage.SceneName, control);
        var s = new EnemyStage(ninjaX: 4f, beforeLoad: () => { if (doneBefore) PlayerPrefs.SetInt(key, 1); },
            objectLines: $"object GuideTrigger at 9 2 control {(int)control} freeze 0.3");
        GuideTrigger? step = null;
        foreach (var go in SceneManager.GetActiveScene().AllObjects)
            if (go && go.GetComponent<GuideTrigger>() is { } g) step = g;
        return (s, step!);
    }

    private static void Reach(EnemyStage s)
    {
        s.Ninja.transform.position = new System.Numerics.Vector2(9f, EnemyStage.StandY);
        s.Steps(2);
    }

    // A player who has used the keyboard is shown keys; one who has not (the touch look) the on-screen buttons.
    [Theory]
    [InlineData(GuideControl.Jump, KeyCode.Space, true, "Press Space to jump")]
    [InlineData(GuideControl.Throw, KeyCode.J, true, "Press J to throw a shuriken")]
    [InlineData(GuideControl.Dash, KeyCode.K, true, "Press K to dash through enemies")]
    [InlineData(GuideControl.DoubleJump, KeyCode.Space, true, "In the air, press Space again to jump higher")]
    [InlineData(GuideControl.Jump, KeyCode.Space, false, "Press the jump button to jump")]
    [InlineData(GuideControl.Throw, KeyCode.J, false, "Press the shuriken button to throw a shuriken")]
    public void A_step_freezes_the_game_names_the_control_and_closes_when_it_is_used_after_its_freeze(GuideControl control, KeyCode key, bool keyboard, string caption)
    {
        var (s, step) = Step(control);
        if (keyboard)
        {
            s.Input.SetKey(KeyCode.C, true);
            s.Steps(1);
            s.Input.SetKey(KeyCode.C, false);
            s.Steps(1);
        }
        Reach(s);
        Assert.True(step.action);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(caption, step.caption!.text);
        Assert.True(step.ShowObj[0]!.gameObject.activeSelf);
        // Used at once, before the freeze is over: nothing.
        s.Input.SetKey(key, true);
        s.Steps(1);
        s.Input.SetKey(key, false);
        s.Steps(1);
        Assert.False(step.imdone);
        var until = Time.realtimeSinceStartup + 0.35f;
        while (Time.realtimeSinceStartup < until) s.Steps(1);
        s.Input.SetKey(key, true);
        s.Steps(1);
        s.Input.SetKey(key, false);
        Assert.True(step.imdone);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(step.ShowObj[0]!.gameObject.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(step.G, 0));
        Time.timeScale = 1f;
    }

    private static void WaitOutFreeze(EnemyStage s)
    {
        var until = Time.realtimeSinceStartup + 0.35f;
        while (Time.realtimeSinceStartup < until) s.Steps(1);
    }

    // The press that closes a step does what the step said, at once: the game was held, so the ninja read no keys,
    // and a player told "press Space to jump" in front of a gap must not run into it.
    [Theory]
    [InlineData(GuideControl.Jump, KeyCode.Space)]
    [InlineData(GuideControl.Throw, KeyCode.J)]
    [InlineData(GuideControl.Dash, KeyCode.K)]
    [InlineData(GuideControl.Disguise, KeyCode.L)]
    public void The_key_that_closes_a_step_does_what_the_step_says(GuideControl control, KeyCode key)
    {
        var (s, step) = Step(control);
        Reach(s);
        WaitOutFreeze(s);
        s.Input.SetKey(key, true);
        s.Steps(1);
        s.Input.SetKey(key, false);
        s.Steps(1);
        Assert.True(step.imdone);
        bool acted = control switch
        {
            GuideControl.Jump => s.Body.velocity.Y > 1f,
            GuideControl.Throw => !s.Ninja.canFi,
            GuideControl.Dash => s.Ninja.dashing,
            _ => s.Ninja.isTransing,
        };
        Assert.True(acted, $"closing the {control} step did not {control.ToString().ToLowerInvariant()}");
    }

    // The on-screen buttons act on the ninja directly. While a step holds the game they are held back, and the one
    // it introduces, once the step may close, closes it and acts.
    [Fact]
    public void On_screen_buttons_wait_while_a_step_holds_the_game_and_its_own_button_closes_it()
    {
        var (s, step) = Step(GuideControl.Jump);
        Reach(s);
        s.Ninja.Button_Jump_press();
        s.Steps(1);
        Assert.False(step.imdone);
        WaitOutFreeze(s);
        s.Ninja.Button_Fi_press();
        s.Ninja.Button_Dash_press();
        s.Steps(1);
        Assert.True(s.Ninja.canFi);
        Assert.False(s.Ninja.dashing);
        Assert.Equal(0f, Time.timeScale);

        s.Ninja.Button_Jump_press();
        Assert.True(step.imdone);
        Assert.Equal(1f, Time.timeScale);
        s.Steps(2);
        Assert.True(s.Body.velocity.Y > 1f);
    }

    // Running names the arrows and the stick that always run beside the bound key or button; a rebound key is named.
    [Theory]
    [InlineData(GuideControl.Run, "keys", null, "Hold D or the right arrow key to run")]
    [InlineData(GuideControl.Run, "keys", "RightArrow", "Hold the right arrow key to run")]
    [InlineData(GuideControl.Run, "pad", null, "Hold the left stick or the d-pad right to run")]
    [InlineData(GuideControl.Run, "touch", null, "Hold the right arrow to run")]
    [InlineData(GuideControl.Jump, "keys", "W", "Press W to jump")]
    [InlineData(GuideControl.WallJump, "pad", null, "Against a wall, press South (A) to jump off it")]
    [InlineData(GuideControl.Disguise, "pad", null, "Press North (Y) to disguise yourself from soldiers")]
    [InlineData(GuideControl.Dash, "touch", null, "Press the dash button to dash through enemies")]
    public void A_caption_names_the_control_the_way_the_player_gives_it(GuideControl control, string look, string? key, string caption)
    {
        var s = new EnemyStage(beforeLoad: () =>
        {
            if (key != null) PlayerPrefs.SetString(control == GuideControl.Run ? "KeyRight" : "KeyJump", key);
        });
        s.Input.SetGamepadConnected(look == "pad");
        s.Steps(1);
        Assert.Equal(caption, GuideControls.Caption(control, InputBindings.Load(), look == "touch"));
    }

    // The longest captions (the on-screen buttons' names) are set smaller so that they stay inside the panel.
    [Theory]
    [InlineData(GuideControl.Run)]
    [InlineData(GuideControl.WallJump)]
    [InlineData(GuideControl.DoubleJump)]
    [InlineData(GuideControl.Disguise)]
    public void A_caption_too_long_for_the_panel_at_its_size_is_set_smaller_to_fit(GuideControl control)
    {
        var (s, step) = Step(control);
        float fullSize = step.caption!.fontSize;
        Reach(s);
        var text = step.caption;
        Assert.True(text.text.Length * text.fontSize <= step.captionFits * fullSize + 0.01f, $"\"{text.text}\" at size {text.fontSize}");
        if (text.text.Length <= step.captionFits) Assert.Equal(fullSize, text.fontSize);
        else Assert.True(text.fontSize < fullSize);
        Time.timeScale = 1f;
    }

    // A player who shows the touch look and then presses a key while the step is up is told the key.
    [Fact]
    public void The_caption_follows_the_player_to_other_controls_while_the_step_shows()
    {
        var (s, step) = Step(GuideControl.Jump);
        Reach(s);
        Assert.Equal("Press the jump button to jump", step.caption!.text);
        s.Input.SetKey(KeyCode.C, true);
        s.Steps(2);
        s.Input.SetKey(KeyCode.C, false);
        Assert.Equal("Press Space to jump", step.caption.text);
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_step_done_in_an_earlier_run_never_runs_again_and_a_new_one_stores_its_key_at_once()
    {
        var (s, step) = Step(GuideControl.Jump, doneBefore: true);
        Reach(s);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(step.imdone);

        var (_, fresh) = Step(GuideControl.Throw);
        Assert.True(PlayerPrefs.HasKey(fresh.G));
        Assert.Equal(0, PlayerPrefs.GetInt(fresh.G, 1));
    }

    // A step torn down while it holds the game (the level left or reloaded under it) must not leave the clock stopped.
    [Fact]
    public void A_step_removed_while_it_holds_the_game_lets_the_clock_run_again()
    {
        var (s, step) = Step(GuideControl.Dash);
        Reach(s);
        Assert.Equal(0f, Time.timeScale);
        EngineObject.Destroy(step.gameObject);
        s.Steps(1);
        Assert.Equal(1f, Time.timeScale);
        // And the ninja's buttons are his again.
        s.Ninja.Button_Dash_press();
        Assert.True(s.Ninja.dashing);
    }

    [Fact]
    public void A_step_with_its_panel_missing_still_freezes_and_closes()
    {
        var (s, step) = Step(GuideControl.Jump);
        EngineObject.Destroy(step.ShowObj[0]!.gameObject);
        s.Steps(1);
        step.caption = null;
        Reach(s);
        Assert.Equal(0f, Time.timeScale);
        step.canresume = true;
        step.Resume();
        Assert.Equal(1f, Time.timeScale);
        Time.timeScale = 1f;
    }
}
