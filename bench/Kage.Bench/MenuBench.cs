/*
 * Run times three phases on one world: loading the menu with its first frame, opening the screens
 * in turn, and a long steady stretch on the level choice. The local Step function plays one frame
 * for all of them, through the host when there is one and by stepping the world directly
 * otherwise. Saved progress is seeded before the scene loads, and the frame split is summed only
 * once the measuring flag is set after the warm-up.
 */
using System.Diagnostics;
using Kage.Engine;
using Kage.Engine.Raylib;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// The main menu "Select": time from the scene's load to the end of its first frame, then every world page,
/// upgrade tree, the shop and the options opened once, and the bytes allocated per frame with the menu open on
/// the level choice (after warm-up). Headless by default; with --raylib through the real renderer in a window.
/// </summary>
public static class MenuBench
{
    private const float Frame = 1f / 120f;

    public static int Run(string[] args)
    {
        bool raylib = args.Contains("--raylib");
        int frames = args.Contains("--raylib") ? 600 : 3000;
        Log.EchoToConsole = false;
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        // The in-memory store set just above keeps the run apart from progress saved on the
        // machine, so the menu meets the same values each time.
        foreach (var (k, v) in new[] { ("G11", 1), ("Truc1", 1), ("Truc2", 1), ("Truc1Scroll", 3), ("Coin", 5000), ("DM", 40), ("DashLevel", 2) }) PlayerPrefs.SetInt(k, v);
        var world = World.Create();
        GameScenes.RegisterAll();
        SoundLibrary.PreloadAll();
        RaylibHost? host = raylib ? new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Title = "Kage menu bench", Audio = false }) : null;
        try
        {
            double worldMs = 0, drawMs = 0, presentMs = 0;
            bool measuring = false;
            void Step()
            {
                if (host == null) { world.Frame(Frame); return; }
                host.RunFrame(world);
                if (measuring) { worldMs += host.LastWorldMilliseconds; drawMs += host.LastDrawMilliseconds; presentMs += host.LastPresentMilliseconds; }
            }
            var sw = Stopwatch.StartNew();
            world.LoadSceneNow(MenuScenes.Select);
            Step();
            double firstFrameMs = sw.Elapsed.TotalMilliseconds;

            // Every screen, page and tree once, then back to the level choice.
            var objects = world.ActiveScene.AllObjects;
            // First throws when no object has the name, so renaming a menu object ends the bench
            // with an exception instead of quietly skipping a screen.
            GameObject Named(string name) => objects.First(o => o.name == name);
            var screens = new[] { "MainScreen", "LevelChoise", "UpgradeScreen", "ShopScreen", "OptionsScreen" }.Select(Named).ToArray();
            var pages = new[] { "TrucPage", "RungPage", "NuiPage", "BossPage" }.Select(Named).ToArray();
            var trees = new[] { "DashTree", "ShurikenTree", "HealthTree", "DisguiseTree" }.Select(Named).ToArray();
            var openAll = Stopwatch.StartNew();
            // One screen is active at a time, and each gets a frame before its pages or trees are
            // stepped through: 5 screens, 4 pages and 4 trees make 13 frames in the printed time.
            // Nothing here resets the pages afterwards, so the loop leaves its last one, BossPage,
            // switched on.
            foreach (var s in screens)
            {
                foreach (var other in screens) other.SetActive(other == s);
                Step();
                if (s.name == "LevelChoise") foreach (var p in pages) { foreach (var q in pages) q.SetActive(q == p); Step(); }
                if (s.name == "UpgradeScreen") foreach (var t in trees) { foreach (var u in trees) u.SetActive(u == t); Step(); }
            }
            // No frame follows before the time is read, so the first frame back on the level
            // choice falls in the warm-up, not in the opening time.
            foreach (var other in screens) other.SetActive(other.name == "LevelChoise");
            double openAllMs = openAll.Elapsed.TotalMilliseconds;
            for (int f = 0; f < 300; f++) Step();

            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gcBefore = GC.CollectionCount(0);
            measuring = true;
            var steady = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++) Step();
            steady.Stop();
            // Read before the report is written, so the strings built for printing do not count as
            // frame allocations.
            long alloc = GC.GetAllocatedBytesForCurrentThread() - before;

            Console.WriteLine($"menu \"Select\" ({(host != null ? "raylib renderer" : "headless engine frames")}), {objects.Count} objects, {world.GetSystem<UISystem>().canvasCount} canvases enabled");
            Console.WriteLine($"  load + first frame  {firstFrameMs:F1} ms");
            Console.WriteLine($"  every screen, page and tree opened once  {openAllMs:F1} ms");
            Console.WriteLine($"  frames measured     {frames} (level choice open, after 300 warm-up)");
            Console.WriteLine($"  wall time / frame   {steady.Elapsed.TotalMilliseconds / frames:F3} ms");
            Console.WriteLine($"  allocated / frame   {alloc / (double)frames:F1} bytes (main thread), gen0 collections {GC.CollectionCount(0) - gcBefore}");
            if (host != null) Console.WriteLine($"  world frame         {worldMs / frames:F3} ms, issuing the drawing {drawMs / frames:F3} ms, presenting {presentMs / frames:F3} ms");
        }
        finally
        {
            // Runs even when a load or a frame throws, so the host is released; headless there is
            // none and the call is skipped.
            host?.Dispose();
        }
        return 0;
    }
}
