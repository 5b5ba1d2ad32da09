using Kage.Engine;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Camera;

// The compact skill bar names each skill's control as the player's device gives it: the bound key on the keyboard,
// the bound pad button while a gamepad is connected, and a rebound key or button by its new name.
public class SkillBarNameTests
{
    [Theory]
    [InlineData(false, null, "C;J;K;L")]
    [InlineData(true, null, "RB;X;B;Y")]
    [InlineData(false, "KeyThrow=U", "C;U;K;L")]
    [InlineData(true, "PadDash=LeftShoulder", "RB;X;LB;Y")]
    public void Each_skill_names_the_control_of_the_device_in_use(bool pad, string? rebound, string names)
    {
        var run = new LevelRun("Truc1", beforeLoad: () =>
        {
            GuideKeys.MarkDone("Truc1");
            PlayerPrefs.SetString(TouchControlsSetting.StoreKey, "off");
            if (rebound?.Split('=') is [var key, var value]) PlayerPrefs.SetString(key, value);
        });
        run.Frames(90);
        if (pad) run.Input.SetGamepadConnected(true);
        run.Frames(2);
        var look = SceneManager.GetActiveScene().FindAll<OnScreenControls>().Single();
        Assert.False(look.Shown);
        Assert.Equal(names, string.Join(";", look.KeyHints.Select(h => h!.GetComponent<Text>()!.text)));
        Assert.All(look.KeyHints, h => Assert.True(h!.activeSelf));
    }

    // A key rebound from the pause screen's options is named by the bar at once, as the ninja takes it at once.
    [Fact]
    public void A_key_rebound_in_the_level_is_named_at_once()
    {
        var run = new LevelRun("Truc1", beforeLoad: () =>
        {
            GuideKeys.MarkDone("Truc1");
            PlayerPrefs.SetString(TouchControlsSetting.StoreKey, "off");
        });
        run.Frames(90);
        var look = SceneManager.GetActiveScene().FindAll<OnScreenControls>().Single();
        PlayerPrefs.SetString("KeyThrow", "U");
        OptionsScreen.TellPlayer();
        run.Frames(2);
        Assert.Equal("C;U;K;L", string.Join(";", look.KeyHints.Select(h => h!.GetComponent<Text>()!.text)));
    }
}
