using Kage.Engine;
using Xunit;

namespace Kage.App.Tests;

// What a run leaves in the data folder and shows on the console: the log of the run (earlier runs kept beside it),
// only warnings and errors on the console unless --verbose, and the --touch setting in the saved progress, written
// before the process ends.
public class RunFilesTests
{
    private static GameProcess.Result Run(string dir, params string[] extra) =>
        GameProcess.Run(new[] { "--headless", "--frames", "20", "--scene", "Truc1", "--data-dir", dir }.Concat(extra).ToArray());

    [Fact]
    public void A_run_logs_to_its_file_and_the_console_shows_every_line_only_when_verbose()
    {
        string dir = Directory.CreateTempSubdirectory("kage-run-").FullName;
        string log = Path.Combine(dir, "logs", "kage.log");

        var quiet = Run(dir);
        Assert.True(quiet.ExitCode == 0, quiet.All);
        var lines = File.ReadAllLines(log);
        // The advertising log and the engine's own lines are all in the file, as written.
        Assert.Contains("Loading the rewarded ad.", lines);
        Assert.Contains(lines, l => l.StartsWith("APP: first frame after ", StringComparison.Ordinal));
        Assert.DoesNotContain("Loading the rewarded ad.", quiet.Out);

        var verbose = Run(dir, "--verbose");
        Assert.True(verbose.ExitCode == 0, verbose.All);
        Assert.Contains("Loading the rewarded ad.", verbose.Out);
        // The first run's file moved back one place.
        Assert.Equal(lines, File.ReadAllLines(Path.Combine(dir, "logs", "kage.1.log")));
    }

    [Theory]
    [InlineData("off")]
    [InlineData("on")]
    public void The_touch_option_is_stored_in_the_save_before_the_run_ends(string mode)
    {
        string dir = Directory.CreateTempSubdirectory("kage-run-").FullName;
        var r = Run(dir, "--touch", mode);
        Assert.True(r.ExitCode == 0, r.All);
        Assert.Equal(mode, KeyValueStore.Open(Path.Combine(dir, "progress.kv")).GetString("TouchControls"));
    }
}
