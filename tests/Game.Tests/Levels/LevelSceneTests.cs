using System.Numerics;
using System.Text.RegularExpressions;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class LevelSceneTests
{
    public static TheoryData<string> LevelNames()
    {
        var data = new TheoryData<string>();
        foreach (var path in LevelContent.LevelFiles(LevelRun.LevelsFolder)) data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_level_file_builds_its_scene_with_the_objects_every_level_holds(string scene)
    {
        var run = new LevelRun(scene);
        run.Frames(90);
        Assert.Empty(Log.LinesOf(LogLevel.Error));

        var manager = run.Find<MainEventsLog>(GameTags.MainEventLog);
        Assert.Equal(scene, manager.currentLevel);
        Assert.Equal(run.Level.nextLevel, manager.nextLevel);
        Assert.Equal((run.Level.minCoinNho, run.Level.maxCoinNho, run.Level.checkCoin, run.Level.canCheck),
            (manager.minCoinNho, manager.maxCoinNho, manager.checkCoin, manager.canCheck));
        Assert.Same(run.Ninja, manager.NinjaMovScript);
        Assert.Same(manager, run.Ninja.MainEventsLog_script);
        Assert.NotNull(manager.PlayCanvas);

        Assert.NotNull(GameObject.FindWithTag(GameTags.Effect));
        Assert.NotNull(GameObject.FindWithTag(GameTags.Pool));
        var follow = run.Find<CameraFollowTarget>(GameTags.Cam);
        Assert.Same(follow, manager.cameraScript);
        Assert.Same(run.Ninja.camTarget.gameObject, follow.FollowTargetOBJ);
        Assert.Equal(6, follow.BackgroundROOTS.Count(l => l != null));
        Assert.NotNull(follow.GetComponent<CameraTouchControl>());
        Assert.Equal(run.Level.CameraY, follow.transform.position.Y);

        // The ground: edge colliders only, all tagged as what shurikens treat as ground.
        var terrain = GameObject.Find("Terrain")!;
        var edges = terrain.GetComponentsInChildren<EdgeCollider2D>();
        Assert.NotEmpty(edges);
        Assert.All(edges, e => Assert.Equal(GameTags.Wall, e.gameObject.tag));
        Assert.Empty(terrain.GetComponentsInChildren<BoxCollider2D>());

        // Placed objects, by template.
        int platforms = run.Level.Objects.Count(o => o.Template == "MovingPlatform");
        Assert.Equal(platforms, GameObject.FindGameObjectsWithTag("Plat").Length);
    }

    [Fact]
    public void The_readme_example_is_a_valid_level()
    {
        var readme = File.ReadAllText(Path.Combine(LevelRun.LevelsFolder, "README.md"));
        var example = Regex.Match(readme, "## Example\\s*```\\n(.*?)```", RegexOptions.Singleline).Groups[1].Value;
        var level = LevelFileParser.Parse("Example.level", example, LevelTemplates.Default);
        Assert.Equal(12, level.Grid.Width);
        Assert.Equal(new[] { "MovingPlatform", "CongChao" }, level.Objects.Select(o => o.Template));
    }

    [Fact]
    public void A_moving_platform_shuttles_between_its_ends_at_its_speed()
    {
        // A player past the tutorial: its steps would hold the game clock the planks run on.
        var run = new LevelRun("Truc1", beforeLoad: () => GuideKeys.MarkDone("Truc1"));
        var plank = GameObject.FindGameObjectsWithTag("Plat")
            .Select(p => p.GetComponent<MovingPlatform>()!)
            .OrderBy(p => p.transform.position.X).First();
        var placement = run.Level.Objects.Where(o => o.Template == "MovingPlatform").OrderBy(o => o.Position.X).First();
        float speed = placement.Number("speed");
        float run1 = Vector2.Distance(placement.Position, placement.Point("to"));
        Assert.Equal(placement.Position, plank.transform.position);

        int steps = (int)MathF.Round(run1 / speed / LevelRun.Step);
        run.Frames(steps);
        Assert.Equal(placement.Point("to").X, plank.transform.position.X, 3);
        run.Frames(steps / 2);
        Assert.Equal((placement.Point("to").X + placement.Position.X) / 2f, plank.transform.position.X, 2);
        Assert.True(plank.OnTheMove);
        run.Frames(steps - steps / 2 + 1);
        Assert.False(plank.OnTheMove);
        Assert.Equal(placement.Position.Y, plank.transform.position.Y);
    }

    // Frames the scripted crossing may take; it reaches the border in about 2,590, of which about 350 are held by
    // the tutorial steps (the route plays from a fresh store, so it meets all seven).
    private const int CrossingFrames = 2900;

    // Stretches of Truc1 that the script crosses on foot, never jumping: the hill (slopes of two cells up and down)
    // and the long slope down from the top of the shaft's right wall.
    private static readonly (float From, float To)[] WalkedSlopes = { (83.5f, 96.5f), (117.5f, 126.5f) };

    [Fact]
    public void The_keyboard_script_crosses_Truc1_to_its_exit_gate_and_the_result_is_saved()
    {
        var run = new LevelRun("Truc1", ScriptedInput.Load(LevelRoutes.PathOf(LevelRun.LevelsFolder, "Truc1")));
        var manager = run.Find<MainEventsLog>(GameTags.MainEventLog);
        var gate = SceneManager.GetActiveScene().FindAll<CongChao>().Single();
        float border = run.Level.Grid.Width - 3f;
        float lowest = float.PositiveInfinity;
        var airborneOnSlopes = new List<float>();
        int frame = 0, coinsAtGate = -1, dmAtGate = -1, scrollsAtGate = -1;
        for (; frame < CrossingFrames && run.Position.X < border; frame++)
        {
            run.Frames(1);
            if (gate.sended && coinsAtGate < 0) (coinsAtGate, dmAtGate, scrollsAtGate) = (manager.coin, manager.dM, manager.newScroll);
            lowest = MathF.Min(lowest, run.Position.Y);
            float x = run.Position.X;
            if (!run.Ninja.IsGrounded && WalkedSlopes.Any(s => x > s.From && x < s.To)) airborneOnSlopes.Add(x);
        }
        // Through the gate he walks on by himself to the border.
        Assert.True(run.Position.X >= border, $"after {frame} frames the ninja is at {run.Position}, short of x {border}");
        // He never fell into a gap (the ground is at y 3 and above; his centre rides 0.75 above his feet).
        Assert.True(lowest > 3f, $"the ninja sank to y {lowest}");
        Assert.True(airborneOnSlopes.Count == 0, $"off the ground over the slopes at x {string.Join(", ", airborneOnSlopes.Select(x => x.ToString("0.00")))}");
        Assert.True(run.Ninja.IsGrounded);

        // The first level's gate closed the level, and its result is in the store.
        Assert.True(gate.sended);
        Assert.True(manager.Finishing);
        Assert.Equal((int)kieucong.bai1, manager.kieucong);
        Assert.True(run.Ninja.LeftThroughGate);
        var store = PlayerPrefs.Store;
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, store.GetInt("Truc2"));
        // What he carried through the gate, and the coins he picked up on the way.
        Assert.True(coinsAtGate > 0, "no coins collected on the way");
        Assert.Equal(coinsAtGate, store.GetInt("Coin"));
        Assert.Equal(dmAtGate, store.GetInt("DM"));
        Assert.Equal(scrollsAtGate, store.GetInt("Truc1Scroll"));
        // All three scrolls, the one off the way included.
        Assert.Equal(3, store.GetInt("Truc1Scroll"));
        Assert.Empty(Log.LinesOf(LogLevel.Error));
    }

    // Hash of every body's position after a fixed number of steps of the scripted run. A change of behaviour
    // anywhere in the ninja, the physics or the level changes it: look at what changed, then update the value.
    private const int DeterminismSteps = 1500;
    private const string DeterminismHash = "015E7EBE7959BA4D";

    [Fact]
    public void The_scripted_run_of_Truc1_is_deterministic()
    {
        string first = RunAndHash();
        Assert.Equal(first, RunAndHash());
        Assert.Equal(DeterminismHash, first);
    }

    private static string RunAndHash()
    {
        var run = new LevelRun("Truc1", ScriptedInput.Load(LevelRoutes.PathOf(LevelRun.LevelsFolder, "Truc1")));
        run.Frames(DeterminismSteps);
        var bodies = SceneManager.GetActiveScene().FindAll<Rigidbody2D>();
        var text = new System.Text.StringBuilder();
        foreach (var b in bodies.OrderBy(b => b.gameObject.name, StringComparer.Ordinal).ThenBy(b => b.transform.position.X))
        {
            var p = b.transform.position;
            text.Append(b.gameObject.name).Append(':')
                .Append(BitConverter.SingleToInt32Bits(p.X).ToString("x8")).Append(',')
                .Append(BitConverter.SingleToInt32Bits(p.Y).ToString("x8")).Append(';');
        }
        var cam = GameObject.FindWithTag(GameTags.Cam)!.transform.position;
        text.Append("cam:").Append(BitConverter.SingleToInt32Bits(cam.X).ToString("x8"));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
