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
    private const int SpriteCount = 2000;
    private const int ParticleCount = 500;

    public static int Run(string[] args)
    {
        bool raylib = args.Contains("--raylib");
        int frames = 2000, warmup = 300;
        int i = Array.IndexOf(args, "--frames");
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
                world.Frame(AppOptions.HeadlessDeltaTime);
                if (!args.Contains("--no-draw")) registry.BuildDrawList(registry.MainCamera!, list);
            }
            for (int f = 0; f < warmup; f++) Frame();

            GC.Collect();
            GC.WaitForPendingFinalizers();
            int gcBefore = GC.CollectionCount(0);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            measuring = true;
            var sw = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++) Frame();
            sw.Stop();
            var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
            long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            int gcs = GC.CollectionCount(0) - gcBefore;

            var drawn = host != null ? host.Renderer.LastDrawList : list;
            Console.WriteLine($"gallery ({(host != null ? "raylib renderer" : "headless: engine frame + draw list")}), {registry.RendererCount} renderers, {SpriteCount} extra sprites, {ParticleCount} particles");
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
        string[] names = { "Sprites/Coin", "Sprites/DM", "Sprites/Soul", "Sprites/Shuriken", "Sprites/Ninja", "Sprites/Soldier", "Sprites/Crate", "Sprites/Jar" };
        var rng = new System.Random(7);
        var root = new GameObject("Bench load");
        var drift = root.AddComponent<BenchDrift>();
        drift.items = new Transform[SpriteCount];
        drift.origins = new Vector2[SpriteCount];
        for (int k = 0; k < SpriteCount; k++)
        {
            var go = new GameObject("bench sprite " + k);
            var p = new Vector2((float)(rng.NextDouble() * 19 - 9.5), (float)(rng.NextDouble() * 11 - 5.5));
            go.transform.position = p;
            go.transform.localScale = new Vector2(0.5f, 0.5f);
            var r = go.AddComponent<SpriteRenderer>();
            r.spriteName = names[k % names.Length];
            r.sortingOrder = k % 5;
            drift.items[k] = go.transform;
            drift.origins[k] = p;
        }
        new GameObject("Bench particles").AddComponent<BenchParticles>();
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
                items[k].position = origins[k] + new Vector2(MathF.Sin(t + k) * 0.3f, MathF.Cos(t * 0.7f + k) * 0.2f);
                items[k].localRotation = t * 30f + k;
            }
        }
    }

    /// <summary>
    /// 500 particles drawn through the draw list's particle path (a fountain of tinted unit shapes). Stands in
    /// for a particle system's renderer, which adds the same commands.
    /// </summary>
    private sealed class BenchParticles : Renderer
    {
        private readonly Vector2[] _pos = new Vector2[ParticleCount];
        private readonly Vector2[] _vel = new Vector2[ParticleCount];
        private readonly float[] _age = new float[ParticleCount];
        private readonly System.Random _rng = new(3);
        private static readonly Color[] Colors = { Color.FromHex("#c8102e"), Color.FromHex("#3affc8"), Color.FromHex("#ffe14a"), Color.white };

        protected internal override void Awake()
        {
            for (int k = 0; k < ParticleCount; k++) Respawn(k, k / (float)ParticleCount * 2f);
        }

        private void Respawn(int k, float age)
        {
            _pos[k] = new Vector2(0, -3);
            _vel[k] = new Vector2((float)(_rng.NextDouble() - 0.5) * 5f, 5f + (float)_rng.NextDouble() * 4f);
            _age[k] = age;
        }

        protected internal override void Update()
        {
            float dt = Time.deltaTime;
            for (int k = 0; k < ParticleCount; k++)
            {
                _age[k] += dt;
                _vel[k].Y -= 9.8f * dt;
                _pos[k] += _vel[k] * dt;
                if (_age[k] > 2f) Respawn(k, 0f);
            }
        }

        protected internal override void Render(DrawList list, in Matrix3x2 localToWorld)
        {
            for (int k = 0; k < ParticleCount; k++)
            {
                var shape = (k & 3) switch { 0 => UnitSprites.Circle, 1 => UnitSprites.SoftCircle, 2 => UnitSprites.Streak, _ => UnitSprites.Diamond };
                list.AddParticle(shape, _pos[k], 0.12f + 0.1f * (1f - _age[k] * 0.5f), _age[k] * 200f, Colors[k & 3]);
            }
        }
    }
}
