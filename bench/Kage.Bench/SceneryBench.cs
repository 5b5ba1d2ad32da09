/*
 * Measures what many small behaviours cost per frame by stepping a generated scene at a fixed
 * rate. Run registers Build as the scene's builder and loads the scene, which fills the pool list
 * that both methods share. Each frame then reactivates the pooled objects that have hidden
 * themselves and advances the world, with the stopwatch and the allocation counter spanning both
 * steps. Only frames from the second half enter the figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kage.Engine;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// The small scenery behaviours in bulk, headless: 1,200 turning props (spinning, twisting, turning on their
/// upright axis, tumbling to random angles), 300 billboards on spinning wheels, 100 sweeping pieces, and 200
/// reused timed pieces (hidden after their timeout, or once their sparks are over) shown again as a pool would
/// each time they hide. The first half warms up; the second half is measured: frame cost mean and p99, bytes
/// allocated per frame and per re-show (goal 0). Option: <c>--frames N</c> (default 2400).
/// </summary>
internal static class SceneryBench
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// 75 wheels of 4 cabins make the 300 billboards. Build spaces cabins a quarter turn apart, so
    /// another cabin count needs another angle there.
    /// </summary>
    private const int Turners = 1200, Wheels = 75, CabinsPerWheel = 4, Sweepers = 100, Reused = 200;

    public static int Run(string[] args)
    {
        int frames = 2400;
        int i = Array.IndexOf(args, "--frames");
        // At least 200 frames are run, so "--frames 50" still measures 100. A flag without a value
        // keeps the default.
        if (i >= 0 && i + 1 < args.Length) frames = Math.Max(200, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
        Log.EchoToConsole = false;
        var world = World.Create();
        // A fixed seed makes the engine's random draws repeat from run to run.
        Kage.Engine.Random.InitState(3);
        var pool = new List<GameObject>();
        SceneManager.AddScene("Scenery", _ => Build(pool));
        world.LoadSceneNow("Scenery");

        int half = frames / 2;
        // With an odd count the extra frame is measured: 2401 frames give 1200 of warm-up and 1201
        // times.
        var times = new double[frames - half];
        long bytes = 0, reshown = 0;
        int gc0 = 0;
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            bool measured = f >= half;
            // Warm-up garbage is collected first, and the baseline is read afterwards because a
            // full collection also raises the gen0 count.
            if (f == half) { GC.Collect(); GC.WaitForPendingFinalizers(); gc0 = GC.CollectionCount(0); }
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            foreach (var go in pool)
            {
                // An object that hides during one world.Frame is shown again at the start of the
                // next loop pass.
                if (go.activeSelf) continue;
                go.SetActive(true);
                // Only the odd-numbered pool entries carry a particle system; the others skip this
                // call.
                go.GetComponent<ParticleSystem>()?.Play();
                if (measured) reshown++;
            }
            world.Frame(Dt);
            sw.Stop();
            if (!measured) continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[f - half] = sw.Elapsed.TotalMilliseconds;
        }
        // The p99 below indexes into this array, so it must be sorted: with 1200 times it reads
        // index 1188, leaving 11 slower frames above it.
        Array.Sort(times);
        int n = times.Length;
        Console.WriteLine($"scenery (headless), {Turners} turning props, {Wheels * CabinsPerWheel} billboards on {Wheels} wheels, {Sweepers} sweeping, {Reused} reused timed pieces");
        Console.WriteLine($"  frames measured     {n} (after {half} warm-up), one frame = {Dt * 1000f:F2} ms of game time");
        Console.WriteLine($"  frame cost          mean {times.Average():F3} ms, p99 {times[(int)(n * 0.99)]:F3} ms");
        Console.WriteLine($"  allocated / frame   {bytes / (double)n:F1} bytes (main thread), gen0 collections {GC.CollectionCount(0) - gc0}");
        // The divisor is re-shows but the bytes are those of whole measured frames, so this figure
        // includes what the rest of the frame allocates.
        Console.WriteLine($"  re-shows measured   {reshown}, {(reshown > 0 ? bytes / (double)reshown : 0):F1} bytes each");
        return 0;
    }

    private static void Build(List<GameObject> pool)
    {
        for (int i = 0; i < Turners; i++)
        {
            var go = new GameObject("Turner " + i);
            // Lays the props out in rows of 40: number 85 lands at (5, 2).
            go.transform.position = new Vector2(i % 40, i / 40);
            // The remainder deals the six kinds out evenly, 200 of each.
            switch (i % 6)
            {
                case 0: go.AddComponent<RotanteZ>().speed = 90f; break;
                case 1: go.AddComponent<AutoRotator>().RotationSpeed = -45f; break;
                case 2: go.AddComponent<Twist>(); break;
                case 3: go.AddComponent<RotateObject>(); break;
                case 4: go.AddComponent<Rotate>(); break;
                default: go.AddComponent<randomRotate>().rotateEverySecond = 0.25f; break;
            }
        }
        new GameObject("Main Camera").AddComponent<Kage.Engine.Camera>();
        for (int w = 0; w < Wheels; w++)
        {
            var wheel = new GameObject("Wheel " + w);
            wheel.AddComponent<RotanteZ>().speed = 35f;
            for (int c = 0; c < CabinsPerWheel; c++)
            {
                var cabin = GameObject.CreateChild(wheel, "Cabin");
                // Cabins sit on a unit circle around their parent: c = 1 gives about (0, 1), c = 2
                // about (-1, 0).
                cabin.transform.localPosition = new Vector2(MathF.Cos(c * MathF.PI / 2f), MathF.Sin(c * MathF.PI / 2f));
                cabin.AddComponent<BillBoard>();
            }
        }
        for (int i = 0; i < Sweepers; i++) new GameObject("Sweeper " + i).AddComponent<TranslateObject>();
        for (int i = 0; i < Reused; i++)
        {
            var go = new GameObject("Reused " + i);
            // Even entries get timeouts from 0.20 to 0.48 in steps of 0.02, so they don't all hide
            // in the same frame.
            if (i % 2 == 0) go.AddComponent<DestroySelf>().SetTimeOut(0.2f + 0.01f * (i % 30));
            else
            {
                var ps = go.AddComponent<ParticleSystem>();
                ps.maxParticles = 16;
                // Without looping the emission ends, which lets the object hide. 0.3 at a rate of
                // 30 is about 9 particles, under the cap of 16.
                ps.loop = false;
                ps.duration = 0.3f;
                ps.emissionRate = 30f;
                ps.startLifetime = new FloatRange(0.2f, 0.4f);
                ps.playOnAwake = true;
                // The object has to be deactivated and not destroyed, since the pool keeps its
                // reference and activates it again.
                go.AddComponent<AutoDestruct>().Deactive = true;
            }
            pool.Add(go);
        }
    }
}
