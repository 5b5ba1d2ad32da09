/*
 * Parses small level texts that differ only in their last line, a soldier's, and checks what the
 * parser makes of it. Bad lines must raise a LevelFormatException with the file name, the line
 * number and a message naming the problem. A good line must turn into SoldierValues whose borders
 * are world positions.
 */
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The soldiers' lines in a level file: their values are read as the README says, and a value that could only
// break the soldier refuses the line with the file and the line number.
public class SoldierTemplateTests
{
    /// <summary>
    /// The soldier's line comes eighth, after seven fixed lines; SoldierLine has to follow any
    /// change to this text.
    /// </summary>
    private static string Level(string soldierLine) =>
        "nextLevel Truc2\nworld Truc\ngrid\n#..............................#\n################################\nend\nstart at 2 1.75\n" + soldierLine + "\n";

    private const int SoldierLine = 8;

    /// <summary>
    /// The patrol -3 to 3 fails against the territory -2 to 5 because -3 lies outside it. A blade
    /// begins its strike at its reach less 0.5, so a reach of 0.5 leaves it no distance, while the
    /// gun uses its full reach and is tried at 0.
    /// </summary>
    [Theory]
    [InlineData("object LinhCamKiem at 10 1 patrol 2 -2", "'patrol' goes left to right")]
    [InlineData("object LinhGacKG at 10 1 territory 4 -4", "'territory' goes left to right")]
    [InlineData("object LinhGai at 10 1 patrol -3 3 territory -2 5", "inside the territory")]
    [InlineData("object LinhDash at 10 1 speed -1", "'speed'")]
    [InlineData("object LinhGacKK at 10 1 chase -0.5", "'chase'")]
    [InlineData("object LinhGacSung at 10 1 hp -2", "'hp'")]
    [InlineData("object LinhCamKiem at 10 1 hp 0", "'hp'")]
    [InlineData("object LinhCamKiem at 10 1 hp 1.5", "'hp'")]
    [InlineData("object LinhCamKiem at 10 1 sight 0", "'sight'")]
    [InlineData("object LinhCamKiem at 10 1 reach 0.5", "'reach'")]
    [InlineData("object LinhGacSung at 10 1 reach 0", "'reach'")]
    [InlineData("object LinhCamKiem at 10 1 speed 1 speed 2", "given twice")]
    [InlineData("object LinhCamKiem at 10 1 armour 3", "unknown key")]
    public void A_value_that_could_only_break_a_soldier_refuses_the_line(string line, string problem)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("Test.level", Level(line), LevelTemplates.Default));
        Assert.Equal("Test.level", e.File);
        Assert.Equal(SoldierLine, e.Line);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_values_of_a_line_become_the_soldiers_borders_and_numbers()
    {
        var level = LevelFileParser.Parse("Test.level",
            Level("object LinhGacKG at 10 1 patrol -2 3 territory -5 6 speed 0 chase 2 hp 4 sight 5 reach 2"), LevelTemplates.Default, validate: false);
        var v = SoldierTemplates.ValuesOf(Assert.Single(level.Objects));
        // Borders are written relative to the soldier at x 10: patrol -2 3 becomes 8 and 13,
        // territory -5 6 becomes 5 and 16. A speed of 0 is accepted, unlike a negative one.
        Assert.Equal((8f, 13f, 5f, 16f), (v.InnerLeft, v.InnerRight, v.OuterLeft, v.OuterRight));
        Assert.Equal((0f, 2f, 4, 5f, 2f), (v.Speed, v.SpeedFollow, v.Hp, v.WatchDistance, v.AttackDistance));
    }
}
