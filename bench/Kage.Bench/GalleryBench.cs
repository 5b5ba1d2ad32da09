/*
 * Run loads the gallery scene, has AddLoad put extra sprites and emitters into it, then drives one
 * local Frame function through a warm-up loop and a measured loop. With a host, RunFrame does the
 * whole frame and reports its split; without one, the world is stepped and a draw list is built
 * directly. BenchDrift moves the sprites from inside the world's update, so that work is part of
 * the measured frame. The load must be in place before the warm-up, or creating it would count as
 * frame cost.
 */
using System.Diagnostics;
using System.Numerics;
using Kage.Engine;
using Kage.Engine.Raylib;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// Frame cost of the Gallery scene plus 2,000 sprites and 500 particles: CPU time and bytes allocated per frame
/// after warm-up. Headless by default (engine frame + draw-list building); with --raylib, through the real
/// renderer in a window (run under xvfb-run on a machine without a display).
/// </summary>
public static class GalleryBench
{
    // The frame of a headless run of the game.
    private const float HeadlessFrame = 1f / 120f;
    private const int SpriteCount = 2000;
    /// <summary>
    /// Shared out by integer division over the five emitters, 100 each; a total that is not a
    /// multiple of five would lose its remainder.
    /// </summary>
    private const int ParticleCount = 500;

    public static int Run(string[] args)
    {
        bool raylib = args.Contains("--raylib");
        int frames = 2000, warmup = 300;
        int i = Array.IndexOf(args, "--frames");
        // The flag counts when a value follows it: "--frames 500" gives 500, a trailing "--frames"
        // keeps 2000, and text that is not an integer throws.
        if (i >= 0 && i + 1 < args.Length) frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);

