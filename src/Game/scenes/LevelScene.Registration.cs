using Kage.Engine;

namespace Kage.Game;

// Every level file in the content folder becomes a scene named after it. A file that does not load stops the
// registration with its LevelFormatException: a broken level is a designer error, not something to skip.
public static partial class LevelScene
{
    public static IReadOnlyList<LevelFile> RegisterAll(string? levelsFolder = null)
    {
        var folder = levelsFolder ?? LevelContent.FindLevelsFolder()
            ?? throw new DirectoryNotFoundException($"no content/{LevelContent.LevelsFolder} folder next to {AppContext.BaseDirectory} or above it");
        var levels = new List<LevelFile>();
        foreach (var path in LevelContent.LevelFiles(folder))
        {
            var level = LevelFileParser.Load(path, LevelTemplates.Default);
            if (SceneManager.HasScene(level.currentLevel))
                throw new LevelFormatException(level.FileName, 1, 0, $"a scene named '{level.currentLevel}' is already registered");
            SceneManager.AddScene(level.currentLevel, scene => Build(scene, level));
            levels.Add(level);
        }
        return levels;
    }
}
