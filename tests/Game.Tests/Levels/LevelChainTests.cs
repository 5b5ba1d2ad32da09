using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Levels;

// Registration refuses a level whose nextLevel names nothing the game has: neither a level file beside it, nor a
// scene of the game, nor a planned level still to be written.
public class LevelChainTests
{
    private static string Level(string next) =>
        "# a one-screen level\n" +
        $"nextLevel {next}\n" +
        "world Nui\n" +
        "grid\n" +
        "#..........#\n" +
        "#..........#\n" +
        "#..........#\n" +
        "############\n" +
        "end\n" +
        "start at 2 1.75\n" +
        "object CongChao at 9 1\n";

    private static string Folder(params (string Name, string Next)[] levels)
    {
        var folder = Directory.CreateTempSubdirectory("kage-chain-").FullName;
        foreach (var (name, next) in levels) File.WriteAllText(Path.Combine(folder, name + ".level"), Level(next));
        return folder;
    }

    private static void Register(string folder)
    {
        Log.EchoToConsole = false;
        World.Create();
        LevelScene.RegisterAll(folder);
    }

    [Theory]
    [InlineData("Second")]      // a level file of the folder
    [InlineData("Select")]      // a scene of the game
    [InlineData("LevelSelect")]
    [InlineData("cotend")]      // the ending story, after the boss level
    [InlineData("Rung9")]       // a planned level whose file is still to be written
    [InlineData("Boss1")]
    public void A_next_level_the_game_has_or_plans_is_accepted(string next)
    {
        Register(Folder(("First", next), ("Second", "First")));
        Assert.True(SceneManager.HasScene("First"));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("nui3")]        // scene names are case-sensitive
    [InlineData("Nui16")]       // past the end of a world
    [InlineData("Truc0")]
    public void A_next_level_that_names_nothing_is_refused_with_the_file_and_line(string next)
    {
        var e = Assert.Throws<LevelFormatException>(() => Register(Folder(("First", next), ("Second", "First"))));
        Assert.Equal("First.level", Path.GetFileName(e.File));
        Assert.Equal(2, e.Line);
        Assert.Equal(11, e.Column);
        Assert.Contains($"'{next}'", e.Problem);
    }

    [Fact]
    public void A_reload_whose_next_level_names_nothing_is_refused_and_the_level_kept()
    {
        var run = new LevelRun("Nui1");
        run.Frames(1);
        string folder = Directory.CreateTempSubdirectory("kage-chain-reload-").FullName;
        string original = File.ReadAllText(Path.Combine(LevelRun.LevelsFolder, "Nui1.level"));
        File.WriteAllText(Path.Combine(folder, "Nui1.level"), original.Replace("nextLevel   Nui2", "nextLevel   Nowhere"));
        Assert.StartsWith("LEVEL: not reloaded, the file has an error: Nui1.level:", LevelScene.ReloadActive(folder));
        Assert.Contains("'Nowhere'", LevelScene.ReloadActive(folder));
        Directory.Delete(folder, recursive: true);
    }
}
