using System.Globalization;
using Kage.Engine;
using Kage.Game;

namespace Kage.Bench;

/// <summary>
/// Bytes the game thread allocates for a death and for a restart of Truc1, headless, with the saved progress in a
/// file as in play: each death (of the causes in turn) is measured from the blow through the corpse, the return to
/// the checkpoint and the ninja standing again; each restart from the Restart call through the opening fade until
/// the controls are back. The first of each is reported apart (it runs every path once), then the largest later one.
/// </summary>
public static class DeathBench
{
    private const float Step = 1f / 60f;
    private static readonly string[] Deaths = { "NinjaBiChay", "NinjaBiDinhDoc", "NinjaBiSetGiat", "NinjaBiXien", "NinjaBiBan", "NinjaBiMuoiDot" };

    public static int Run(string[] args)
    {
        int rounds = 3;
        int i = Array.IndexOf(args, "--rounds");
        if (i >= 0 && i + 1 < args.Length) rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        Log.EchoToConsole = false;
        string dir = Directory.CreateTempSubdirectory("kage-death-bench-").FullName;
        try
        {
            PlayerPrefs.Open(Path.Combine(dir, "progress.kv"));
            // A returning player: Truc1's guide steps, shown once per player, would hold the game at each lantern.
            foreach (var control in Enum.GetValues<GuideControl>()) PlayerPrefs.SetInt(GuideTriggerTemplate.KeyOf("Truc1", control), 1);
            SoundLibrary.PreloadAll();
            Kage.Engine.Random.InitState(1);
            var world = World.Create();
            Time.fixedDeltaTime = Step;
            var input = world.GetSystem<InputState>();
            world.Input = new CommitEachFrame(input);
            GameScenes.RegisterAll();
            var (ninja, manager) = Load(world, "Truc1");

            Console.WriteLine($"deaths and restarts of Truc1 (headless, saved progress on disk, {rounds} rounds of {Deaths.Length} causes)");
            // Bound once: a reflection call would allocate inside the measurement.
            var blows = Deaths.ToDictionary(d => d, d => (Action)Delegate.CreateDelegate(typeof(Action), ninja, typeof(NinjaMovementScript).GetMethod(d)!));
            var perCause = new Dictionary<string, List<long>>();
            long laterMax = 0;
            for (int round = 0; round < rounds; round++)
                foreach (var cause in Deaths)
                {
                    manager.AnMau();
                    Trace = round == 1 && args.Contains("--trace");
                    if (Trace) Console.WriteLine($"    {cause} at t={Time.time:F3}");
                    long bytes = Measure(() =>
                    {
                        blows[cause]();
                        if (!ninja.isDieing) throw new InvalidOperationException($"{cause} did not kill the ninja");
                        RunUntil(world, () => !ninja.isDieing && !manager.dieing && ninja.IsGrounded, 900);
                        // Until the rebirth's protection is over, so that the next blow kills.
                        Frames(world, 300);
                    });
                    (perCause.TryGetValue(cause, out var l) ? l : perCause[cause] = new List<long>()).Add(bytes);
                    if (round > 0) laterMax = Math.Max(laterMax, bytes);
                }
            Console.WriteLine($"  per death           first of each cause, then the later ones:");
            foreach (var (cause, list) in perCause) Console.WriteLine($"    {cause,-16} {string.Join(", ", list)} bytes");
            Console.WriteLine($"  every later death   at most {laterMax} bytes");

            // Passing the level's lanterns in turn: each lights up and becomes the checkpoint.
            var lanterns = SceneManager.GetActiveScene().FindAll<Checkpoint>().OrderBy(c => c.transform.position.X).ToArray();
            var passes = new List<long>();
            foreach (var lantern in lanterns)
            {
                var at = lantern.transform.position;
                Trace = args.Contains("--trace") && passes.Count == 2;
                passes.Add(Measure(() =>
                {
                    ninja.transform.position = at;
                    Frames(world, 120);
                }));
                if (ninja.ActiveCheckpoint != at) throw new InvalidOperationException($"the lantern at {at} did not take the ninja");
            }
            Console.WriteLine($"  lanterns passed     {string.Join(", ", passes)} bytes (in the level's order)");

            // A checkpoint bought on the spot (hold the button), twice: the hold, the charge, the marker.
            var buys = new List<long>();
            for (int b = 0; b < 3; b++)
            {
                manager.coin = 10_000;
                manager.dM = 100;
                // As if they had been picked up: the price is affordable again.
                manager.enoughToCheck = true;
                Trace = b == 2 && args.Contains("--trace");
                buys.Add(Measure(() =>
                {
                    input.SetKey(KeyCode.C, true);
                    Frames(world, 200);
                    input.SetKey(KeyCode.C, false);
                    Frames(world, 60);
                }));
                if (manager.coin >= 10_000) throw new InvalidOperationException("the checkpoint was not bought");
            }
            Console.WriteLine($"  bought checkpoints  {string.Join(", ", buys)} bytes (first, then later ones)");

            Trace = false;
            var restarts = new List<long>();
            for (int r = 0; r < 4; r++)
            {
                var m = manager;
                restarts.Add(Measure(() =>
                {
                    m.Restart();
                    Frames(world, 1);
                    (ninja, manager) = Found();
                    RunUntil(world, () => manager.PlayCanvas!.activeSelf, 600);
                }));
            }
            Console.WriteLine($"  restarts            {string.Join(", ", restarts)} bytes (first, then later ones)");
        }
        finally
        {
            PlayerPrefs.Close();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    private static long Measure(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static (NinjaMovementScript, MainEventsLog) Load(World world, string scene)
    {
        world.LoadSceneNow(scene);
        var found = Found();
        RunUntil(world, () => found.Item2.PlayCanvas!.activeSelf && found.Item1.IsGrounded, 900);
        Frames(world, 30);
        return found;
    }

    private static (NinjaMovementScript, MainEventsLog) Found() =>
        (GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!, MainEventsLog.Init!);

    internal static bool Trace;

    // What the bench writes into the input state is taken at the start of each frame.
    private sealed class CommitEachFrame(InputState state) : IInputReader
    {
        public void ReadInput() => state.Commit();
    }

    private static void Frame(World world)
    {
        long b = GC.GetAllocatedBytesForCurrentThread();
        world.Frame(Step);
        long d = GC.GetAllocatedBytesForCurrentThread() - b;
        if (Trace && d > 0) Console.WriteLine($"      t={Time.time:F3} frame allocated {d}");
    }

    private static void Frames(World world, int n)
    {
        for (int k = 0; k < n; k++) Frame(world);
    }

    private static void RunUntil(World world, Func<bool> done, int max)
    {
        for (int k = 0; k < max && !done(); k++) Frame(world);
    }
}
