using System.Diagnostics;
using System.Globalization;
using System.Text;
using Kage.Engine;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// A flat stage 72 units wide crowded with enemies, all within the 35 units of the ninja that keep them awake: 100
/// walking soldiers of the six classes, 20 marksmen aiming at the ninja, 20 bomb throwers lobbing bombs at him, 40
/// flyers and 10 bee swarms chasing him. The ninja stands in the middle under a shield that is renewed, so every
/// shot, sting and blast is refused and the fight goes on. Headless, one physics step per frame; prints the frame
/// cost (engine frame and draw list), its share of a 120 Hz frame, the bytes allocated per frame in the second
/// half (the goal is none), and how many enemies are still standing.
/// </summary>
public static class EnemiesBench
{
    private const float Step = 1f / 60f;
    private const double Budget120HzMs = 1000.0 / 120.0;
    private const int Width = 72, Height = 20, GroundTop = 2;
    private const float NinjaX = 36f;

    public static int Run(string[] args)
    {
        int frames = 10_000, warmup = 600;
        int i = Array.IndexOf(args, "--frames");
        if (i >= 0 && i + 1 < args.Length) frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        bool draw = !args.Contains("--no-draw");
        Log.EchoToConsole = false;

        var level = LevelFileParser.Parse("EnemiesBench.level", LevelText(), LevelTemplates.Default, validate: false);
        var list = new DrawList();
        var (world, registry, ninja) = Load(level);
        for (int f = 0; f < warmup; f++) Frame(world, registry, list, draw, ninja);
        string standingBefore = Standing();

        var times = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gcBefore = GC.CollectionCount(0);
        long allocBefore = GC.GetAllocatedBytesForCurrentThread(), allocHalf = 0;
        var sw = new Stopwatch();
        int bombsSeen = 0;
        for (int f = 0; f < frames; f++)
        {
            if (f == frames / 2) allocHalf = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            Frame(world, registry, list, draw, ninja);
            times[f] = sw.Elapsed.TotalMilliseconds;
            if (f % 50 == 0) bombsSeen = Math.Max(bombsSeen, Count<Boom>());
        }
        long allocEnd = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        double mean = times.Average(), p99 = times[(int)(frames * 0.99)];
        Console.WriteLine($"enemies (headless: engine frame{(draw ? " + draw list" : "")}), {world.ActiveScene.ObjectCount} objects, {registry.RendererCount} renderers");
        Console.WriteLine($"  standing at start   {standingBefore} (after a {warmup}-frame warm-up)");
        Console.WriteLine($"  standing at the end {Standing()}; up to {bombsSeen} bombs out at once (sampled)");
        Console.WriteLine($"  frames measured     {frames}, one physics step each");
        Console.WriteLine($"  time / frame        mean {mean:F3} ms, median {times[frames / 2]:F3} ms, 99th {p99:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  share of 120 Hz     {mean / Budget120HzMs * 100:F1} % of {Budget120HzMs:F2} ms (99th percentile {p99 / Budget120HzMs * 100:F1} %)");
        Console.WriteLine($"  allocated / frame   {(allocEnd - allocBefore) / (double)frames:F1} bytes; second half {(allocEnd - allocHalf) / (double)(frames - frames / 2):F1} bytes ({allocEnd - allocHalf} in all), gen0 collections {gcs}");
        return 0;
    }

    private static (World, RenderRegistry, NinjaMovementScript) Load(LevelFile level)
    {
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Kage.Engine.Random.InitState(1);
        var world = World.Create();
        Time.fixedDeltaTime = Step;
        world.Input = ScriptedInput.Parse("", "no input");
        SceneManager.AddScene("EnemiesBench", scene => LevelScene.Build(scene, level));
        world.LoadSceneNow("EnemiesBench");
        var ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
        return (world, world.GetSystem<RenderRegistry>(), ninja);
    }

    private static void Frame(World world, RenderRegistry registry, DrawList list, bool draw, NinjaMovementScript ninja)
    {
        // The shield never runs out, and he stands still in the middle.
        ninja.tgbv = Time.time + 10f;
        ninja.Btn_Right_bool = false;
        world.Frame(Step);
        if (draw) registry.BuildDrawList(registry.MainCamera!, list);
    }

    private static int Count<T>() where T : Component => SceneManager.GetActiveScene().FindAll<T>().Count();

    // Standing enemies: soldiers, marksmen, throwers, flyers, swarms.
    private static string Standing()
    {
        var scene = SceneManager.GetActiveScene();
        return $"{scene.FindAll<EnemySoldier>().Count(s => !s.EnemyDead)} soldiers, {scene.FindAll<Marksman>().Count(m => m.alive)} marksmen, "
            + $"{scene.FindAll<LinhNemBom>().Count(t => !t.EnemyDead)} throwers, {scene.FindAll<Flyer>().Count(f => !f.EnemyDead)} flyers, "
            + $"{scene.FindAll<OngDan>().Count(o => !o.EnemyDead)} swarms";
    }

    private static string LevelText()
    {
        var text = new StringBuilder("nextLevel Truc2\nworld Truc\ncameraSize 8\ngrid\n");
        for (int row = Height - 1; row >= 0; row--)
        {
            for (int x = 0; x < Width; x++) text.Append(row < GroundTop || x == 0 || x == Width - 1 ? '#' : '.');
            text.Append('\n');
        }
        var inv = CultureInfo.InvariantCulture;
        text.Append(inv, $"end\nstart at {NinjaX} {GroundTop + 0.75f}\n");
        string[] soldiers = { "LinhCamKiem", "LinhDash", "LinhGacKG", "LinhGacKK", "LinhGacSung", "LinhGai" };
        // Soldiers patrol their own stretch on both sides, out of the blasts round the ninja.
        for (int k = 0; k < 100; k++)
        {
            float x = k % 2 == 0 ? 3f + (k / 2) * 0.46f : 46f + (k / 2) * 0.46f;
            text.Append(inv, $"object {soldiers[k % soldiers.Length]} at {x:0.##} {GroundTop} patrol -1.5 1.5 territory -2 2 speed {0.8f + (k % 5) * 0.2f:0.#}\n");
        }
        // Marksmen on both sides, their sight lines on the ninja.
        for (int k = 0; k < 20; k++)
        {
            bool left = k % 2 == 0;
            float x = left ? 6f + k * 0.8f : 50f + k * 0.8f;
            text.Append(inv, $"object {(k % 4 < 2 ? "Sniper" : "BanTen")} at {x:0.##} {GroundTop + 0.75f} aim {(left ? 1 : -1)} 0 sight 34 cooldown 1.5\n");
        }
        // Bomb throwers, each reaching past the ninja.
        for (int k = 0; k < 20; k++)
        {
            bool left = k % 2 == 0;
            float x = left ? 10f + k * 0.6f : 48f + k * 0.6f;
            text.Append(inv, $"object LinhNemBom at {x:0.##} {GroundTop + 0.75f} limit {(left ? 66 : 6)} hp 20 delay {2f + (k % 3) * 0.5f:0.#} fuse 2\n");
        }
        string[] flyers = { "Enemy_FlyA", "Enemy_FlyingA", "Enemy_FlyBoss" };
        for (int k = 0; k < 40; k++)
            text.Append(inv, $"object {flyers[k % 3]} at {4f + k * 1.6f:0.##} {10f + (k % 4) * 1.5f:0.##} awake 40\n");
        for (int k = 0; k < 10; k++)
            text.Append(inv, $"object OngDan at {6f + k * 6.5f:0.##} {12f + (k % 3):0.##} awake 40\n");
        return text.ToString();
    }
}
