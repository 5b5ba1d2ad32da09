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
        Log.OpenFile(DataFolder.LogFile);
        Engine.Random.InitState(options.Seed ?? Environment.TickCount);
        LocalAdService.startupMode = options.Ads;
        LocalUpdateService.startupMode = options.Update;

        var world = World.Create();
        try
        {
            GameScenes.RegisterAll();
        }
        catch (Exception e) when (e is LevelFormatException or DirectoryNotFoundException or IOException)
        {
            // A broken or missing level file is a designer's error: say where it is, without a stack trace.
            Log.Error("APP: " + e.Message);
            Console.Error.WriteLine($"Kage: {e.Message}");
            Log.CloseFile();
            return 1;
        }
        string scene = options.Scene ?? GameScenes.FirstScene;
        if (!world.HasScene(scene))
        {
            var names = Enumerable.Range(0, world.SceneCount).Select(world.SceneName);
            Console.Error.WriteLine($"Kage: --scene: no scene named '{scene}' (known: {string.Join(", ", names)})");
            return AppOptions.UsageExitCode;
        }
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
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"Kage: cannot open a window: {e.Message} (--headless runs without one)");
            return 1;
        }
        using (host)
        {
            InputWiring.Connect(world, script, host, options);
            world.LoadSceneNow(scene);
            host.Run(world, options.Frames, options.ScreenshotFile, options.ScreenshotAt);
        }
        return 0;
    }
}
