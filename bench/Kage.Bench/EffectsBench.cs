using System.Diagnostics;
using System.Numerics;
using Kage.Engine;
using Kage.Game;
using World = Kage.Engine.World;

namespace Kage.Bench;

/// <summary>
/// The level's effects under a burst: the real dispatcher and shuriken pool, 100 shurikens thrown at once (50 each
/// way) at columns of targets carrying every tag a shuriken knows, each target answering "Hit" as a soldier would
/// (every fifth enemy hit is critical), while every other dispatcher operation fires on a rota so that all
/// sixteen emitters and the shield ring stay alive. Prints the bytes allocated per event after warm-up (goal 0),
/// the frame cost, and the cost of one dispatcher call. Headless: drawing is not included.
/// Options: <c>--rounds N</c> (default 300).
/// </summary>
internal static class EffectsBench
{
    private const int PerDirection = 50, Rows = 10, WarmRounds = 30;
    private const float Dt = 1f / 60f, TargetX = 6f;

    private static readonly string[] Tags = { "Enemy", "Wall", "Metal", "Wood", "ThungGo", "Su", "Trap", "Ong", "PL", "Enemy" };

    private static EffectController _fx = null!;
    private static FiTieuPool _pool = null!;
    private static int _rota;

    public static int Run(string[] args)
    {
        int rounds = 300;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], out var n) && n > 0) rounds = n;
        Log.EchoToConsole = false;
        SoundLibrary.PreloadAll();

        var world = World.Create();
        Kage.Engine.Random.InitState(11);
        SceneManager.AddScene("effects", BuildScene);
        world.LoadSceneNow("effects");
        world.Frame(Dt);

        for (int r = 0; r < WarmRounds; r++) Round(world, null);
        Target.Hits = 0;
        _events = 0;

        var frameTicks = new List<long>(rounds * 64);
        int gc0 = GC.CollectionCount(0);
        long particles = 0, frames = 0, maxParticles = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int throws = 0;
        for (int r = 0; r < rounds; r++)
        {
            throws += 2 * PerDirection;
            var (f, p, peak) = Round(world, frameTicks);
            frames += f; particles += p; maxParticles = Math.Max(maxParticles, peak);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        gc0 = GC.CollectionCount(0) - gc0;
        long events = throws + Target.Hits + _events;

        // One dispatcher call on its own, many times over.
        const int calls = 200_000;
        long c0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++) FireOne(i);
        long callTicks = Stopwatch.GetTimestamp() - t0;
        long callBytes = GC.GetAllocatedBytesForCurrentThread() - c0;

        var sorted = frameTicks.ToArray();
        Array.Sort(sorted);
        double mean = Us(sorted.Sum()) / sorted.Length;
        Console.WriteLine($"effects benchmark: {rounds} rounds of {2 * PerDirection} throws at {Rows} rows of targets ({string.Join(", ", Tags.Distinct())}), every dispatcher operation on a rota, after {WarmRounds} warm-up rounds");
        Console.WriteLine($"  events: {throws} throws, {Target.Hits} hits, {_events} dispatcher calls besides the shurikens' own; {frames} frames");
        Console.WriteLine($"  allocated: {bytes} bytes in all, {(double)bytes / events:F3} bytes per event (goal 0); gen0 collections {gc0}");
        Console.WriteLine($"  frame with 100 shurikens and every emitter alive: mean {mean:F1} us   p50 {Us(sorted[sorted.Length / 2]):F1} us   p99 {Us(sorted[sorted.Length * 99 / 100]):F1} us   max {Us(sorted[^1]):F1} us");
        Console.WriteLine($"  live particles: mean {(double)particles / frames:F0}, peak {maxParticles}; live emitters at the end {world.GetSystem<ParticleSystemRunner>().systems.Length}");
        Console.WriteLine($"  one dispatcher call (outside frames): {Us(callTicks) * 1000 / calls:F0} ns, {(double)callBytes / calls:F3} bytes");
        return 0;
    }

    private static long _events;

    // Throws the burst, then runs frames until every shuriken is back; returns frames, particle-frames and the peak.
    private static (long Frames, long Particles, long Peak) Round(World world, List<long>? frameTicks)
    {
        for (int i = 0; i < PerDirection; i++)
        {
            Throw(_pool.GetFiR()!, new Vector2(-(i / Rows) * 0.4f, i % Rows));
            Throw(_pool.GetFiL()!, new Vector2((i / Rows) * 0.4f, i % Rows));
        }
        var runner = world.GetSystem<ParticleSystemRunner>();
        long frames = 0, particles = 0, peak = 0;
        while (AnyFlying() && frames < 600)
        {
            // Every other kind of effect, in turn, a few each frame.
            for (int k = 0; k < 3; k++) FireOne(_rota++);
            _events += 3;
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(Dt);
            frameTicks?.Add(Stopwatch.GetTimestamp() - t0);
            int live = runner.TotalParticleCount;
            particles += live;
            peak = Math.Max(peak, live);
            frames++;
        }
        return (frames, particles, peak);
    }

    private static void Throw(Transform t, Vector2 at)
    {
        t.position = at;
        t.gameObject.SetActive(true);
    }

    private static bool AnyFlying()
    {
        foreach (var t in _pool.FiL) if (t.gameObject.activeSelf) return true;
        foreach (var t in _pool.FiR) if (t.gameObject.activeSelf) return true;
        return false;
    }

    private static void FireOne(int i)
    {
        var p = new Vector2((i % 13) - 6f, i % 7);
        switch (i % 16)
        {
            case 0: _fx.ToeTuyet(p); break;
            case 1: _fx.AnTien(p); break;
            case 2: _fx.AnDM(p); break;
            case 3: _fx.AnScroll(p); break;
            case 4: _fx.AnMau(p); break;
            case 5: _fx.HoiSinh(p); break;
            case 6: _fx.BoomNo(p); break;
            case 7: _fx.FireInTheGun(p, (i & 1) == 0 ? new Vector2(-1f, 0f) : Vector2.UnitX); break;
            case 8: _fx.SumonBat(p); break;
            case 9: _fx.BV(0.5f); break;
            case 10: _fx.EnterCP(); break;
            case 11: _fx.DamBayGau(); break;
            case 12: _fx.DamBayLong(); break;
            case 13: _fx.LongRoi(); break;
            case 14: _fx.BoomXi(); break;
            default: _fx.ToeMau(p); _fx.ToeMauXanh(p); break;
        }
    }

    private static void BuildScene(Scene scene)
    {
        _ = new GameObject("Ninja") { tag = "Player", layer = 8 };
        new GameObject("Camera") { tag = "Cam" };
        _fx = EffectController.Build(new GameObject("EffectController") { tag = "Effect" });
        _pool = FiTieuPool.Build(new GameObject("FiTieuPool") { tag = "Pool" }, PerDirection);
        for (int row = 0; row < Rows; row++)
            foreach (float x in new[] { -TargetX, TargetX })
            {
                var go = new GameObject(Tags[row] + row) { tag = Tags[row] };
                go.transform.position = new Vector2(x, row);
                go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.8f);
                go.AddComponent<Target>();
            }
    }

    // Answers "Hit" as a soldier would: every fifth enemy hit is critical.
    private sealed class Target : Behaviour
    {
        public static long Hits;

        private void Hit(Vector2 point)
        {
            Hits++;
            if (Hits % 5 == 0 && gameObject.CompareTag("Enemy")) _fx.Crit();
        }
    }

    private static double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
