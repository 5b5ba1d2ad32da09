using System.Diagnostics;
using System.Globalization;
using Kage.Engine;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// Plays every level headless with seeded random keys, clicks and board buttons (<see cref="RandomInput"/>) for a
/// given number of minutes of game time each, one physics step per frame, and reports per level: exceptions the
/// engine caught, frames with the ninja outside the level, stuck minutes (no death, no board and the ninja within a
/// small box for a whole minute), deaths, boards and scene loads, memory growth after a full collection, and the
/// largest frame. A level with a fault leaves its input as a replayable script (--input with the same seed).
/// Options: --minutes N (default 5), --seed N (default 1), --levels A,B (default every level), --out DIR.
/// </summary>
public static class SoakBench
{
    private const float Step = 1f / 60f;
    private const int FramesPerMinute = 3600;
    // A stuck minute: the ninja stayed within this box, nothing killed him and no board asked for a click.
    private const float StuckBox = 1.5f;
    // Twenty seconds in a menu or story scene, and the soaked level comes back.
    private const int OutsideLevelFrames = 1200;

    private sealed class Report
    {
        public string Level = "";
        public int Seed, Frames, InLevel, Playing, Exceptions, Outside, Stuck, Deaths, Boards, Loads;
        // Largest frame of steady play, and of a load (a scene's first frame: level start, restart, next level).
        // Largest frame of play in the level, elsewhere (a menu the clicks led to), and of a load.
        public double LargestMs, LargestElsewhereMs, LargestLoadMs, WallSeconds;
        public int LargestAt;
        public bool LargestHadGc;
        public long MemoryStart, MemoryHalf, MemoryEnd;
        public string? FirstFault;
        public bool Faulty => Exceptions > 0 || Outside > 0 || Stuck > 0;
    }

