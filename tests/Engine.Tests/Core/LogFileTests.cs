/*
 * Checks the log file, the in-memory ring of lines and the console echo that sit behind the static
 * Log class. Log state is shared by the whole process, so the constructor empties the ring, and
 * Dispose closes the file and puts back the console settings saved in the fields. Each test opens
 * the file through Log.OpenFile, writes lines, and closes it before reading it back from disk.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

/// <summary>The run's log file (kept runs, size cap) and what reaches the console.</summary>
public class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kage-log-tests", Guid.NewGuid().ToString("N"));
    private readonly bool _echo = Log.EchoToConsole;
    private readonly LogLevel _level = Log.ConsoleLevel;

    public LogFileTests() => Log.Clear();

    public void Dispose()
    {
        // The file has to be closed before its directory is deleted, since an open file can block
        // the delete on Windows.
        Log.CloseFile();
        Log.EchoToConsole = _echo;
        Log.ConsoleLevel = _level;
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string LogPath => Path.Combine(_dir, "logs", "kage.log");

    [Fact]
    public void Each_run_starts_a_new_file_and_only_the_last_few_runs_are_kept()
    {
        Log.EchoToConsole = false;
        // Five runs with three kept leave run 5 in kage.log, run 4 under index 1 and run 3 under
        // index 2; runs 1 and 2 are gone.
        for (int run = 1; run <= 5; run++)
        {
            Log.OpenFile(LogPath, keptRuns: 3);
            Log.Info($"run {run}");
            Log.CloseFile();
        }

        Assert.Equal(new[] { "run 5" }, File.ReadAllLines(LogPath));
        Assert.Equal(new[] { "run 4" }, File.ReadAllLines(Log.RunFile(LogPath, 1)));
        Assert.Equal(new[] { "run 3" }, File.ReadAllLines(Log.RunFile(LogPath, 2)));
        Assert.Equal(Path.Combine(_dir, "logs", "kage.2.log"), Log.RunFile(LogPath, 2));
        Assert.Equal(3, Directory.GetFiles(Path.Combine(_dir, "logs")).Length);
    }

    [Fact]
    public void A_file_stops_at_its_cap_with_one_line_saying_so_while_the_ring_keeps_every_line()
    {
        Log.EchoToConsole = false;
        Log.OpenFile(LogPath, maxBytes: 100);
        for (int i = 0; i < 50; i++) Log.Info($"line {i:00} of the run");
        Log.Error("late error");
        Log.CloseFile();

        var lines = File.ReadAllLines(LogPath);
        Assert.StartsWith("LOG: this file reached its limit of 100 bytes", lines[^1]);
        Assert.Equal("line 00 of the run", lines[0]);
        // Each line takes 19 bytes with its newline, so 100 / 19 allows at most 5 of them; the
        // subtracted line is the notice about the limit.
        Assert.True(lines.Length - 1 <= 100 / "line 00 of the run\n".Length);
        // 50 info lines plus the late error make 51, so the notice goes to the file but not into
        // the ring.
        Assert.Equal(51, Log.Lines.Count);
    }

    [Theory]
    [InlineData(LogLevel.Warning, "", "WARNING careful\n", "ERROR broken\n")]
    [InlineData(LogLevel.Info, "Loading the rewarded ad.\n", "WARNING careful\n", "ERROR broken\n")]
    public void The_console_gets_warnings_and_errors_and_everything_when_verbose(LogLevel level, string info, string warning, string error)
    {
        // Console writers are global to the process, so they are kept here and restored in the
        // finally block even when a call throws.
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            Log.EchoToConsole = true;
            Log.ConsoleLevel = level;
            Log.OpenFile(LogPath);
            Log.Info("Loading the rewarded ad.");
            Log.Warning("careful");
            Log.Error("broken");
            Log.CloseFile();
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }

        Assert.Equal((info + warning).ReplaceLineEndings(), o.ToString().ReplaceLineEndings());
        Assert.Equal(error.ReplaceLineEndings(), e.ToString().ReplaceLineEndings());
        // The file keeps every line whatever the console shows.
        Assert.Equal(new[] { "Loading the rewarded ad.", "WARNING careful", "ERROR broken" }, File.ReadAllLines(LogPath));
    }
}
