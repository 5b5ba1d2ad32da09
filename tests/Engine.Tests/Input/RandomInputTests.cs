using Kage.Engine;
using Kage.Engine.Tests.UI;
using Xunit;

namespace Kage.Engine.Tests.Input;

public class RandomInputTests
{
    // Runs a random player on a world with one button for a number of frames; gives what it recorded.
    private static (string Script, int Clicked) Play(int seed, int frames, double buttonShare)
    {
        var world = World.Create();
        world.RethrowExceptions = true;
        var button = UiFixture.Button(UiFixture.Canvas(), "Restart", 540, 320, 200, 80);
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        var recorder = new InputRecorder(new RandomInput(seed) { ButtonShare = buttonShare });
        world.Input = recorder;
        for (int f = 0; f < frames; f++) world.Frame(1f / 60f);
        return (recorder.Text, clicked);
    }

    [Fact]
    public void A_seed_plays_the_same_input_every_time_and_another_seed_plays_other_input()
    {
        var first = Play(3, 2000, 0.06).Script;
        Assert.Equal(first, Play(3, 2000, 0.06).Script);
        Assert.NotEqual(first, Play(4, 2000, 0.06).Script);
        // It holds directions, taps keys and clicks.
        Assert.Contains(" down ", first);
        Assert.Contains(" mousedown 0", first);
    }

    [Fact]
    public void Board_clicks_land_on_live_buttons_so_a_run_gets_past_its_boards()
    {
        // Every event a click on a button: the button is pressed and released over itself, a click each time.
        var (_, clicked) = Play(5, 600, buttonShare: 1.0);
        Assert.True(clicked >= 20, $"the button was clicked {clicked} times in 600 frames");
    }
}
