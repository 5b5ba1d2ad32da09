using System.Diagnostics;
using System.Globalization;
using Kage.Engine;

namespace Kage.Bench;

/// <summary>
/// The cost of a flush of saved progress on the game thread: a store shaped like a player's (currencies, upgrade
/// levels, the 46 level keys and their scroll keys, settings) flushed the way a death does it, a few changed
/// values then a flush. Measures the game thread's time per flush asked of the background writer, next to the
/// blocking flush that writes the file itself, and the bytes the game thread allocates per flush. Runs in a
/// temporary folder on the disk of --dir (default: the system's temporary folder).
/// </summary>
public static class StoreBench
{
    public static int Run(string[] args)
    {
        int flushes = 2000;
        int i = Array.IndexOf(args, "--flushes");
        if (i >= 0 && i + 1 < args.Length) flushes = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        int d = Array.IndexOf(args, "--dir");
        string root = d >= 0 && d + 1 < args.Length ? args[d + 1] : Path.GetTempPath();
        string dir = Path.Combine(root, "kage-store-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Log.EchoToConsole = false;
        try
        {
            var store = KeyValueStore.Open(Path.Combine(dir, "progress.kv"));
            FillLikeAPlayer(store);
            store.Save();

            // Warm-up of both paths, then the measured runs.
            Measure(store, 200, background: true);
            store.WaitForSaves();
            Measure(store, 50, background: false);
            var (bgTimes, bgBytes, bgWall) = Measure(store, flushes, background: true);
            var sw = Stopwatch.StartNew();
            store.WaitForSaves();
            double drain = sw.Elapsed.TotalMilliseconds;
            var (fgTimes, fgBytes, _) = Measure(store, Math.Min(flushes, 500), background: false);

            Console.WriteLine($"store flush ({store.Count} keys, {new FileInfo(store.FilePath!).Length} bytes on disk, folder {dir})");
            Console.WriteLine($"  background flush    game thread: {Summary(bgTimes)}; allocated {bgBytes / (double)bgTimes.Length:F1} bytes / flush");
            Console.WriteLine($"                      {bgTimes.Length} flushes asked for in {bgWall:F1} ms of play, the writer finished {drain:F1} ms after the last");
            Console.WriteLine($"  blocking flush      game thread: {Summary(fgTimes)}; allocated {fgBytes / (double)fgTimes.Length:F1} bytes / flush");
            Console.WriteLine($"  ratio of medians    {Median(fgTimes) / Math.Max(Median(bgTimes), 1e-6):F0}x less game-thread time in the background");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    private static (double[] Times, long Bytes, double WallMs) Measure(KeyValueStore store, int count, bool background)
    {
        var times = new double[count];
        var wall = Stopwatch.StartNew();
        long allocatedInside = 0;
        for (int k = 0; k < count; k++)
        {
            // Outside the timed part: what a death changes before its flush.
            store.SetInt("Coin", 1000 + k);
            store.SetInt("Chet", k);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            if (background) store.SaveInBackground(); else store.Save();
            times[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            allocatedInside += GC.GetAllocatedBytesForCurrentThread() - a0;
            // A death comes about once every few seconds of play; a frame's worth of pause keeps the pace honest.
            if (background) Thread.Sleep(1);
        }
        Array.Sort(times);
        return (times, allocatedInside, wall.Elapsed.TotalMilliseconds);
    }

    private static void FillLikeAPlayer(KeyValueStore store)
    {
        foreach (var key in new[] { "Coin", "DM", "Chet", "DashLevel", "FiLevel", "HPLevel", "TransLevel", "MusicOn", "Theme", "RateCountDown", "Rate", "Rated", "Tanxuat", "bienhinh_goccay", "G11", "CotTruyen" })
            store.SetInt(key, 1);
        store.SetFloat("AudioValue", 1f);
        store.SetString("TransInUse", "bienhinh_goccay");
        foreach (var world in new[] { "Truc", "Rung", "Nui" })
            for (int n = 1; n <= 15; n++)
            {
                store.SetInt(world + n, 1);
                store.SetInt(world + n + "Scroll", n % 4);
            }
        store.SetInt("Boss1", 0);
        for (int n = 1; n <= 35; n++) store.SetInt(n.ToString(CultureInfo.InvariantCulture), 2);
    }

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    private static string Summary(double[] sorted) =>
        $"median {Median(sorted) * 1000:F1} µs, 99th {sorted[(int)(sorted.Length * 0.99)] * 1000:F1} µs, max {sorted[^1] * 1000:F1} µs";
}
