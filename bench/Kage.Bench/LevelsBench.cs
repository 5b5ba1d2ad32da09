using System.Diagnostics;
using System.Globalization;
using Kage.Engine;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// Every level file headless along its route, one physics step per frame: the time to load each level (the file
/// read, parsed and checked, then the scene built and its first frame run, the best of three; goal under 100 ms,
/// the slowest named),
/// and the frame cost of each route (engine frame and draw list), with the heaviest level (the most objects) in detail: mean and
/// 99th percentile per frame and the bytes allocated per frame in the second half of its route, up to the frame the
/// level is finished (goal 0; the level's close, fade and board are events of their own). Each level's line also
/// gives the bytes per frame over its whole route after the warm-up pass (its first frame to the one it is
/// finished, so a pick-up, break, throw, shot or death that allocates anywhere on the route shows), and the worst
/// level is named. Option <c>--allocs</c> lists, per level, the frames of the measured pass that allocated and how much.
/// </summary>
public static class LevelsBench
{
    private const float Step = 1f / 60f;
    private const double LoadGoalMs = 100.0;
    private const int SettleFrames = 5;
    // Frames played after a route's last input, for the ninja to walk through the gate.
    private const int FinishFrames = 240;

    private sealed record Route(string Level, double[] Times, long SecondHalfBytes, int SecondHalfFrames, int Objects,
        long RouteBytes, int RouteFrames, List<(int Frame, long Bytes)> Allocating);

