using System.Runtime.InteropServices;

namespace Kage.Engine;

/// <summary>
/// The folder where Kage keeps what outlives a launch: the saved progress, the log files and screenshots.
/// <para>
/// Resolution order: the folder given to <see cref="SetOverride"/> (the app passes its <c>--data-dir</c> option),
/// then the environment variable <c>KAGE_DATA_DIR</c>, then the platform's usual place:
/// Linux and other Unix systems <c>$XDG_DATA_HOME/kage</c> or <c>~/.local/share/kage</c>,
/// Windows <c>%APPDATA%\Kage</c>, macOS <c>~/Library/Application Support/Kage</c>.
/// Relative paths are made absolute against the current directory when resolved.
/// </para>
/// </summary>
public static class DataFolder
{
    /// <summary>Environment variable that chooses the folder when no override is set.</summary>
    public const string EnvironmentVariable = "KAGE_DATA_DIR";

    /// <summary>File name of the saved progress inside the folder.</summary>
    public const string StoreFileName = "progress.kv";

    /// <summary>Folder of the log files inside the data folder.</summary>
    public const string LogFolderName = "logs";

    /// <summary>File name of this run's log inside <see cref="LogFolderName"/> (earlier runs: kage.1.log, kage.2.log, ...).</summary>
    public const string LogFileName = "kage.log";

    private static string? _override;

    /// <summary>Sets (or, with null, clears) the folder chosen on the command line. It wins over everything else.</summary>
    public static void SetOverride(string? dir)
    {
        if (dir != null && string.IsNullOrWhiteSpace(dir))
            throw new ArgumentException("DataFolder.SetOverride: the data folder must not be empty", nameof(dir));
        _override = dir;
    }

    /// <summary>The override set by <see cref="SetOverride"/>, or null.</summary>
    public static string? Override => _override;

    /// <summary>
    /// The absolute path of the data folder, created if it does not exist yet. When it cannot be created the path
    /// is still returned (one error line is logged); writing into it then fails where the writer handles it.
    /// </summary>
    public static string Path
    {
        get
        {
            string dir = Resolve();
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Error($"STORE: cannot create the data folder {dir}: {e.Message}");
            }
            return dir;
        }
    }

    /// <summary>Full path of the saved-progress file (the folder is created on demand).</summary>
    public static string StoreFile => System.IO.Path.Combine(Path, StoreFileName);

    /// <summary>Full path of this run's log file, in the data folder's logs/ (the data folder is created on demand).</summary>
    public static string LogFile => System.IO.Path.Combine(Path, LogFolderName, LogFileName);

    /// <summary>The absolute path of the data folder under the current settings, without creating it.</summary>
    public static string Resolve()
    {
        string? chosen = _override;
        if (string.IsNullOrWhiteSpace(chosen)) chosen = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(chosen)) return System.IO.Path.GetFullPath(chosen);

        return PlatformFolder(CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    internal enum Platform { Linux, Windows, MacOS }

    internal static Platform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Platform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Platform.MacOS
        : Platform.Linux;

    /// <summary>The platform's usual data folder for Kage, from the given environment and user folders.</summary>
    internal static string PlatformFolder(Platform platform, Func<string, string?> env, string? home, string? appData)
    {
        // With no home folder at all (a stripped-down service account) the folder sits beside the program.
        string homeOrFallback = string.IsNullOrEmpty(home) ? env("HOME") ?? "" : home;
        if (string.IsNullOrEmpty(homeOrFallback)) homeOrFallback = AppContext.BaseDirectory;

        switch (platform)
        {
            case Platform.Windows:
            {
                string root = !string.IsNullOrEmpty(appData) ? appData
                    : env("APPDATA") is { Length: > 0 } a ? a
                    : System.IO.Path.Combine(homeOrFallback, "AppData", "Roaming");
                return System.IO.Path.Combine(root, "Kage");
            }
            case Platform.MacOS:
                return System.IO.Path.Combine(homeOrFallback, "Library", "Application Support", "Kage");
            default:
            {
                // A relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = env("XDG_DATA_HOME");
                string root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg
                    : System.IO.Path.Combine(homeOrFallback, ".local", "share");
                return System.IO.Path.Combine(root, "kage");
            }
        }
    }
}
