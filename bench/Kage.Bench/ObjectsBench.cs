using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Kage.Engine;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// A stage of level objects built as a level is: 100 traps cycling on their own (electric machines, lightning,
/// flame jets, poison vents, pendulums, saws) around the ninja, 100 crates and jars broken one after another by
/// an explosion's message, and 500 coins he collects by touch (he is moved onto the next coins every frame; a
/// shield keeps the shocks, fire and poison off him). One physics step per frame, headless. The first half warms
/// up; the second half is measured: frame cost mean and p99, bytes allocated per frame and per event (a break or
/// a pick-up; goal 0). A break makes the item it throws out, as the level's rules say: that copy is counted apart.
/// Options: <c>--frames N</c> (default 1200); <c>--no-breaks</c>, <c>--no-pickups</c> leave one kind of event out;
/// <c>--parts</c> prints what one coin's entry point, its counter and its removal allocate.
/// </summary>
internal static class ObjectsBench
{
    private const float Dt = 1f / 60f;
    private const int Containers = 100, Coins = 500, Traps = 100;
    private const float NinjaX = 60f;

    public static int Run(string[] args)
    {
        int frames = 1200;
        int i = Array.IndexOf(args, "--frames");
        if (i >= 0 && i + 1 < args.Length) frames = Math.Max(200, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
        // --no-breaks, --no-pickups: leave one kind of event out, to see what each costs.
        bool breaks = !args.Contains("--no-breaks"), pickups = !args.Contains("--no-pickups");
        Log.EchoToConsole = false;
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        SoundLibrary.PreloadAll();

        var level = LevelFileParser.Parse("Objects.level", Level(), LevelTemplates.Default);
        var world = World.Create();
        Kage.Engine.Random.InitState(5);
        SceneManager.AddScene("Objects", scene => LevelScene.Build(scene, level));
        world.LoadSceneNow("Objects");
        var ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
        var manager = MainEventsLog.Init!;
        var containers = SceneManager.GetActiveScene().FindAll<BreakableContainer>().OrderBy(c => c.transform.position.X).ToArray();
        var coins = GameObject.FindGameObjectsWithTag(GameTags.Money).OrderBy(c => c.transform.position.Y).ThenBy(c => c.transform.position.X).ToArray();
        for (int f = 0; f < 30; f++)
        {
            ninja.transform.position = new Vector2(NinjaX, 2.75f);
            world.Frame(Dt);
        }
        if (containers.Length != Containers || coins.Length != Coins) throw new InvalidOperationException($"{containers.Length} containers and {coins.Length} coins in the stage");
        var scene = SceneManager.GetActiveScene();
        int traps = scene.FindAll<TrapLook>().Count() + scene.FindAll<Trap3>().Count() + scene.FindAll<CotPhunDocSole>().Count();

        int half = frames / 2;
        var times = new double[frames - half];
        int broken = 0, taken = 0, lastCoins = 0;
        long bytesHalf = 0, eventsHalf = 0;
        int gc0 = 0;
        for (int f = 0; f < frames; f++)
        {
            if (f == half)
            {
                bytesHalf = GC.GetAllocatedBytesForCurrentThread();
                gc0 = GC.CollectionCount(0);
                eventsHalf = broken + taken;
            }
            // The containers break at an even pace over the run, the coins are taken at theirs.
            int breakUntil = (int)((long)(f + 1) * Containers / frames);
            while (breaks && broken < breakUntil) containers[broken++].gameObject.SendMessage("Exp");
            int coinUntil = Math.Min(Coins - 1, (int)((long)f * Coins / frames));
            ninja.tgbv = Time.time + 10f;
            ninja.transform.position = pickups ? coins[coinUntil].transform.position : new Vector2(NinjaX, 2.75f);
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(Dt);
            if (f >= half) times[f - half] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            taken = 0;
            for (int c = 0; c < coins.Length; c++) if (!coins[c].activeInHierarchy) taken++;
            lastCoins = manager.coin;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesHalf;
        if (args.Contains("--parts"))
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            for (int k = 0; k < 100; k++) ninja.AnTien(Vector2.Zero);
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            for (int k = 0; k < 100; k++) manager.AnTien(0, ninja.transform);
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            var extra = GameObject.FindGameObjectsWithTag(GameTags.Money).Take(50).ToArray();
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            foreach (var c in extra) { c.SetActive(false); EngineObject.Destroy(c); }
            long a4 = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(Dt);
            long a5 = GC.GetAllocatedBytesForCurrentThread();
            Console.WriteLine($"  parts: ninja.AnTien {(a1 - a0) / 100} B, manager.AnTien {(a2 - a1) / 100} B, deactivate+destroy {(a4 - a3) / Math.Max(1, extra.Length)} B, frame after {(a5 - a4)} B for {extra.Length}");
        }
        int gc = GC.CollectionCount(0) - gc0;
        long events = broken + taken - eventsHalf;

        Array.Sort(times);
        Console.WriteLine($"objects benchmark: {traps} traps cycling, {broken} of {Containers} containers broken, {taken} of {Coins} coins collected (coin balance {lastCoins}), {frames} frames, the second half measured");
        Console.WriteLine($"  frame: mean {times.Average():F1} us   p50 {times[times.Length / 2]:F1} us   p99 {times[times.Length * 99 / 100]:F1} us   max {times[^1]:F1} us");
        Console.WriteLine($"  allocated in the second half: {bytes} bytes, {(double)bytes / times.Length:F1} bytes per frame, {(double)bytes / Math.Max(1, events):F1} bytes per event ({events} breaks and pick-ups); gen0 collections {gc}");
        return 0;
    }

    // A floor 120 wide under a ceiling; the ninja stands in the middle; traps around him, containers along the
    // floor, the coins in a block above him.
    private static string Level()
    {
        const int width = 120, height = 16;
        var b = new StringBuilder();
        b.Append("nextLevel Truc2\nworld Truc\ncoinNho 1 3\ncoinTo 5 11\n\ngrid\n");
        for (int y = height - 1; y >= 0; y--)
            b.Append(y >= height - 1 || y <= 1 ? new string('#', width) : "#" + new string('.', width - 2) + "#").Append('\n');
        b.Append("end\n");
        b.Append(Inv($"start at {NinjaX} 2.75\n"));
        b.Append(Inv($"object CongChao at {width - 3} 2 kind 1\n"));
        // Traps: 20 machines under the ceiling, 16 lightning pairs at two heights, 16 flame jets, 16 vents,
        // 16 pendulums and 16 saws, spread over 40 units round him (pendulums and saws never at his coins).
        int t = 0;
        for (int k = 0; k < 20; k++, t++) b.Append(Inv($"object ElectricMachine at {41 + k * 2f} 14.9 delay {k * 0.13f:0.00}\n"));
        for (int k = 0; k < 16; k++, t++) b.Append(Inv($"object Lightning at {41 + k * 2.4f} 2 to {42 + k * 2.4f} 2\n"));
        for (int k = 0; k < 16; k++, t++) b.Append(Inv($"object FlameJet at {41.5f + k * 2.4f} 2 height {2 + k % 3}\n"));
        for (int k = 0; k < 16; k++, t++) b.Append(Inv($"object PoisonVent at {42 + k * 2.4f} 2 period {1 + k % 4 * 0.5f} late {k % 2}\n"));
        for (int k = 0; k < 16; k++, t++) b.Append(Inv($"object Pendulum at {(k < 8 ? 41 + k * 2f : 65 + (k - 8) * 2f)} 14.9\n"));
        for (int k = 0; k < 16; k++, t++) b.Append(Inv($"object Saw at {(k < 8 ? 41.5f + k * 2f : 65.5f + (k - 8) * 2f)} 2\n"));
        if (t != Traps) throw new InvalidOperationException($"{t} traps");
        for (int k = 0; k < Containers; k++) b.Append(Inv($"object {(k % 2 == 0 ? "Crate" : "Jar")} at {4 + k * 1.1f} 2 holds {(k % 3 == 0 ? 2 : 0)}\n"));
        // 500 coins: 25 rows of 20, a block 6 wide above him.
        for (int row = 0; row < 25; row++) b.Append(Inv($"object Coin at {NinjaX - 3f} {6 + row * 0.3f} count 20 step 0.3 0\n"));
        return b.ToString();
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
