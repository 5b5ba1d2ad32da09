using System.Globalization;

namespace Kage.Game;

// The levels' nextLevel chain, checked when the level files are registered: each level must name a level file of
// the folder or another scene of the game (the menus, the gallery, the story), so that finishing it unlocks
// something that exists. While the worlds are still being built a level may also name one of the game's planned
// levels whose file is not written yet (the three worlds of fifteen and the boss level); once every planned file
// exists that allowance admits nothing more.
public static class LevelChain
{
    public const int LevelsPerWorld = 15;
    public const string BossLevel = "Boss1";

    // The game's levels, in play order: Truc1..15, Rung1..15, Nui1..15, then the boss level.
    public static readonly IReadOnlyList<string> Planned = BuildPlanned();

    // Scenes that are not level files but that the game registers (or names) itself.
    public static readonly IReadOnlyList<string> OtherScenes = new[]
    {
        MenuScenes.Loading, MenuScenes.Select, MenuScenes.LevelSelect, MenuScenes.IntroStory, OrochiBoss.EndingScene, GalleryScene.Name,
    };

    /// <summary>
    /// Refuses the first level (in the given order) whose nextLevel is neither one of <paramref name="levels"/>,
    /// nor a scene of the game (<see cref="OtherScenes"/> or one <paramref name="isRegisteredScene"/> knows), nor a
    /// planned level still without its file; the message names the file and the nextLevel line.
    /// </summary>
    public static void Check(IReadOnlyList<LevelFile> levels, Func<string, bool>? isRegisteredScene = null)
    {
        var files = new HashSet<string>(levels.Select(l => l.currentLevel), StringComparer.Ordinal);
        foreach (var level in levels)
        {
            string next = level.nextLevel;
            if (files.Contains(next) || OtherScenes.Contains(next, StringComparer.Ordinal)) continue;
            if (isRegisteredScene != null && isRegisteredScene(next)) continue;
            if (Planned.Contains(next, StringComparer.Ordinal)) continue;
            throw new LevelFormatException(level.FileName, Math.Max(1, level.NextLevelLine), level.NextLevelColumn,
                $"nextLevel '{next}' names no level file (no {next}{LevelFileParser.Extension} beside it) and no scene of the game: " +
                $"name one of {Describe(files)}, or a planned level ({Planned[0]}..{Planned[^1]})");
        }
    }

    private static string Describe(HashSet<string> files)
    {
        var names = files.OrderBy(n => n, StringComparer.Ordinal).Take(6).ToArray();
        return names.Length == 0 ? "the level files" : string.Join(", ", names) + (files.Count > names.Length ? ", ..." : "");
    }

    private static string[] BuildPlanned()
    {
        var names = new List<string>();
        foreach (var world in new[] { LevelWorld.Truc, LevelWorld.Rung, LevelWorld.Nui })
            for (int i = 1; i <= LevelsPerWorld; i++) names.Add(world.ToString() + i.ToString(CultureInfo.InvariantCulture));
        names.Add(BossLevel);
        return names.ToArray();
    }
}
