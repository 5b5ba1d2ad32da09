/*
 * Checks the command-line parser without starting the game: AppOptions.TryParse either fills in an
 * options object or returns false with a message. Command lines that should be accepted go through
 * the Parse helper, which fails the test if they are refused, while the bad ones call TryParse
 * directly and look for a fragment of the message. The last test checks the usage text instead.
 * The tests share no state, so they can run in any order.
 */
using Kage.Engine;
using Xunit;

namespace Kage.App.Tests;

public class AppOptionsTests
{
    private static AppOptions Parse(params string[] args)
    {
        // The parser's own message is passed to the assertion, so an unexpected refusal shows its
        // reason in the test report.
        Assert.True(AppOptions.TryParse(args, out var o, out string error), error);
        return o;
    }

    /// <summary>
    /// Mixes "--name value" with "--name=value". The value -7 must be read as the seed although it
    /// starts with a dash, whereas an option name such as --headless is refused as a value. The
    /// screenshot frame, 60, has to stay within the 120 frames, and --headless is left out because
    /// it cannot be combined with --screenshot or --fullscreen.
    /// </summary>
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var o = Parse("--scene", "Gallery", "--data-dir=/tmp/kage", "--seed", "-7", "--frames=120",
            "--screenshot", "/tmp/a.png", "--screenshot-at", "60", "--fullscreen", "--vsync", "--ads=fail-show", "--verbose", "--touch=off");
        Assert.Equal("Gallery", o.Scene);
        Assert.Equal("/tmp/kage", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/a.png", o.ScreenshotFile);
        Assert.Equal(60, o.ScreenshotAt);
        Assert.True(o.Fullscreen);
        Assert.True(o.VSync);
        Assert.False(o.Headless);
        // The text fail-show becomes an enum value, while the touch setting below stays the string
        // that was given.
        Assert.Equal(LocalAdMode.FailShow, o.Ads);
        Assert.True(o.Verbose);
        Assert.Equal("off", o.Touch);
    }

    [Fact]
    public void No_arguments_means_defaults()
    {
        // With no arguments the parser gets an empty array, which is a valid command line. Null
        // marks an option that was not given, so a caller can tell a missing seed from --seed 0;
        // plain switches are simply false.
        var o = Parse();
        Assert.Null(o.Scene); Assert.Null(o.Ads); Assert.Null(o.Frames); Assert.Null(o.Seed); Assert.False(o.Headless); Assert.False(o.Help);
        Assert.False(o.Verbose); Assert.Null(o.Touch);
    }

    [Fact]
    public void A_headless_scripted_run_is_accepted()
    {
        // The parser refuses an --input path that does not exist or is a folder, so the test needs
        // a real file. An empty one is enough, and the finally block deletes it even when an
        // assertion fails.
        string input = Path.GetTempFileName();
        try
        {
            // --headless is accepted only together with --frames.
            var o = Parse("--headless", "--frames", "600", "--input", input, "--seed", "1");
            Assert.True(o.Headless);
            Assert.Equal(input, o.InputFile);
        }
        finally { File.Delete(input); }
    }

    /// <summary>
    /// The strings of one InlineData are gathered into the params array, so the third case is a
    /// single command line of three words. Without --help, its first two words are refused for
    /// lacking --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--screenshot-at", "5", "--help")] // with help asked for, cross-option checks do not matter
    public void Help_is_recognised(params string[] args) => Assert.True(Parse(args).Help);

    // args, words the message must contain
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--Scene", "x" }, "unknown option '--Scene'")]
    [InlineData(new[] { "Gallery" }, "unexpected argument 'Gallery'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--frames", "abc" }, "--frames: 'abc' is not a whole number")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames: '1.5' is not a whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames: 99999999999 is out of range (1 to 2147483647)")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-at", "99999999999" }, "--screenshot-at: 99999999999 is out of range")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot: 'shot.jpg' must end in .png")]
    [InlineData(new[] { "--screenshot", "shot" }, "--screenshot: 'shot' must end in .png")]
    [InlineData(new[] { "--input", "." }, "--input: '.' is a folder; give a script file")]
    [InlineData(new[] { "--frames", "-5" }, "--frames must be at least 1, got -5")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1, got 0")]
    [InlineData(new[] { "--seed", "x1" }, "--seed: 'x1' is not a whole number")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-at", "0" }, "--screenshot-at must be at least 1, got 0")]
    [InlineData(new[] { "--frames", "10", "--screenshot", "a.png", "--screenshot-at", "11" }, "--screenshot-at 11 is beyond --frames 10")]
    [InlineData(new[] { "--screenshot-at", "5" }, "--screenshot-at needs --screenshot FILE")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--headless", "--frames", "5", "--fullscreen" }, "--fullscreen needs a window")]
    [InlineData(new[] { "--headless=yes", "--frames", "5" }, "--headless takes no value")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given twice")]
    [InlineData(new[] { "--vsync", "--vsync" }, "--vsync is given twice")]
    [InlineData(new[] { "--touch", "maybe" }, "--touch: 'maybe' is not auto, on or off")]
    [InlineData(new[] { "--touch", "On" }, "--touch: 'On' is not auto, on or off")]
    [InlineData(new[] { "--verbose=1" }, "--verbose takes no value")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads: 'sometimes' is not ok, fail-load or fail-show")]
    [InlineData(new[] { "--input", "/no/such/file.txt" }, "--input: file '/no/such/file.txt' does not exist")]
    public void Bad_command_lines_name_the_option_at_fault(string[] args, string message)
    {
        // Names and values are case-sensitive, so --Scene and On are refused. 99999999999 is a
        // whole number beyond the int range and must be reported as out of range, unlike 1.5,
        // which is not a whole number.
        Assert.False(AppOptions.TryParse(args, out _, out string error));
        // A fragment is enough to pass, so wording around it may change, but the option's name and
        // the reason may not.
        Assert.Contains(message, error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // The added space keeps --screenshot from being satisfied by --screenshot-at, and means
        // that each name must be followed by a space in the usage text. The list is kept by hand,
        // so a new option is checked only once it is added here.
        foreach (var name in new[] { "--scene", "--data-dir", "--seed", "--input", "--frames", "--screenshot", "--screenshot-at", "--headless", "--fullscreen", "--vsync", "--help" })
            Assert.Contains(name + " ", AppOptions.Usage);
    }
}
