using System.Diagnostics;
using System.Globalization;
using System.Text;
using Kage.Engine;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// The level Truc1 headless with scripted keyboard input, one physics step per frame: the crossing script of the
/// level tests, then running back and forth with jumps over the last stretch. Prints the time per frame (engine
/// frame and the draw list the renderer would be given), the bytes allocated per frame after warm-up (the goal is
/// none), and that frame time as a share of a 120 Hz frame (8.33 ms).
/// </summary>
public static class Truc1Bench
{
    private const float Step = 1f / 60f;
    private const double Budget120HzMs = 1000.0 / 120.0;
    private const int SettleFrames = 5;

    public static int Run(string[] args)
    {
        int frames = 10_000, warmup = 4_000;
        int i = Array.IndexOf(args, "--frames");
        if (i >= 0 && i + 1 < args.Length) frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        bool draw = !args.Contains("--no-draw");

        Log.EchoToConsole = false;
        string script = Script(frames);
        var list = new DrawList();

        // Warm-up: a crossing and a few laps in a world of its own, so every drawing, pose and code path has been used;
        // then the measured run from the start of a fresh load.
        var (world, registry) = Load(script);
        for (int f = 0; f < warmup; f++) Frame(world, registry, list, draw);
        (world, registry) = Load(script);
        var ninja = GameObject.FindWithTag(GameTags.Player)!.transform;
        // The first steps of a load create the physics bodies and fixtures; they belong to loading.
        for (int f = 0; f < SettleFrames; f++) Frame(world, registry, list, draw);
        var times = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gcBefore = GC.CollectionCount(0);
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        long allocHalf = 0;
        for (int f = 0; f < frames; f++)
        {
            if (f == frames / 2) allocHalf = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            Frame(world, registry, list, draw);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        long allocEnd = GC.GetAllocatedBytesForCurrentThread();
        long alloc = allocEnd - allocBefore, allocSecondHalf = allocEnd - allocHalf;
        int gcs = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        double mean = times.Average();
        Console.WriteLine($"truc1 (headless: engine frame{(draw ? " + draw list" : "")}), {world.ActiveScene.ObjectCount} objects, {registry.RendererCount} renderers");
        Console.WriteLine($"  frames measured     {frames} from frame {SettleFrames} of a fresh load (after a {warmup}-frame warm-up run), one physics step each");
        Console.WriteLine($"  time / frame        mean {mean:F3} ms, median {times[frames / 2]:F3} ms, 99th {times[(int)(frames * 0.99)]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  share of 120 Hz     {mean / Budget120HzMs * 100:F1} % of {Budget120HzMs:F2} ms (99th percentile {times[(int)(frames * 0.99)] / Budget120HzMs * 100:F1} %)");
        Console.WriteLine($"  allocated / frame   {alloc / (double)frames:F1} bytes ({alloc} in all; {allocSecondHalf} in the second half), gen0 collections {gcs}");
        Console.WriteLine($"  ninja at the end    {ninja.position}");
        return 0;
    }

    private static (World, RenderRegistry) Load(string script)
    {
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Kage.Engine.Random.InitState(1);
        var world = World.Create();
        Time.fixedDeltaTime = Step;
        world.Input = ScriptedInput.Parse(script, "Truc1 bench input");
        GameScenes.RegisterAll();
        world.LoadSceneNow("Truc1");
        return (world, world.GetSystem<RenderRegistry>());
    }

    private static void Frame(World world, RenderRegistry registry, DrawList list, bool draw)
    {
        world.Frame(Step);
        if (draw) registry.BuildDrawList(registry.MainCamera!, list);
    }

    /// <summary>Truc1's route: the crossing the level tests play.</summary>
    public static string CrossingScriptPath() => FindUpward(Path.Combine("content", "levels", "routes", "Truc1.input"));

    // The crossing, then laps of the last stretch: run left and right, jumping every 40 frames.
    private static string Script(int totalFrames)
    {
        string crossing = File.ReadAllText(CrossingScriptPath());
        var text = new StringBuilder(crossing);
        text.Append('\n');
        // The laps begin once the crossing has reached the gate (its last input, then the walk to the gate), so
        // they never turn him back on the way; the crossing includes the tutorial steps of a fresh store.
        int lapStart = ScriptedInput.Parse(crossing, "Truc1 crossing").lastFrame + 300;
        const int lap = 240;
        for (int f = lapStart; f < totalFrames; f += lap)
        {
            text.Append(CultureInfo.InvariantCulture, $"{f} up Right\n{f} down Left\n");
            text.Append(CultureInfo.InvariantCulture, $"{f + lap / 2} up Left\n{f + lap / 2} down Right\n");
            for (int j = f + 20; j < f + lap; j += 40) text.Append(CultureInfo.InvariantCulture, $"{j} press Space\n");
        }
        return text.ToString();
    }

    private static string FindUpward(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{relative} not found above {AppContext.BaseDirectory}");
    }
}