    public static int Run(string[] args)
    {
        Log.EchoToConsole = false;
        string folder = LevelContent.FindLevelsFolder()
            ?? throw new DirectoryNotFoundException($"no content/{LevelContent.LevelsFolder} folder above {AppContext.BaseDirectory}");
        var levels = LevelContent.LevelFiles(folder).Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(l => File.Exists(LevelRoutes.PathOf(folder, l))).ToArray();
        if (levels.Length == 0) { Console.Error.WriteLine($"no level with a route in {folder}"); return 1; }

        // Warm-up: every route once, so every template, drawing and code path has been compiled and used.
        foreach (var level in levels) Play(folder, level);

        // The best of a few loads: the machine's other work only ever adds to a load's time.
        var loads = levels.Select(l => (Level: l, Parse: Best(() => ParseMs(folder, l)), Build: Best(() => BuildMs(folder, l)))).ToArray();
        var routes = levels.Select(l => Play(folder, l)).ToArray();

        Console.WriteLine($"levels: {levels.Length} level files with routes, headless, one physics step per frame (after a warm-up pass over every route)");
        Console.WriteLine("  level       load ms (parse+check / build+first frame)   route frames   mean ms   p99 ms   bytes/frame 2nd half   bytes/frame route");
        foreach (var (load, route) in loads.Zip(routes))
        {
            var sorted = route.Times.OrderBy(t => t).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {load.Level,-10} {load.Parse + load.Build,8:F1} ({load.Parse,6:F1} / {load.Build,6:F1})              {sorted.Length,6}      {sorted.Average(),7:F3}  {P99(sorted),7:F3}   {route.SecondHalfBytes / (double)Math.Max(1, route.SecondHalfFrames),10:F1}   {PerFrame(route),17:F1}"));
        }
        if (args.Contains("--allocs"))
            foreach (var route in routes.Where(r => r.Allocating.Count > 0))
                Console.WriteLine($"  allocs {route.Level}: " + string.Join(", ", route.Allocating.Select(a => $"f{a.Frame} {a.Bytes} B")));
        var slowest = loads.MaxBy(l => l.Parse + l.Build);
        int over = loads.Count(l => l.Parse + l.Build >= LoadGoalMs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  load: slowest {slowest.Level} {slowest.Parse + slowest.Build:F1} ms; {over} of {loads.Length} at or over the {LoadGoalMs:F0} ms goal"));
        var heaviest = routes.MaxBy(r => r.Objects)!;
        var h = heaviest.Times.OrderBy(t => t).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  heaviest route: {heaviest.Level} ({heaviest.Objects} objects): mean {h.Average():F3} ms, p99 {P99(h):F3} ms, max {h[^1]:F3} ms per frame over {h.Length} frames; " +
            $"{heaviest.SecondHalfBytes / (double)Math.Max(1, heaviest.SecondHalfFrames):F1} bytes per frame in the second half ({heaviest.SecondHalfBytes} in {heaviest.SecondHalfFrames} frames)"));
        var worst = routes.MaxBy(PerFrame)!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  whole routes after warm-up: worst {worst.Level} {PerFrame(worst):F1} bytes per frame ({worst.RouteBytes} in {worst.RouteFrames} frames, {worst.Allocating.Count} frames allocating); " +
            $"{routes.Count(r => r.RouteBytes > 0)} of {routes.Length} levels allocate; {routes.Sum(r => r.RouteBytes)} bytes over all routes"));
        return 0;
    }

    private static double PerFrame(Route r) => r.RouteBytes / (double)Math.Max(1, r.RouteFrames);

    private const int LoadRepeats = 3;

    private static double Best(Func<double> measure)
    {
        double best = double.MaxValue;
        for (int i = 0; i < LoadRepeats; i++) best = Math.Min(best, measure());
        return best;
    }

    private static double P99(double[] sorted) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];

    private static double ParseMs(string folder, string level)
    {
        var sw = Stopwatch.StartNew();
        LevelFileParser.Load(Path.Combine(folder, level + LevelFileParser.Extension), LevelTemplates.Default);
        return sw.Elapsed.TotalMilliseconds;
    }

    // The scene built from its registered file and the first frame run on it: what a level start costs after the
    // files were read at start-up.
    private static double BuildMs(string folder, string level)
    {
        var (world, _, _) = Fresh(folder, ScriptedInput.Parse("", level + " load"), level);
        var sw = Stopwatch.StartNew();
        world.LoadSceneNow(level);
        world.Frame(Step);
        return sw.Elapsed.TotalMilliseconds;
    }

    private static (World, RenderRegistry, LevelFile) Fresh(string folder, ScriptedInput input, string level)
    {
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Kage.Engine.Random.InitState(1);
        var world = World.Create();
        Time.fixedDeltaTime = Step;
        world.Input = input;
        ArtLibrary.RegisterAll();
        SoundLibrary.RegisterAll();
        var file = LevelScene.RegisterAll(folder).Single(l => l.currentLevel == level);
        return (world, world.GetSystem<RenderRegistry>(), file);
    }

    private static Route Play(string folder, string level)
    {
        var input = ScriptedInput.Load(LevelRoutes.PathOf(folder, level));
        var (world, registry, file) = Fresh(folder, input, level);
        world.LoadSceneNow(level);
        var scene = world.ActiveScene;
        var list = new DrawList();
        for (int f = 0; f < SettleFrames; f++) Frame(world, registry, list);
        int frames = Math.Max(1, input.lastFrame + FinishFrames - SettleFrames);
        var times = new List<double>(frames);
        var sw = new Stopwatch();
        long halfStart = 0, secondHalf = 0, routeBytes = 0;
        int half = frames / 2, measured = 0, routeFrames = 0;
        var allocating = new List<(int, long)>(64);
        bool finished = false;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int f = 0; f < frames && world.ActiveScene == scene; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (f == half) halfStart = before;
            sw.Restart();
            Frame(world, registry, list);
            times.Add(sw.Elapsed.TotalMilliseconds);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The allocations of steady play stop where the level closes (its result is saved that frame).
            if (!finished && PlayerPrefs.GetInt(file.nextLevel, 0) == 1) finished = true;
            if (finished) continue;
            routeFrames++;
            routeBytes += frameBytes;
            if (frameBytes > 0 && allocating.Count < allocating.Capacity) allocating.Add((SettleFrames + f, frameBytes));
            if (f < half) continue;
            measured++;
            secondHalf = GC.GetAllocatedBytesForCurrentThread() - halfStart;
        }
        return new Route(level, times.ToArray(), secondHalf, measured, scene.ObjectCount, routeBytes, routeFrames, allocating);
    }

    private static void Frame(World world, RenderRegistry registry, DrawList list)
    {
        world.Frame(Step);
        registry.BuildDrawList(registry.MainCamera!, list);
    }
}
