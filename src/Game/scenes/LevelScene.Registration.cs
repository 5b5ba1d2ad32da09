using System.Runtime.ExceptionServices;
using Kage.Engine;

namespace Kage.Game;

// Every level file in the content folder becomes a scene named after it. A file that does not load stops the
// registration with its LevelFormatException: a broken level is a designer error, not something to skip.
public static partial class LevelScene
{
    // The level each registered scene builds; a reload swaps it for the file's new content.
    private static readonly Dictionary<string, LevelFile> Registered = new(StringComparer.Ordinal);

    public static IReadOnlyList<LevelFile> RegisterAll(string? levelsFolder = null, bool validate = true)
    {
        var folder = levelsFolder ?? LevelContent.FindLevelsFolder()
            ?? throw new DirectoryNotFoundException($"no content/{LevelContent.LevelsFolder} folder next to {AppContext.BaseDirectory} or above it");
        var levels = new List<LevelFile>();
        Registered.Clear();
        // The files are read, parsed and checked on every core at start-up; they are registered in their order,
        // and the first file (in that order) that does not load is the one reported, as a load one by one would.
        var paths = LevelContent.LevelFiles(folder);
        var loads = new (LevelFile? Level, ExceptionDispatchInfo? Error)[paths.Length];
        Parallel.For(0, paths.Length, i =>
        {
            try { loads[i] = (LevelFileParser.Load(paths[i], LevelTemplates.Default, validate), null); }
            catch (Exception e) { loads[i] = (null, ExceptionDispatchInfo.Capture(e)); }
        });
        foreach (var (_, error) in loads) error?.Throw();
        // Each level must lead somewhere the game has: checked once all the files are read, so that any of them may
        // name any other.
        if (validate) LevelChain.Check(loads.Select(l => l.Level!).ToArray(), SceneManager.HasScene);
        foreach (var (loaded, _) in loads)
        {
            var level = loaded!;
            if (SceneManager.HasScene(level.currentLevel))
                throw new LevelFormatException(level.FileName, 1, 0, $"a scene named '{level.currentLevel}' is already registered");
            string name = level.currentLevel;
            Registered[name] = level;
            SceneManager.AddScene(name, scene => Build(scene, Registered[name]));
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>
    /// Reads the running level's file again (the repository's copy when the game runs from a build tree, so a
    /// designer's edit shows at once) and reloads the scene from it. A file that no longer loads is reported and the
    /// level keeps its last good content. Returns the line to show the designer.
    /// </summary>
    public static string ReloadActive(string? levelsFolder = null)
    {
        string name = SceneManager.GetActiveScene().name;
        if (!Registered.ContainsKey(name)) return $"LEVEL: '{name}' is not a level file; nothing to reload";
        string? folder = levelsFolder ?? LevelContent.FindSourceLevelsFolder();
        string path = folder == null ? "" : Path.Combine(folder, name + LevelFileParser.Extension);
        if (!File.Exists(path)) return $"LEVEL: cannot reload '{name}': its file is not in {folder ?? "any content/levels folder"}";
        try
        {
            var reloaded = LevelFileParser.Load(path, LevelTemplates.Default);
            LevelChain.Check(Registered.Values.Where(l => l.currentLevel != name).Append(reloaded).ToArray(), SceneManager.HasScene);
            Registered[name] = reloaded;
        }
        catch (LevelFormatException e)
        {
            return "LEVEL: not reloaded, the file has an error: " + e.Message;
        }
        SceneManager.LoadScene(name);
        return $"LEVEL: reloaded '{name}' from {path}";
    }
}
