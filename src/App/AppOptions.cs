using System.Globalization;
using System.Text;
using Kage.Engine;

namespace Kage.App;

/// <summary>
/// The command line of the game's executable. <see cref="TryParse"/> accepts "--name value" and "--name=value";
/// every problem (unknown option, missing or malformed value, conflicting options) gives one message naming the
/// option, for the caller to print above <see cref="Usage"/> before exiting with <see cref="UsageExitCode"/>.
/// </summary>
public sealed class AppOptions
{
    /// <summary>Process exit code for a bad command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Frame length of a headless run: 1/120 s, whatever the machine's speed.</summary>
    public const float HeadlessDeltaTime = 1f / 120f;

    /// <summary>
    /// Frame length of a run with scripted input, headless or in a window: 1/60 s, one physics step per frame.
    /// Scripts name frames, so a replay must not depend on the machine's speed.
    /// </summary>
    public const float ScriptedDeltaTime = 1f / 60f;

    /// <summary>The fixed frame length this run uses, or null for the measured frame time of a window.</summary>
    public float? FixedDeltaTime => InputFile != null || RoutePlanFile != null || RecordFile != null ? ScriptedDeltaTime
        : Headless ? HeadlessDeltaTime : null;

    /// <summary>Scene to open instead of the game's first scene.</summary>
    public string? Scene { get; private set; }
    /// <summary>Folder for saved progress, logs and screenshots instead of the user's data folder.</summary>
    public string? DataDir { get; private set; }
    /// <summary>Seed of the game's random generator (otherwise seeded from the clock).</summary>
    public int? Seed { get; private set; }
    /// <summary>File of scripted input replacing the devices.</summary>
    public string? InputFile { get; private set; }
    /// <summary>File the run's input is written to, in the scripted-input format, when the run ends.</summary>
    public string? RecordFile { get; private set; }
    /// <summary>A route plan (steps that wait for the ninja) that drives the input instead of the devices.</summary>
    public string? RoutePlanFile { get; private set; }
    /// <summary>PNG of the whole level <see cref="Scene"/> to write instead of running the game.</summary>
    public string? OverviewFile { get; private set; }
    /// <summary>Quit after this many frames (at least 1).</summary>
    public int? Frames { get; private set; }
    /// <summary>PNG written at <see cref="ScreenshotAt"/>, or at the last frame.</summary>
    public string? ScreenshotFile { get; private set; }
    /// <summary>1-based frame of the screenshot.</summary>
    public int? ScreenshotAt { get; private set; }
    /// <summary>No window: the frames run as fast as possible with a fixed <see cref="HeadlessDeltaTime"/>.</summary>
    public bool Headless { get; private set; }
    /// <summary>How the local advertising service behaves (overrides the KAGE_ADS environment variable).</summary>
    public LocalAdMode? Ads { get; private set; }
    /// <summary>What the local store update service answers (overrides the KAGE_UPDATE environment variable).</summary>
    public LocalUpdateMode? Update { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool VSync { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Echo every log line to the console, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }
    /// <summary>The on-screen controls: "auto", "on" or "off"; null keeps the setting stored in the save.</summary>
    public string? Touch { get; private set; }

    /// <summary>The values --touch accepts.</summary>
    public static readonly string[] TouchModes = { "auto", "on", "off" };

    private static readonly string[] Flags = { "--headless", "--fullscreen", "--vsync", "--help", "--verbose" };
    private static readonly string[] Valued = { "--scene", "--data-dir", "--seed", "--input", "--frames", "--screenshot", "--screenshot-at", "--ads", "--update",
        "--record", "--route-plan", "--overview", "--touch" };

    public static string Usage { get; } = BuildUsage();

    private static string BuildUsage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: Kage [options]");
        sb.AppendLine();
        sb.AppendLine("  --scene NAME         open this scene instead of the first one");
        sb.AppendLine("  --data-dir DIR       keep saved progress, logs and screenshots in DIR");
        sb.AppendLine("  --seed N             seed the random generator (a whole number)");
        sb.AppendLine("  --input FILE         play scripted input from FILE instead of the devices (frames of 1/60 s)");
        sb.AppendLine("  --frames N           quit after N frames (N >= 1)");
        sb.AppendLine("  --screenshot FILE    save a PNG of the last frame (or of --screenshot-at)");
        sb.AppendLine("  --screenshot-at N    take the screenshot at frame N (1..frames)");
        sb.AppendLine("  --ads MODE           local advertisements: ok, fail-load or fail-show (default: $KAGE_ADS, else ok)");
        sb.AppendLine("  --update MODE        local store update check: none, immediate, flexible, error2 or fail (default: $KAGE_UPDATE, else none)");
        sb.AppendLine("  --record FILE        write the run's input to FILE as a replayable input script (frames of 1/60 s)");
        sb.AppendLine("  --route-plan FILE    drive the ninja by a route plan (steps that wait for him); use with --record");
        sb.AppendLine("  --overview FILE      render the whole level of --scene (with its route's path) to the PNG FILE and quit");
        sb.AppendLine("  --touch MODE         on-screen controls: auto (shown after a touch or click), on or off; stored in the save");
        sb.AppendLine("  --verbose            echo every log line to the console (otherwise only warnings and errors)");
        sb.AppendLine("  --headless           no window: run the frames as fast as possible, 1/120 s each (needs --frames)");
        sb.AppendLine("  --fullscreen         start in full screen (F11 or Alt+Enter toggles)");
        sb.AppendLine("  --vsync              wait for the display's vertical sync");
        sb.AppendLine("  --help               print this text");
        sb.AppendLine();
        sb.AppendLine("Keys: F11 / Alt+Enter full screen, F12 screenshot, F3 collider drawing, F5 reload the level file, F6 pause, F7 step one frame.");
        return sb.ToString();
    }

