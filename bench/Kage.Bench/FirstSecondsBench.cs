using System.Diagnostics;
using Kage.Engine;
using Kage.Engine.Raylib;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// The first ten seconds of Truc1 through the real renderer in a window (run under xvfb-run on a machine without a
/// display), with the crossing script at one 1/60 s frame per frame: the scene's load, its first frame (what it
/// shows), its second (behind the fade, where the scene's other drawings are rasterized), then the largest,
/// 99th-percentile and median frame of the 600 that follow,
/// and how many drawings were still rasterized during them. --no-prewarm shows the same run rasterizing on first use.
/// </summary>
public static class FirstSecondsBench
{
    private const int Frames = 600;

    public static int Run(string[] args)
    {
        bool prewarm = !args.Contains("--no-prewarm");
        Log.EchoToConsole = false;
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Kage.Engine.Random.InitState(1);
        var world = World.Create();
        Time.fixedDeltaTime = 1f / 60f;
        world.Input = ScriptedInput.Load(Truc1Bench.CrossingScriptPath());
        GameScenes.RegisterAll();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, FixedFrameTime = 1f / 60f, Audio = false, Title = "Kage bench" });
        host.Renderer.PrewarmScenes = prewarm;

        var sw = Stopwatch.StartNew();
        world.LoadSceneNow("Truc1");
        double load = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        host.RunFrame(world);
        double first = sw.Elapsed.TotalMilliseconds;
        int rastersOfFirst = host.Renderer.RasterCount;
        sw.Restart();
        host.RunFrame(world);
        double second = sw.Elapsed.TotalMilliseconds;
        int rastersAfterFirst = host.Renderer.RasterCount;

        var times = new double[Frames];
        int worst = 0;
        (double World, double Draw, double Present) split = default;
        int gcBefore = GC.CollectionCount(0), gen2Before = GC.CollectionCount(2);
        for (int f = 0; f < Frames; f++)
        {
            sw.Restart();
            host.RunFrame(world);
            times[f] = sw.Elapsed.TotalMilliseconds;
            if (times[f] > times[worst])
            {
                worst = f;
                split = (host.LastWorldMilliseconds, host.LastDrawMilliseconds, host.LastPresentMilliseconds);
            }
        }
        int gcs = GC.CollectionCount(0) - gcBefore, gen2 = GC.CollectionCount(2) - gen2Before;
        double worstMs = times[worst];
        Array.Sort(times);
        Console.WriteLine($"first ten seconds of Truc1 (raylib renderer, {(prewarm ? "drawings rasterized at load" : "drawings rasterized on first use")})");
        Console.WriteLine($"  scene load          {load:F1} ms");
        Console.WriteLine($"  first frame         {first:F1} ms ({rastersOfFirst} drawings rasterized: those it shows)");
        Console.WriteLine($"  second frame        {second:F1} ms, behind the opening fade ({(prewarm ? $"the scene's other drawings: {host.Renderer.LastPrewarmCount} rasterized in {host.Renderer.LastPrewarmMilliseconds:F1} ms" : $"{rastersAfterFirst - rastersOfFirst} drawings rasterized")})");
        Console.WriteLine($"  next {Frames} frames   largest {worstMs:F1} ms (frame {worst + 2}), 99th {times[(int)(Frames * 0.99)]:F1} ms, median {times[Frames / 2]:F1} ms");
        Console.WriteLine($"  largest frame split world {split.World:F1} ms, issuing the drawing {split.Draw:F1} ms, presenting {split.Present:F1} ms");
        Console.WriteLine($"  rasterized in play  {host.Renderer.RasterCount - rastersAfterFirst} drawings; garbage collections {gcs} (gen 2: {gen2})");

        // Restarts rebuild the level (its terrain and other drawings are new objects): the atlas must not pile them up.
        var pages = new List<string>();
        for (int r = 0; r < 6; r++)
        {
            MainEventsLog.Init!.Restart();
            for (int f = 0; f < 120; f++) host.RunFrame(world);
            pages.Add($"{host.Renderer.AtlasPageCount}+{host.Renderer.AtlasOwnTextureCount}");
        }
        Console.WriteLine($"  atlas after restarts pages+own textures {string.Join(", ", pages)}");
        return 0;
    }
}
