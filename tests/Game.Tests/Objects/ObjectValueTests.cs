using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Designer values out of their ranges are refused with the file and the object's line, when the level is built.
public class ObjectValueTests
{
    [Theory]
    [InlineData("object Coin at 5 3 count 0")]
    [InlineData("object Coin at 5 3 count 51")]
    [InlineData("object Coin at 5 3 count 2.5")]
    [InlineData("object Coin at 5 3 count 3 step 6 0")]
    public void Values_out_of_range_are_refused_with_the_line(string line)
    {
        var level = ObjectLevel.Parse("\n" + line);
        var world = World.Create();
        world.RethrowExceptions = true;
        SceneManager.AddScene("Bad", scene => LevelScene.Build(scene, level));
        var e = Assert.ThrowsAny<Exception>(() => world.LoadSceneNow("Bad"));
        var refused = e as LevelFormatException ?? e.InnerException as LevelFormatException;
        Assert.NotNull(refused);
        Assert.Equal("Objects.level", refused!.File);
        Assert.Equal(level.Objects.Single().Line, refused.Line);
    }

    [Fact]
    public void A_coin_line_places_its_row()
    {
        var level = new ObjectLevel("object Coin at 6 3 count 4 step 1.5 0.5");
        var coins = ObjectLevel.Tagged(GameTags.Money).Select(c => c.transform.position).OrderBy(p => p.X).ToArray();
        Assert.Equal(4, coins.Length);
        for (int i = 0; i < 4; i++) Assert.Equal(new System.Numerics.Vector2(6f + 1.5f * i, 3f + 0.5f * i), coins[i]);
    }
}
