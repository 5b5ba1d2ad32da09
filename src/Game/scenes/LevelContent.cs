namespace Kage.Game;

// Where the level files are: the content folder copied next to the binaries, or else the repository's content
// folder found by walking up from the binaries (running from a build tree whose copy is missing or stale).
public static class LevelContent
{
    public const string LevelsFolder = "levels";

    // Set by the designer's tools: look for the repository's folder above the binaries before the copy beside them.
    public static bool PreferSourceFolder { get; set; }

    // The content/levels folder, or null when none can be found.
    public static string? FindLevelsFolder(string? startDirectory = null)
    {
        string start = startDirectory ?? AppContext.BaseDirectory;
        if (PreferSourceFolder)
            for (var dir = new DirectoryInfo(start).Parent; dir != null; dir = dir.Parent)
            {
                var source = Path.Combine(dir.FullName, "content", LevelsFolder);
                if (Directory.Exists(source)) return source;
            }
        var beside = Path.Combine(start, "content", LevelsFolder);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(start).Parent; dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", LevelsFolder);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    // The level files a designer edits: the repository's content folder above the binaries when there is one,
    // else the copy beside them.
    public static string? FindSourceLevelsFolder(string? startDirectory = null)
    {
        string start = startDirectory ?? AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start).Parent; dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", LevelsFolder);
            if (Directory.Exists(candidate)) return candidate;
        }
        return FindLevelsFolder(startDirectory);
    }

    // Every level file of a folder, in name order (ordinal, so the order is the same on every machine).
    public static string[] LevelFiles(string folder) =>
        Directory.GetFiles(folder, "*" + LevelFileParser.Extension).Order(StringComparer.Ordinal).ToArray();
}
