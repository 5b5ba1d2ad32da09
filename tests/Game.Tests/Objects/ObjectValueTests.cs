/*
 * Feeds single object lines through the level parser, checking that a bad one raises
 * LevelFormatException with the right file and line, and that a good coin line yields its row of
 * coins.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Designer values out of their ranges are refused with the file and the object's line.
public class ObjectValueTests
{
    [Theory]
    [InlineData("object Coin at 5 3 count 0")]
    [InlineData("object Coin at 5 3 count 51")]
    [InlineData("object Coin at 5 3 count 2.5")]
    [InlineData("object Coin at 5 3 count 3 step 6 0")]
    public void Values_out_of_range_are_refused_with_the_line(string line) => Refused(line);

    internal static void Refused(string line)
    {
        var text = ObjectLevel.Text(line);
        int expected = Array.IndexOf(text.Split('\n'), line) + 1;
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("Objects.level", text, LevelTemplates.Default));
        Assert.Equal("Objects.level", e.File);
        Assert.Equal(expected, e.Line);
    }

    [Fact]
    public void A_coin_line_places_its_row()
    {
        var level = new ObjectLevel("object Coin at 20 3 count 4 step 1.5 0.5");
        var coins = ObjectLevel.Tagged(GameTags.Money).Select(c => c.transform.position).OrderBy(p => p.X).ToArray();
        Assert.Equal(4, coins.Length);
        // The last coin, i = 3, lies at (24.5, 4.5).
        for (int i = 0; i < 4; i++) Assert.Equal(new System.Numerics.Vector2(20f + 1.5f * i, 3f + 0.5f * i), coins[i]);
    }
}