        Log.EchoToConsole = false;
        var world = World.Create();
        GameScenes.RegisterAll();
        RaylibHost? host = raylib ? new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Title = "Kage bench", Msaa = !args.Contains("--no-msaa"), Audio = false }) : null;
        try
        {
            world.LoadSceneNow(GalleryScene.Name);
            AddLoad();
            var list = new DrawList();
            var registry = world.GetSystem<RenderRegistry>();
            double worldMs = 0, drawMs = 0, presentMs = 0;
            bool measuring = false;
            void Frame()
            {
                if (host != null)
                {
                    host.RunFrame(world);
                    if (measuring) { worldMs += host.LastWorldMilliseconds; drawMs += host.LastDrawMilliseconds; presentMs += host.LastPresentMilliseconds; }
                    return;
                }
                world.Frame(HeadlessFrame);
                if (!args.Contains("--no-draw")) registry.BuildDrawList(registry.MainCamera!, list);
            }
            // Headless, 300 frames of 1/120 s make 2.5 s of world time, longer than the particles'
            // 1 s lifetime, so the emitters reach their steady count before measuring starts.
            for (int f = 0; f < warmup; f++) Frame();

            GC.Collect();
            GC.WaitForPendingFinalizers();
            int gcBefore = GC.CollectionCount(0);
            // Process time adds up all threads, so CPU per frame can exceed wall time, while the
            // allocation counter below sees just the calling thread.
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            measuring = true;
            var sw = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++) Frame();
            sw.Stop();
            long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
            int gcs = GC.CollectionCount(0) - gcBefore;

            // With a host the local list is never filled, so the counts come from the renderer;
            // either way they describe the last frame, not a sum.
            var drawn = host != null ? host.Renderer.LastDrawList : list;
            Console.WriteLine($"gallery ({(host != null ? "raylib renderer" : "headless: engine frame + draw list")}), {registry.RendererCount} renderers, {SpriteCount} extra sprites, {world.GetSystem<ParticleSystemRunner>().TotalParticleCount} live particles");
            Console.WriteLine($"  frames measured     {frames} (after {warmup} warm-up)");
            Console.WriteLine($"  wall time / frame   {sw.Elapsed.TotalMilliseconds / frames:F3} ms");
            Console.WriteLine($"  CPU time / frame    {cpu.TotalMilliseconds / frames:F3} ms (all threads)");
            Console.WriteLine($"  allocated / frame   {alloc / (double)frames:F1} bytes (main thread), gen0 collections {gcs}");
            Console.WriteLine($"  draw commands       {drawn.Count} drawn, {drawn.Culled} culled");
            if (host != null)
            {
                Console.WriteLine($"  world frame         {worldMs / frames:F3} ms, issuing the drawing {drawMs / frames:F3} ms, presenting {presentMs / frames:F3} ms");
                Console.WriteLine($"  rasterized drawings {host.Renderer.RasterCount}");
            }
        }
        finally
        {
            host?.Dispose();
        }
        return 0;
    }

    /// <summary>2,000 drifting sprites of the art library over the view, and a fountain of 500 particles.</summary>
    private static void AddLoad()
    {
        string?[] names = { "Sprites/Coin", "Sprites/DM", "Sprites/Soul", "Sprites/Shuriken", null, "Sprites/Soldier", "Sprites/Crate", "Sprites/Jar" };
        // The fixed seed gives the same layout on each run, which keeps runs comparable.
        var rng = new System.Random(7);
        var root = new GameObject("Bench load");
        var drift = root.AddComponent<BenchDrift>();
        // Update indexes both arrays by the length of items, so they must have the same length and
        // hold the same sprite at the same index.
        drift.items = new Transform[SpriteCount];
        drift.origins = new Vector2[SpriteCount];
        for (int k = 0; k < SpriteCount; k++)
        {
            var go = new GameObject("bench sprite " + k);
            var p = new Vector2((float)(rng.NextDouble() * 19 - 9.5), (float)(rng.NextDouble() * 11 - 5.5));
            go.transform.position = p;
            go.transform.localScale = new Vector2(0.5f, 0.5f);
            var r = go.AddComponent<SpriteRenderer>();
            // The ninja's own idle frame stands in the slot that is not in the art library.
            if (names[k % names.Length] is { } name) r.spriteName = name;
            else r.sprite = NinjaArt.FrameAt(NinjaAnimation.Idle, 0f);
            // Five orders against eight names share no factor, so all 40 pairings occur, 50 times
            // each in 2,000 sprites, and neighbours in the loop differ in both.
            r.sortingOrder = k % 5;
            drift.items[k] = go.transform;
            drift.origins[k] = p;
        }
        AddParticles();
    }

    /// <summary>Moves every bench sprite a little each frame, as a level full of moving things would.</summary>
    private sealed class BenchDrift : Behaviour
    {
        public Transform[] items = Array.Empty<Transform>();
        public Vector2[] origins = Array.Empty<Vector2>();

        protected internal override void Update()
        {
            float t = Time.time;
            for (int k = 0; k < items.Length; k++)
            {
                // The offset is taken from the stored origin, not the current position, so sprites
                // sway within 0.3 across and 0.2 up or down and never wander out of view over a
                // long run. Adding k shifts the phase, so they do not move in step.
                items[k].position = origins[k] + new Vector2(MathF.Sin(t + k) * 0.3f, MathF.Cos(t * 0.7f + k) * 0.2f);
                items[k].localRotation = t * 30f + k;
            }
        }
    }

    /// <summary>Five looping emitters of a hundred live particles each, one per draw shape and more.</summary>
    private static void AddParticles()
    {
        // Paired by index with colors below, so a new shape needs a colour too; the array's length
        // also sets each emitter's rate and cap.
        var shapes = new[] { ParticleDrawShape.Circle, ParticleDrawShape.Square, ParticleDrawShape.Streak, ParticleDrawShape.Shard, ParticleDrawShape.Circle };
        var colors = new[] { Color.FromHex("#c8102e"), Color.FromHex("#3affc8"), Color.FromHex("#ffe14a"), Color.white, Color.FromHex("#9a8cff") };
        for (int k = 0; k < shapes.Length; k++)
        {
            var ps = new GameObject("bench particles " + k).AddComponent<ParticleSystem>();
            ps.transform.position = new Vector2(-6 + k * 3, -3);
            // At 100 particles a second living 1 s, about 100 are alive at once; the 20 spare keep
            // the cap of 120 from cutting emission short.
            ps.maxParticles = ParticleCount / shapes.Length + 20;
            ps.loop = true;
            ps.emissionRate = ParticleCount / shapes.Length;
            ps.startLifetime = 1f;
            ps.startSpeed = new FloatRange(4f, 8f);
            ps.startSize = new FloatRange(0.08f, 0.2f);
            ps.shape = ParticleShapeType.Cone;
            ps.angularVelocity = new FloatRange(-180f, 180f);
            ps.colorOverLifetime = ColorGradient.FadeOut(colors[k]);
            ps.drawShape = shapes[k];
            ps.streakScale = 0.04f;
            ps.Play();
        }
    }
}
