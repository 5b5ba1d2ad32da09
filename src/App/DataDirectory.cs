namespace Kage.App;

/// <summary>The user's data folder for the game when --data-dir is not given.</summary>
internal static class DataDirectory
{
    /// <summary>$KAGE_DATA_DIR, else $XDG_DATA_HOME/kage, else ~/.local/share/kage (the platform's local application data elsewhere).</summary>
    public static string Default()
    {
        var env = Environment.GetEnvironmentVariable("KAGE_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "kage");
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "kage");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Kage");
    }
}
