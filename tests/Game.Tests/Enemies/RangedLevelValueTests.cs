/*
 * Feeds a stage one bad object line per case and checks that building it fails with a
 * LevelFormatException. The exception has to name the level file, the line number and the key at
 * fault, so a designer can find the value. The level is read while the EnemyStage is constructed,
 * so the whole construction is what gets recorded.
 */
using Xunit;

namespace Kage.Game.Tests.Enemies;

// A designer value that could only break one of these enemies is refused with the level file and the line.
public class RangedLevelValueTests
{
    /// <summary>
    /// Three cases leave a key out instead of giving it a bad value: LinhNemBom without 'limit',
    /// EnemyOnGround without 'to' and HPFlyDrogon without 'release'. A run whose 'to' equals its
    /// 'at' is refused too.
    /// </summary>
    [Theory]
    [InlineData("object Sniper at 14 2.75 sight 0", "sight")]
    [InlineData("object Sniper at 14 2.75 aim 0 0", "aim")]
    [InlineData("object BanTen at 14 2.75 aim -2 0", "aim")]
    [InlineData("object BanTen at 14 2.75 cooldown -1", "cooldown")]
    [InlineData("object Sniper at 14 2.75 sight 500", "sight")]
    [InlineData("object LinhNemBom at 14 2.75", "limit")]
    [InlineData("object LinhNemBom at 14 2.75 limit 13", "limit")]
    [InlineData("object LinhNemBom at 14 2.75 limit 4 hp 0", "hp")]
    [InlineData("object LinhNemBom at 14 2.75 limit 4 hp 1.5", "hp")]
    [InlineData("object LinhNemBom at 14 2.75 limit 4 angle 90", "angle")]
    [InlineData("object LinhNemBom at 14 2.75 limit 4 delay 0", "delay")]
    [InlineData("object LinhNemBom at 14 2.75 limit 4 blast 20", "blast")]
    [InlineData("object Boom at 14 2.75 fuse -3", "fuse")]
    [InlineData("object LuuDan at 14 2.75 blast 0", "blast")]
    [InlineData("object Enemy_FlyA at 14 6 speed -2", "speed")]
    [InlineData("object Enemy_FlyingA at 14 6 awake 0", "awake")]
    [InlineData("object Enemy_FlyBoss at 14 6 childSpeed 0", "childSpeed")]
    [InlineData("object OngDan at 14 6 speed 100", "speed")]
    [InlineData("object EnemyOnGround at 14 2.4", "to")]
    [InlineData("object EnemyOnGround at 14 2.4 to 14 2.4", "to")]
    [InlineData("object EnemyOnGround at 14 2.4 to 18 2.4 speed 0", "speed")]
    [InlineData("object HamMo at 14 3 size 0 2", "size")]
    [InlineData("object HPFlyDrogon at 14 8 release 6 4 speed -1", "speed")]
    [InlineData("object HPFlyDrogon at 14 8", "release")]
    public void A_bad_value_is_refused_with_the_file_and_the_line(string line, string key)
    {
        // The refusal may arrive wrapped in other exceptions, so the chain is walked inwards to
        // the first LevelFormatException. If there is none, e ends as null and the type check
        // below fails.
        var e = Record.Exception(() => new EnemyStage(4f, objectLines: line));
        while (e != null && e is not LevelFormatException) e = e.InnerException;
        var refusal = Assert.IsType<LevelFormatException>(e);
        Assert.Equal(EnemyStage.SceneName + ".level", refusal.File);
        // The stage's object lines follow its grid and start line.
        Assert.Equal(18, refusal.Line);
        Assert.Contains(key, refusal.Message);
    }
}
