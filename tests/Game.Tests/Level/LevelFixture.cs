using Kage.Engine;

namespace Kage.Game.Tests.Level;

// A level scene with the manager, its audio sources and HUD, over a store file in a fresh temporary folder.
// The ninja and the camera sit on inactive objects: they only carry the fields the manager writes.
internal sealed class LevelFixture : IDisposable
{
    public const string SceneName = "Truc1";
    public const float Frame = 0.25f;

    public readonly string Dir;
    public readonly string StorePath;
    public World World = null!;
    public NinjaMovementScript Ninja = null!;
    public CameraFollowTarget Camera = null!;
    public LevelHudButtons Buttons = null!;
    private Action<MainEventsLog>? _configure;

    public LevelFixture()
    {
        Dir = Directory.CreateTempSubdirectory("kage-level-").FullName;
        DataFolder.SetOverride(Dir);
        StorePath = Path.Combine(Dir, DataFolder.StoreFileName);
        PlayerPrefs.Open(StorePath);
        TestClips.RegisterLevelSounds();
    }

    public MainEventsLog Manager => MainEventsLog.Init!;

    // Writes keys and flushes them, as an earlier session of the game would have.
    public LevelFixture Saved(params (string Key, object Value)[] entries)
    {
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case int i: PlayerPrefs.SetInt(key, i); break;
                case float f: PlayerPrefs.SetFloat(key, f); break;
                case string s: PlayerPrefs.SetString(key, s); break;
                default: throw new ArgumentException($"unsupported value for {key}");
            }
        }
        PlayerPrefs.Save();
        return this;
    }

    public MainEventsLog Load(Action<MainEventsLog>? configure = null)
    {
        _configure = configure;
        World = World.Create();
        World.RethrowExceptions = true;
        SceneManager.AddScene(SceneName, _ => Build());
        World.LoadSceneNow(SceneName);
        World.Frame(Frame);
        return Manager;
    }

    // Loads the level again in the same world: a restart or the next level start.
    public MainEventsLog Reload()
    {
        World.LoadSceneNow(SceneName);
        World.Frame(Frame);
        return Manager;
    }

    private void Build()
    {
        var go = new GameObject("MainEventLog") { tag = "MainEventLog" };
        var m = go.AddComponent<MainEventsLog>();
        m.currentLevel = SceneName;
        m.nextLevel = "Truc2";
        m.minCoinNho = 5; m.maxCoinNho = 10;
        m.minCoinTo = 20; m.maxCoinTo = 40;
        m.minDM = 1; m.maxDM = 4;
        m.checkCoin = 100; m.checkDm = 0;
        m.canCheck = true;

        var ninja = new GameObject("Ninja") { tag = "Player" };
        ninja.SetActive(false);
        Ninja = ninja.AddComponent<NinjaMovementScript>();
        m.NinjaMovScript = Ninja;
        var cam = new GameObject("Camera");
        cam.SetActive(false);
        Camera = cam.AddComponent<CameraFollowTarget>();
        m.cameraScript = Camera;

        _configure?.Invoke(m);
        LevelAudio.Build(m);
        Buttons = LevelHud.Build(m);
    }

    // Runs frames until the game clock reaches the given time (frames of a quarter second land exactly).
    public void RunUntil(float clock)
    {
        if (!(Time.timeScale > 0f)) throw new InvalidOperationException("the game clock is stopped");
        while (Time.time + 1e-4f < clock) World.Frame(MathF.Min(Frame, clock - Time.time));
    }

    public void Run(float seconds) => RunUntil(Time.time + seconds);

    // The store as it is on disk: what survives if the game stops now (cleanly: the store's writer first
    // finishes the flushes it was given, as a quit lets it).
    public KeyValueStore OnDisk()
    {
        PlayerPrefs.WaitForSaves();
        return KeyValueStore.Open(StorePath);
    }

    public void Dispose()
    {
        MainEventsLog.Init = null;
        AudioListener.volume = 1f;
        Time.timeScale = 1f;
        PlayerPrefs.Close();
        DataFolder.SetOverride(null);
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
