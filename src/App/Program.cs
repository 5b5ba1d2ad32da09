using Kage.Engine;
using Kage.Engine.Raylib;
using Kage.Game;

namespace Kage.App;

/// <summary>The game's executable: reads the command line, opens the window (or runs headless) on the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"Kage: {error}");
            Console.Error.WriteLine();
            Console.Error.Write(AppOptions.Usage);
            return AppOptions.UsageExitCode;
        }
        if (options.Help)
        {
            Console.Write(AppOptions.Usage);
            return 0;
        }

        DataFolder.SetOverride(options.DataDir);
        string dataDir = DataFolder.Resolve();
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"Kage: --data-dir: cannot create '{dataDir}': {e.Message}");
            return AppOptions.UsageExitCode;
        }
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        Log.OpenFile(DataFolder.LogFile);
        // --touch is a setting: it is stored, so later runs (and the options screen) keep it.
        if (TouchControlsSetting.TryParse(options.Touch, out var touch)) TouchControlsSetting.Save(touch);
        // Routes are replayed by the tests with seed 1, so a route is planned or recorded with it unless told otherwise;
        // and the designer's tools read the level files being edited, not the copy in the build output.
        bool designing = options.RoutePlanFile != null || options.RecordFile != null || options.OverviewFile != null;
        Engine.Random.InitState(options.Seed ?? (designing ? 1 : Environment.TickCount));
        LevelContent.PreferSourceFolder = designing;
        LocalAdService.startupMode = options.Ads;
        LocalUpdateService.startupMode = options.Update;

        // Every sound is synthesized on the other cores while the window opens and the scene is built; a scene
        // that needs a clip first builds it itself or waits for the one being built.
        SoundLibrary.RegisterAll();
        _ = Task.Run(SoundLibrary.PreloadAll);
        var world = World.Create();
        int levels;
        try
        {
            levels = GameScenes.RegisterAll().Count;
        }
        catch (Exception e) when (e is LevelFormatException or DirectoryNotFoundException or IOException)
        {
            // A broken or missing level file is a designer's error: say where it is, without a stack trace.
            return ExitCodes.Fail(e.Message, ExitCodes.Failed);
        }
        string scene = options.Scene ?? GameScenes.FirstScene;
        // The game opens on its menus, which exist without levels; a game with no level at all cannot be played.
        if (levels == 0 && options.Scene == null)
            return ExitCodes.Fail($"no level files (*{LevelFileParser.Extension}) in the levels folder '{LevelContent.FindLevelsFolder()}'", ExitCodes.Failed);
        if (!world.HasScene(scene))
        {
            if (levels == 0)
                return ExitCodes.Fail($"no level files (*{LevelFileParser.Extension}) in the levels folder '{LevelContent.FindLevelsFolder()}'", ExitCodes.Failed);
            var names = Enumerable.Range(0, world.SceneCount).Select(world.SceneName);
            return ExitCodes.Fail($"--scene: no scene named '{scene}' (known: {string.Join(", ", names)})", ExitCodes.Usage);
        }
        if (options.ScreenshotFile != null && ExitCodes.CannotWrite(options.ScreenshotFile) is { } unwritable)
            return ExitCodes.Fail($"--screenshot: {unwritable}", ExitCodes.Failed);
        if (options.OverviewFile != null) return LevelOverviewCommand.Run(world, scene, options.OverviewFile);
        if (!InputWiring.TryLoadScript(options, out var script, out error))
        {
            Console.Error.WriteLine($"Kage: {error}");
            return AppOptions.UsageExitCode;
        }

        try
        {
            if (options.Headless)
            {
                InputWiring.Connect(world, script, null, options);
                return HeadlessRunner.Run(world, scene, options.Frames!.Value, options.FixedDeltaTime!.Value);
            }
            return RunWindow(world, scene, options, dataDir, script);
        }
        finally
        {
            InputWiring.Finish(options);
            // A clean quit lets the store's writer finish the flushes it was given.
            if (!PlayerPrefs.WaitForSaves(TimeSpan.FromSeconds(10))) Log.Error("APP: the saved progress could not be written before quitting");
            Log.CloseFile();
        }
    }

    private static int RunWindow(World world, string scene, AppOptions options, string dataDir, ScriptedInput? script)
    {
        RaylibHost host;
        try
        {
            host = new RaylibHost(new RaylibHostOptions
            {
                Fullscreen = options.Fullscreen,
                VSync = options.VSync,
                FixedFrameTime = options.FixedDeltaTime,
                // A recording replays at one 1/60 s frame per frame, so it is played at that pace too.
                TargetFrameRate = options.RecordFile != null ? 60 : 120,
                ScreenshotDirectory = Path.Combine(dataDir, "screenshots"),
            });
        }
        catch (NoDisplayException e)
        {
            return ExitCodes.Fail($"{e.Message}; {DisplayProbe.Advice}", ExitCodes.Failed);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            return ExitCodes.Fail($"cannot open a window: {e.Message} (--headless runs without one)", ExitCodes.Failed);
        }
        using (host)
        {
            InputWiring.Connect(world, script, host, options);
            host.FirstFramePresented = StartupClock.LogFirstFrame;
            host.ReloadRequested += () =>
            {
                string message = LevelScene.ReloadActive();
                Log.Info(message);
                Console.WriteLine(message);
            };
            world.LoadSceneNow(scene);
            host.Run(world, options.Frames, options.ScreenshotFile, options.ScreenshotAt);
            if (options.ScreenshotFile != null && host.LastScreenshot == null)
                return ExitCodes.Fail("--screenshot: " + (host.ScreenshotError
                    ?? $"the window was closed before frame {options.ScreenshotAt}; no screenshot was written to '{options.ScreenshotFile}'"), ExitCodes.Failed);
        }
        return ExitCodes.Ok;
    }
}
