/*
 * Finds the level whose parsed name equals the scene, replays its route script in the world if
 * that file exists, and renders the level with the traced path to a PNG, returning the process
 * exit code.
 */
using Kage.Engine;
using Kage.Game;

namespace Kage.App;

/// <summary>--overview: draws a whole level to one PNG, with the path of its route when it has one, and quits.</summary>
internal static class LevelOverviewCommand
{
    // Long enough for the slowest route and its finish.
    private const int MaxRouteFrames = 60 * 60 * 10;

    public static int Run(World world, string scene, string pngPath)
    {
        // Files are parsed one at a time until a level's own currentLevel matches, so the file
        // name plays no part.
        string? folder = LevelContent.FindLevelsFolder();
        var level = folder == null ? null : LevelContent.LevelFiles(folder)
            .Select(f => LevelFileParser.Load(f, LevelTemplates.Default)).FirstOrDefault(l => l.currentLevel == scene);
        if (folder == null || level == null)
        {
            Console.Error.WriteLine($"Kage: --overview: '{scene}' is not a level (give --scene with a level's name)");
            return AppOptions.UsageExitCode;
        }
        List<System.Numerics.Vector2>? path = null;
        string route = LevelRoutes.PathOf(folder, scene);
        // Without a route file, path stays null and the level is still drawn.
        if (File.Exists(route))
        {
            // The physics step equals the frame length passed to Trace, keeping one step per
            // scripted frame; the cap of 36,000 frames is ten minutes at 1/60 s.
            Time.fixedDeltaTime = AppOptions.ScriptedDeltaTime;
            path = LevelRoutes.Trace(world, scene, ScriptedInput.Load(route), MaxRouteFrames, AppOptions.ScriptedDeltaTime);
        }
        try
        {
            LevelOverview.Render(level, LevelTemplates.Default, path).Save(pngPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Kage: --overview: cannot write '{pngPath}': {e.Message}");
            return 1;
        }
        Console.WriteLine($"Kage: wrote the overview of {scene} to {pngPath}" + (path != null ? $" with the path of {route}" : " (no route yet)"));
        return 0;
    }
}
