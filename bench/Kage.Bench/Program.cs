/*
 * Dispatches one benchmark per process, chosen by the first command-line argument. Main looks the
 * name up in a table that pairs a one-line summary with a Run method, then hands that method the
 * remaining arguments. Whatever Run returns becomes the process exit code, so a benchmark can
 * report its own failure, as the soak and startup ones do with 1. Adding a benchmark takes only a
 * new table entry, because the help listing is printed from the same table.
 */
namespace Kage.Bench;

/// <summary>
/// Release console harness: <c>dotnet run -c Release --project bench/Kage.Bench -- &lt;benchmark&gt; [options]</c>.
/// Each benchmark prints its own figures; the exit code is 0 when it ran.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Keys ignore case, so "Truc1" and "truc1" find the same entry. The values are method groups,
    /// so building the table runs no benchmark.
    /// </summary>
    private static readonly Dictionary<string, (string Summary, Func<string[], int> Run)> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = ("300 behaviours, 100 bodies, 30 triggers, 200 casts per step; engine vs raw Aether", EngineBench.Run),
        ["gallery"] = ("the Gallery scene + 2,000 sprites + 500 particles: frame cost headless, or --raylib in a window", GalleryBench.Run),
        ["truc1"] = ("Truc1 headless with scripted keyboard input, 10,000 steps: frame cost, allocations, share of 120 Hz", Truc1Bench.Run),
        ["store"] = ("a player-sized store flushed 2,000 times: game-thread time per flush, background writer vs blocking", StoreBench.Run),
        ["startup"] = ("the app's time from process start to its first frame on Truc1 (Release build; xvfb-run, or --headless)", StartupBench.Run),
        ["firstseconds"] = ("Truc1's load, first frame and largest frame of its first ten seconds through the real renderer (xvfb-run)", FirstSecondsBench.Run),
        ["deaths"] = ("bytes the game thread allocates per death (blow to standing again) and per restart of Truc1", DeathBench.Run),
        ["objects"] = ("100 traps cycling, 100 containers breaking, 500 coins collected: frame cost, bytes per frame and per event", ObjectsBench.Run),
        ["menu"] = ("the main menu with every page and tree built: load to first frame, bytes per frame once open (--raylib: real renderer)", MenuBench.Run),
        ["enemies"] = ("100 soldiers, 20 marksmen, 20 bomb throwers with bombs in flight, 40 flyers, 10 swarms, all awake, 10,000 steps: frame cost, allocations, share of 120 Hz", EnemiesBench.Run),
        ["soak"] = ("every level played with seeded random keys, clicks and board buttons (--minutes N each): exceptions, frames outside the level, stuck minutes, memory growth, largest frame", SoakBench.Run),
        ["levels"] = ("every level along its route: load time of each (goal under 100 ms, slowest named), frame cost mean and p99, bytes per frame in the second half, the heaviest in detail", LevelsBench.Run),
        ["scenery"] = ("1,200 turning props, 300 billboards, 100 sweeping pieces, 200 reused timed pieces re-shown as they hide: frame cost, bytes per frame and per re-show", SceneryBench.Run),
        ["effects"] = ("100 shurikens thrown at once at every kind of target, every emitter alive: bytes per event, frame cost", EffectsBench.Run),
    };

    private static int Main(string[] args)
    {
        // The length test comes first so that args[0] is not read from an empty array.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.Error.WriteLine(args.Length == 0 ? "usage: Kage.Bench <benchmark> [options]" : $"unknown benchmark '{args[0]}'");
            // Names are padded to 10 characters; a longer one such as "firstseconds" pushes its
            // summary to the right.
            foreach (var (name, (summary, _)) in Benchmarks) Console.Error.WriteLine($"  {name,-10} {summary}");
            // 2 marks a bad command line, distinct from the 1 that a benchmark returns for a
            // failed run.
            return 2;
        }
        // The name is cut off: "scenery --frames 600" passes on only "--frames" and "600", and a
        // lone name passes an empty array.
        return bench.Run(args[1..]);
    }
}
