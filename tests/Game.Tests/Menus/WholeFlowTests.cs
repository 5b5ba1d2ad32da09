using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Menus;

// The game from a fresh data folder: the loading scene, the first level (or the opening story that leads there),
// its end back to the main menu, a dash upgrade bought there, the next level started with the shorter cool-down,
// and a second launch that goes straight to the main menu.
public sealed class WholeFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kage-flow-").FullName;

    public void Dispose()
    {
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Directory.Delete(_dir, true);
    }

    // The game's levels, with a stand-in "Truc2" made from Truc1 while the real one is not written yet.
    private string LevelsWithTruc2()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "levels")).FullName;
        foreach (var file in LevelContent.LevelFiles(Levels.LevelRun.LevelsFolder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var truc2 = Path.Combine(folder, "Truc2" + LevelFileParser.Extension);
        if (!File.Exists(truc2))
            File.WriteAllText(truc2, File.ReadAllText(Path.Combine(folder, "Truc1" + LevelFileParser.Extension)).Replace("nextLevel   Truc2", "nextLevel   Truc3"));
        return folder;
    }

    private World Launch(string levels, string store)
    {
        Log.EchoToConsole = false;
        PlayerPrefs.Open(store);
        Level.TestClips.RegisterLevelSounds();
        var world = World.Create();
        world.RethrowExceptions = true;
        Time.fixedDeltaTime = MenuFixture.Step;
        var input = world.GetSystem<InputState>();
        world.Input = new CommitEachFrame { State = input };
        world.GetSystem<LocalUpdateService>().responseDelay = 0f;
        Application.urlOpener = new MenuFixture.RecordingOpener();
        MenuLinks.Current = new MenuLinks();
        GameScenesForTest(levels);
        world.LoadSceneNow(GameScenes.FirstScene);
        return world;
    }

    private static void GameScenesForTest(string levels)
    {
        if (!Resources.IsRegistered("Sprites/Ninja")) ArtLibrary.RegisterAll();
        SoundLibrary.RegisterAll();
        MenuScene.RegisterAll();
        StoryScene.RegisterAll();
        LevelScene.RegisterAll(levels);
    }

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    private static bool RunUntil(World w, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            w.Frame(MenuFixture.Step);
        }
        return done();
    }

    private static void Click(World w, Component widget)
    {
        var input = w.GetSystem<InputState>();
        w.Frame(MenuFixture.Step);
        input.SetMousePosition(widget.GetComponent<UIRect>()!.GetScreenRect().center);
        input.SetMouseButton(0, true);
        w.Frame(MenuFixture.Step);
        input.SetMouseButton(0, false);
        w.Frame(MenuFixture.Step);
    }

    private static T Find<T>(World w, string? name = null) where T : Component =>
        w.ActiveScene.AllObjects.Where(o => name == null || o.name == name).Select(o => o.GetComponent<T>()).OfType<T>().First();

    [Fact]
    public void Loading_first_level_menu_upgrade_next_level_and_a_second_launch()
    {
        var levels = LevelsWithTruc2();
        var store = Path.Combine(_dir, "progress.kv");
        var w = Launch(levels, store);
        Assert.Equal(MenuScenes.Loading, w.ActiveScene.name);

        // The first run goes to the opening story when the game has one, which leads to the first level.
        Assert.True(RunUntil(w, () => w.ActiveScene.name != MenuScenes.Loading, 6f));
        Assert.Equal(MenuScenes.FirstRunScene(), w.ActiveScene.name);
        if (w.ActiveScene.name == MenuScenes.IntroStory)
        {
            RunUntil(w, () => w.ActiveScene.AllObjects.Any(o => o.GetComponent<ScriptSkipAnim>()?.SkipBtn?.activeSelf == true), 10f);
            w.ActiveScene.AllObjects.Select(o => o.GetComponent<ScriptSkipAnim>()).OfType<ScriptSkipAnim>().FirstOrDefault()?.FinishStoryAnimation();
            Assert.True(RunUntil(w, () => w.ActiveScene.name == MenuScenes.FirstLevel, 120f));
        }
        Assert.Equal("Truc1", w.ActiveScene.name);
        var m = MainEventsLog.Init!;
        Assert.True(RunUntil(w, () => m.PlayCanvas!.activeSelf, 10f));
        Assert.Equal(UpgradeTables.DashCoolDown(0), m.dashCoolDown);

        // A first run: as the controls come back after the opening fade the tutorial's first step holds the game
        // until he runs.
        var ninja = m.NinjaMovScript!;
        RunUntil(w, () => ninja.guideStep != null, 5f);
        Assert.True(ninja.guideStep != null, $"no tutorial step held the game; the ninja is at {ninja.transform.position}");
        var step = ninja.guideStep!;
        Assert.Equal((GuideControl.Run, 0f), (step.control, Time.timeScale));
        var keys = w.GetSystem<InputState>();
        keys.SetKey(KeyCode.RightArrow, true);
        Assert.True(RunUntil(w, () => step.imdone, 2f));
        keys.SetKey(KeyCode.RightArrow, false);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, PlayerPrefs.GetInt(GuideTriggerTemplate.KeyOf("Truc1", GuideControl.Run)));

        // The run's coins, as the pick-ups add them, then the exit gate.
        int picked = 0;
        while (m.coin < 150) { m.AnTien(1, m.transform); picked++; }
        m.Finish(0);
        Assert.True(RunUntil(w, () => w.ActiveScene.name == MenuScenes.Select, 15f));
        Assert.Equal(1, PlayerPrefs.GetInt("Truc2"));
        int coins = PlayerPrefs.GetInt("Coin");
        Assert.True(coins >= 150);

        // The menu: the guide of the first visit, then the upgrades and the first dash node.
        var menu = Find<mainlv>(w);
        Click(w, Find<Button>(w, "Ok"));
        Assert.False(menu.hd!.gameObject.activeSelf);
        Click(w, Find<Button>(w, "Upgrades"));
        var dash = Find<StarTreeDash>(w);
        Assert.Equal(StarTree.upko.okUpDc, dash.up);
        Click(w, Find<Button>(w, "UpgradeButton"));
        Assert.Equal(1, PlayerPrefs.GetInt("DashLevel"));
        Assert.Equal(coins - dash.coinPrice[0], PlayerPrefs.GetInt("Coin"));

        // Back, Play, the forest of bamboo: Truc2 is open; select it and start it.
        Click(w, Find<Button>(w, "Back"));
        Click(w, Find<Button>(w, "Play"));
        RunUntil(w, () => false, 1.2f); // the page's slide
        var truc2 = Find<LevelButton>(w, "Truc2");
        Assert.True(truc2.canPlay);
        Click(w, truc2);
        Click(w, truc2);
        Assert.True(RunUntil(w, () => w.ActiveScene.name == "Truc2", 2f));
        RunUntil(w, () => MainEventsLog.Init is { } l && l.PlayCanvas!.activeSelf, 10f);
        Assert.Equal(UpgradeTables.DashCoolDown(1), MainEventsLog.Init!.dashCoolDown);
        Assert.Equal(UpgradeTables.DashCoolDown(0) - 1f, MainEventsLog.Init.dashCoolDown);

        // A second launch of the game, on the same data folder.
        Assert.True(PlayerPrefs.WaitForSaves());
        var second = Launch(levels, store);
        Assert.True(RunUntil(second, () => second.ActiveScene.name != MenuScenes.Loading, 6f));
        Assert.Equal(MenuScenes.Select, second.ActiveScene.name);
    }
}