    public static int Run(string[] args)
    {
        float minutes = float.Parse(Option(args, "--minutes") ?? "5", CultureInfo.InvariantCulture);
        int seed = int.Parse(Option(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        string outDir = Option(args, "--out") ?? Path.Combine(Path.GetTempPath(), "kage-soak");
        var folder = LevelContent.FindLevelsFolder() ?? throw new DirectoryNotFoundException("no content/levels folder");
        var names = Option(args, "--levels")?.Split(',', StringSplitOptions.RemoveEmptyEntries)
            ?? LevelContent.LevelFiles(folder).Select(f => Path.GetFileNameWithoutExtension(f)).ToArray();

        Log.EchoToConsole = false;
        SoundLibrary.PreloadAll();
        Console.WriteLine($"soak: {names.Length} levels, {minutes:0.##} minutes of game time each ({(int)(minutes * FramesPerMinute)} frames of 1/60 s), seeds from {seed}");
        Console.WriteLine($"  {"level",-8} {"seed",4} {"wall s",7} {"level played",13} {"deaths",6} {"boards",6} {"loads",5} {"exc",4} {"outside",7} {"stuck",5} {"largest frame: level",22} {"menu",8} {"load",8} {"memory MB (10 s, half, end)",28}");
        var reports = new List<Report>();
        for (int i = 0; i < names.Length; i++)
        {
            var r = Soak(names[i], seed + i, (int)(minutes * FramesPerMinute), outDir);
            reports.Add(r);
            Console.WriteLine($"  {r.Level,-8} {r.Seed,4} {r.WallSeconds,7:F1}  {100.0 * r.InLevel / r.Frames,3:F0}% {100.0 * r.Playing / r.Frames,3:F0}% {r.Deaths,6} {r.Boards,6} {r.Loads,5} {r.Exceptions,4} {r.Outside,7} {r.Stuck,5} {r.LargestMs,9:F2} ms @{r.LargestAt,-6}{(r.LargestHadGc ? "g" : " ")} {r.LargestElsewhereMs,5:F0} ms {r.LargestLoadMs,5:F0} ms {r.MemoryStart / 1e6,6:F1} {r.MemoryHalf / 1e6,5:F1} {r.MemoryEnd / 1e6,5:F1}");
            if (r.FirstFault != null) Console.WriteLine($"           first fault: {r.FirstFault}");
        }
        var worst = reports.MaxBy(r => r.LargestMs)!;
        Console.WriteLine($"  total: {reports.Sum(r => r.Frames)} frames in {reports.Sum(r => r.WallSeconds):F0} s; exceptions {reports.Sum(r => r.Exceptions)}, frames outside the level {reports.Sum(r => r.Outside)}, stuck minutes {reports.Sum(r => r.Stuck)}, largest frame of play in a level {worst.LargestMs:F2} ms ({worst.Level}), elsewhere {reports.Max(r => r.LargestElsewhereMs):F0} ms, of a load {reports.Max(r => r.LargestLoadMs):F0} ms");
        return reports.Any(r => r.Faulty) ? 1 : 0;
    }

    private static Report Soak(string level, int seed, int frames, string outDir)
    {
        var r = new Report { Level = level, Seed = seed, Frames = frames };
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Kage.Engine.Random.InitState(seed);
        var world = World.Create();
        world.RethrowExceptions = false;
        Time.fixedDeltaTime = Step;
        var recorder = new InputRecorder(new RandomInput(seed), $"Soak of {level}, seed {seed}: replay with --scene {level} --seed {seed} --input FILE");
        world.Input = recorder;
        GameScenes.RegisterAll();
        world.LoadSceneNow(level);
        var registry = world.GetSystem<RenderRegistry>();
        var list = new DrawList();
        Log.Clear();

        Scene? scene = null, sceneAtStart;
        bool changedLast = false;
        int lastInLevel = 0;
        MainEventsLog? manager = null;
        NinjaMovementScript? ninja = null;
        LevelBounds? bounds = null;
        bool wasDying = false, boardUp = false;
        // The current minute's window: whether anything happened in it, and the box the ninja stayed in.
        int windowStart = 0;
        bool eventful = false;
        Vector2Box box = default;

        var sw = new Stopwatch();
        var wall = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            sceneAtStart = world.ActiveScene;
            int gcBefore = GC.CollectionCount(0);
            world.Frame(Step);
            var camera = registry.MainCamera;
            if (camera != null) registry.BuildDrawList(camera, list);
            double ms = sw.Elapsed.TotalMilliseconds;
            // The frame that changed scene built the new one and the next ran its set-up: both are loading, not play.
            bool changed = !ReferenceEquals(sceneAtStart, world.ActiveScene);
            bool loading = f <= 1 || changed || changedLast;
            changedLast = changed;
            if (loading) r.LargestLoadMs = Math.Max(r.LargestLoadMs, ms);
            else if (!bounds.IsAlive()) r.LargestElsewhereMs = Math.Max(r.LargestElsewhereMs, ms);
            else if (ms > r.LargestMs) { r.LargestMs = ms; r.LargestAt = f; r.LargestHadGc = GC.CollectionCount(0) != gcBefore; }

            if (!ReferenceEquals(world.ActiveScene, scene))
            {
                scene = world.ActiveScene;
                r.Loads++;
                manager = MainEventsLog.Init;
                ninja = GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();
                bounds = LevelBounds.Find();
                eventful = true;
            }
            if (f == 600) r.MemoryStart = GC.GetTotalMemory(forceFullCollection: true);
            if (f == frames / 2) r.MemoryHalf = GC.GetTotalMemory(forceFullCollection: true);

            // Random clicks find their way out of a level (the game-over board's main menu, the finished board);
            // after a while elsewhere the soaked level is loaded again.
            if (bounds.IsAlive())
            {
                lastInLevel = f;
                r.InLevel++;
                if (Time.timeScale > 0f && ninja.IsAlive() && !ninja.isDieing) r.Playing++;
            }
            else if (f - lastInLevel > OutsideLevelFrames)
            {
                SceneManager.LoadScene(level);
                lastInLevel = f;
            }

            if (ninja.IsAlive() && bounds.IsAlive())
            {
                var p = (System.Numerics.Vector2)ninja.transform.position;
                if (!bounds.Contains(p))
                {
                    r.Outside++;
                    r.FirstFault ??= $"frame {f}: the ninja at {p} is outside the level";
                }
                if (ninja.isDieing && !wasDying) { r.Deaths++; eventful = true; }
                wasDying = ninja.isDieing;
                box = f == windowStart ? new Vector2Box(p) : box.With(p);
            }
            bool board = BoardShown(manager);
            if (board && !boardUp) r.Boards++;
            boardUp = board;
            eventful |= board;

            if (f - windowStart >= FramesPerMinute - 1)
            {
                if (!eventful && ninja.IsAlive() && box.Size < StuckBox)
                {
                    r.Stuck++;
                    r.FirstFault ??= $"frames {windowStart}-{f}: stuck within {box.Size:F2} units near {box.Min}";
                }
                windowStart = f + 1;
                eventful = false;
                int errors = CountExceptions(r, f);
                r.Exceptions += errors;
            }
        }
        r.Exceptions += CountExceptions(r, frames);
        r.WallSeconds = wall.Elapsed.TotalSeconds;
        r.MemoryEnd = GC.GetTotalMemory(forceFullCollection: true);
        if (r.Faulty)
        {
            Directory.CreateDirectory(outDir);
            string path = Path.Combine(outDir, $"soak-{level}-seed{seed}.input");
            recorder.Save(path);
            r.FirstFault += $" (input kept in {path})";
        }
        return r;
    }

    // The boards that wait for a click: pause, settings, revival, game over, level finished.
    // A stopped game clock is a pause (or a screen) waiting for a click too.
    private static bool BoardShown(MainEventsLog? m) =>
        Time.timeScale == 0f ||
        (m.IsAlive() && (Active(m.PauseCanvas) || Active(m.SettingCanvas) || Active(m.HoiSinhCanvas) || Active(m.GameOverCamvas) || Active(m.FinishCavas)));

    private static bool Active(GameObject? go) => go.IsAlive() && go.activeInHierarchy;

    // Exceptions the engine caught and logged since the last count.
    private static int CountExceptions(Report r, int frame)
    {
        var errors = Log.LinesOf(LogLevel.Error).Where(l => l.Contains(" threw ", StringComparison.Ordinal)).ToList();
        Log.Clear();
        if (errors.Count > 0) r.FirstFault ??= $"by frame {frame}: {errors[0].Split('\n')[0]}";
        return errors.Count;
    }

    private readonly record struct Vector2Box(System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)
    {
        public Vector2Box(System.Numerics.Vector2 p) : this(p, p) { }
        public Vector2Box With(System.Numerics.Vector2 p) => new(System.Numerics.Vector2.Min(Min, p), System.Numerics.Vector2.Max(Max, p));
        public float Size => MathF.Max(Max.X - Min.X, Max.Y - Min.Y);
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
