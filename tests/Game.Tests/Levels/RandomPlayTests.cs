using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

// Seeded random keys, clicks and board buttons on Truc1: the runs that, before the level had bounds, carried the
// ninja over its left border from above the top row (seeds 5 and 11 within half a minute, the others within two
// and a half minutes of play).
public class RandomPlayTests
{
    private const int Frames = 9_000;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_play_keeps_the_ninja_inside_the_level_and_raises_nothing(int seed)
    {
        var input = new RandomInput(seed);
        var run = new LevelRun("Truc1", input, seed);
        var bounds = LevelBounds.Find()!;
        for (int f = 0; f < Frames; f++)
        {
            run.Frames(1);
            // A restart builds a new ninja and new bounds.
            var ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
            if (bounds.IsDestroyed) bounds = LevelBounds.Find()!;
            Assert.True(bounds.Contains(ninja.transform.position), $"seed {seed}, frame {f}: the ninja is at {ninja.transform.position}, outside the level");
        }
        Assert.Empty(Log.LinesOf(LogLevel.Error));
        Assert.True(input.Keys > 500 && input.Clicks > 60 && input.ButtonClicks > 20, $"the input did little: {input.Keys} keys, {input.Clicks} clicks, {input.ButtonClicks} buttons");
    }
}
