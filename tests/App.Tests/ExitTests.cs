/*
 * Runs the built game as a child process and checks its exit code and what it prints.
 * GameProcess.Run removes the display variables and sets a new data folder for each run, so a test
 * that wants a display has to pass one in. The level tests run a copy from
 * GameProcess.CopyWithLevels, which leaves the built program's own levels alone.
 */
using System.Text;
using Xunit;

namespace Kage.App.Tests;

// What the executable says and returns when it cannot do what it is asked: one line on standard error naming
// the problem, and the exit code of the README's list (1: could not run, 2: bad command line).
public class ExitTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        var r = GameProcess.Run(new[] { "--frames", "5" });
        Assert.Equal(1, r.ExitCode);
        // Assert.Single both requires exactly one non-empty error line and returns it for the
        // comparison.
        Assert.Equal("Kage: no display found (DISPLAY is not set); use --headless --frames N, or run under Xvfb (xvfb-run -a dotnet run --project src/App)", Assert.Single(r.ErrorLines));
        Assert.DoesNotContain("GLFW", r.All);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_no_display()
    {
        // Run applies these variables after removing DISPLAY, so the value reaches the game. The
        // test relies on no X server answering at that number.
        var r = GameProcess.Run(new[] { "--frames", "5" }, new Dictionary<string, string?> { ["DISPLAY"] = ":4177" });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Kage: no display found (cannot connect to the X display ':4177'); use --headless", Assert.Single(r.ErrorLines));
    }

    [Fact]
    public void A_headless_run_needs_no_display()
    {
        var r = GameProcess.Run(new[] { "--headless", "--frames", "30" });
        // Passing r.All as the message shows the game's output when the exit code is wrong.
        Assert.True(r.ExitCode == 0, r.All);
    }

    /// <summary>
    /// The rows contain temporary paths known only at run time, which InlineData's constants cannot
    /// hold. Code 2 marks a refused command line; the unwritable screenshot path gives 1, and its
    /// expected text stops before the reason, which is not compared.
    /// </summary>
    public static TheoryData<string[], int, string> BadRuns()
    {
        var folder = Directory.CreateTempSubdirectory("kage-input-").FullName;
        var file = Path.GetTempFileName();
        return new TheoryData<string[], int, string>
        {
            { new[] { "--headless", "--frames", "99999999999" }, 2, "Kage: --frames: 99999999999 is out of range (1 to 2147483647)" },
            { new[] { "--headless", "--frames", "5", "--input", folder }, 2, $"Kage: --input: '{folder}' is a folder; give a script file" },
            { new[] { "--frames", "5", "--screenshot", "shot.jpg" }, 2, "Kage: --screenshot: 'shot.jpg' must end in .png" },
            // A folder that cannot be made: a file stands in its way.
            { new[] { "--frames", "5", "--screenshot", Path.Combine(file, "shot.png") }, 1, $"Kage: --screenshot: cannot write '{Path.Combine(file, "shot.png")}': " },
            { new[] { "--scene", "Truc99", "--headless", "--frames", "5" }, 2, "Kage: --scene: no scene named 'Truc99'" },
        };
    }

    [Theory]
    [MemberData(nameof(BadRuns))]
    public void A_bad_run_names_its_problem_and_exits_non_zero(string[] args, int code, string start)
    {
        var r = GameProcess.Run(args);
        Assert.True(code == r.ExitCode, $"exit {r.ExitCode}: {r.All}");
        // Only the first error line is compared. The screenshot rows run without a display, so
        // their problem must be reported before the missing display is.
        Assert.StartsWith(start, r.ErrorLines[0]);
    }

    [Fact]
    public void An_empty_levels_folder_says_so()
    {
        // With no arguments, CopyWithLevels makes a copy whose levels folder exists but is empty.
        var r = GameProcess.Run(new[] { "--headless", "--frames", "5" }, program: GameProcess.CopyWithLevels());
        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.ErrorLines);
        Assert.StartsWith("Kage: no level files (*.level) in the levels folder ", line);
        Assert.DoesNotContain("--scene", line);
    }

    /// <summary>
    /// Offsets count from zero, so offset 7 is the eighth byte. In the second message, \\x07 stands
    /// for four visible characters, a backslash and x07, not for the control byte itself.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7F, 0x45, 0x4C, 0x46, 0x02, 0x01, 0x01, 0x00, 0x1B, 0x5B }, "Kage: Truc1.level:1: is not a text file (a NUL byte at offset 7)")]
    [InlineData(new byte[] { 0x6E, 0x65, 0x78, 0x74, 0x4C, 0x65, 0x76, 0x65, 0x6C, 0x07, 0x1B, 0x5B, 0x32, 0x4A }, "Kage: Truc1.level:1:1: unknown key 'nextLevel\\x07\\x1B[2J'")]
    public void A_broken_level_file_is_reported_once_with_its_unprintable_bytes_escaped(byte[] content, string message)
    {
        var r = GameProcess.Run(new[] { "--headless", "--frames", "5" }, program: GameProcess.CopyWithLevels(("Truc1.level", content)));
        Assert.Equal(1, r.ExitCode);
        Assert.Equal(message, Assert.Single(r.ErrorLines));
        // The file's name may appear only in the single error line, so a second report on standard
        // output fails the test.
        Assert.DoesNotContain("Truc1.level", r.Out);
        // Line breaks are the only control characters allowed through; a raw escape byte from the
        // file could otherwise act on the user's terminal.
        Assert.DoesNotContain(r.All, c => char.IsControl(c) && c != '\n' && c != '\r');
    }
}