    /// <summary>Parses and checks a command line. On failure <paramref name="error"/> names the option at fault.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            if (arg == "-h") arg = "--help";
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{arg}' (options start with --)";
                return false;
            }
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (eq >= 0) { name = arg[..eq]; value = arg[(eq + 1)..]; }

            if (Array.IndexOf(Flags, name) >= 0)
            {
                if (value != null) { error = $"{name} takes no value"; return false; }
                if (!seen.Add(name)) { error = $"{name} is given twice"; return false; }
                switch (name)
                {
                    case "--headless": options.Headless = true; break;
                    case "--fullscreen": options.Fullscreen = true; break;
                    case "--vsync": options.VSync = true; break;
                    case "--verbose": options.Verbose = true; break;
                    default: options.Help = true; break;
                }
                continue;
            }
            if (Array.IndexOf(Valued, name) < 0)
            {
                error = $"unknown option '{name}'";
                return false;
            }
            if (value == null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{name} needs a value";
                    return false;
                }
                value = args[++i];
            }
            if (value.Length == 0) { error = $"{name} needs a value"; return false; }
            if (!seen.Add(name)) { error = $"{name} is given twice"; return false; }
            if (!options.Set(name, value, out error)) return false;
        }
        return options.Check(out error);
    }

    private bool Set(string name, string value, out string error)
    {
        error = "";
        switch (name)
        {
            case "--scene": Scene = value; return true;
            case "--data-dir": DataDir = value; return true;
            case "--input": InputFile = value; return true;
            case "--screenshot":
                // The screenshot is written as a PNG whatever its name says; a name that says otherwise is a mistake.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot: '{value}' must end in .png (the screenshot is a PNG image)";
                    return false;
                }
                ScreenshotFile = value;
                return true;
            case "--record": RecordFile = value; return true;
            case "--route-plan": RoutePlanFile = value; return true;
            case "--overview": OverviewFile = value; return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"--seed: '{value}' is not a whole number";
                    return false;
                }
                Seed = seed;
                return true;
            case "--update":
                if (!LocalUpdateService.TryParseMode(value, out var update))
                {
                    error = $"--update: '{value}' is not none, immediate, flexible, error2 or fail";
                    return false;
                }
                Update = update;
                return true;
            case "--ads":
                if (!LocalAdService.TryParseMode(value, out var ads))
                {
                    error = $"--ads: '{value}' is not ok, fail-load or fail-show";
                    return false;
                }
                Ads = ads;
                return true;
            case "--touch":
                if (Array.IndexOf(TouchModes, value) < 0)
                {
                    error = $"--touch: '{value}' is not auto, on or off";
                    return false;
                }
                Touch = value;
                return true;
            case "--frames":
                if (!ParseCount(name, value, out int frames, out error)) return false;
                Frames = frames;
                return true;
            default:
                if (!ParseCount(name, value, out int at, out error)) return false;
                ScreenshotAt = at;
                return true;
        }
    }

    private static bool ParseCount(string name, string value, out int count, out string error)
    {
        error = "";
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count))
        {
            // All digits but too many for a count: out of range rather than malformed.
            string digits = value.TrimStart('+', '-');
            error = digits.Length > 0 && digits.All(char.IsAsciiDigit)
                ? $"{name}: {value} is out of range (1 to {int.MaxValue})"
                : $"{name}: '{value}' is not a whole number";
            return false;
        }
        if (count < 1)
        {
            error = $"{name} must be at least 1, got {count}";
            return false;
        }
        return true;
    }

    private bool Check(out string error)
    {
        error = "";
        if (Help) return true;
        if (ScreenshotAt != null && ScreenshotFile == null) error = "--screenshot-at needs --screenshot FILE";
        else if (ScreenshotAt != null && Frames != null && ScreenshotAt > Frames) error = $"--screenshot-at {ScreenshotAt} is beyond --frames {Frames}";
        else if (Headless && Frames == null) error = "--headless needs --frames N (a headless run has no window to close)";
        else if (Headless && ScreenshotFile != null) error = "--screenshot needs a window: it cannot be used with --headless";
        else if (Headless && Fullscreen) error = "--fullscreen needs a window: it cannot be used with --headless";
        else if (Headless && VSync) error = "--vsync needs a window: it cannot be used with --headless";
        else if (InputFile != null && Directory.Exists(InputFile)) error = $"--input: '{InputFile}' is a folder; give a script file";
        else if (InputFile != null && !File.Exists(InputFile)) error = $"--input: file '{InputFile}' does not exist";
        else if (Headless && RecordFile != null && RoutePlanFile == null) error = "--record in a headless run needs --route-plan (there is no one to play)";
        else if (OverviewFile != null && !OverviewFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) error = $"--overview: '{OverviewFile}' must end in .png";
        else if (InputFile != null && RoutePlanFile != null) error = "--input and --route-plan both drive the input: give one";
        else if (InputFile != null && RecordFile != null) error = "--record writes live input or a --route-plan's; an --input script is already a file";
        else if (RoutePlanFile != null && Directory.Exists(RoutePlanFile)) error = $"--route-plan: '{RoutePlanFile}' is a folder; give a plan file";
        else if (RoutePlanFile != null && !File.Exists(RoutePlanFile)) error = $"--route-plan: file '{RoutePlanFile}' does not exist";
        return error.Length == 0;
    }
}
