using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Level;
using Kage.Game.Tests.Levels;

namespace Kage.Game.Tests.Death;

// Truc1 as the game builds it, over a store file in a fresh temporary folder, at one physics step per frame.
// Loading runs the opening fade to its end and lets the ninja come to rest on the flat ground at the start, so
// that his active checkpoint is where he stands.
internal sealed class DeathLevel : IDisposable
{
    public const float Step = 1f / 60f;
    public const string Scene = "Truc1";

    public readonly string Dir;
    public readonly string StorePath;
    public readonly World World;
    public readonly InputState Input;
    public NinjaMovementScript Ninja = null!;
    public MainEventsLog Manager = null!;
    public CameraFollowTarget Camera = null!;
    public Rigidbody2D Body = null!;
    public XacChetChay Corpse = null!;

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    // saved: keys on disk before the level starts, as an earlier session left them. The player has seen the
    // tutorial (the tests on this level are about other things; its first step would hold the game as the fade ends).
    public DeathLevel(int seed = 1, params (string Key, int Value)[] saved)
    {
        Log.EchoToConsole = false;
        Log.Clear();
        AudioListener.pause = false;
        Dir = Directory.CreateTempSubdirectory("kage-death-").FullName;
        DataFolder.SetOverride(Dir);
        StorePath = Path.Combine(Dir, DataFolder.StoreFileName);
        PlayerPrefs.Open(StorePath);
        GuideKeys.MarkDone(Scene);
        foreach (var (key, value) in saved) PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
        TestClips.RegisterLevelSounds();

        Kage.Engine.Random.InitState(seed);
        World = World.Create();
        World.RethrowExceptions = true;
        Time.fixedDeltaTime = Step;
        Input = World.GetSystem<InputState>();
        World.Input = new CommitEachFrame { State = Input };
        LevelScene.RegisterAll(LevelRun.LevelsFolder);
        Load();
    }

    // Loads the level again: a restart, or the next level start of the same session.
    public void Load()
    {
        World.LoadSceneNow(Scene);
        Ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
        Manager = MainEventsLog.Init!;
        Camera = GameObject.FindWithTag(GameTags.Cam)!.GetComponent<CameraFollowTarget>()!;
        Body = Ninja.GetComponent<Rigidbody2D>()!;
        if (!StepUntil(() => Manager.PlayCanvas!.activeSelf, 600)) throw new InvalidOperationException("the opening fade did not end");
        if (!StepUntil(() => Ninja.IsGrounded && Body.velocity.LengthSquared() < 1e-6f, 600)) throw new InvalidOperationException("the ninja did not come to rest");
        Steps(10);
        Corpse = Ninja.caiXac;
        // The set-up's flushes are written in the background; a test that then tampers with the store's files
        // must not race them.
        PlayerPrefs.WaitForSaves();
    }

    public void Steps(int n) => StageClock.Steps(World, Step, n);

    public void Run(float seconds) => StageClock.Run(World, Step, seconds);

    public bool StepUntil(Func<bool> condition, int maxSteps = 600) =>
        StageClock.StepUntil(World, Step, condition, maxSteps);

    public Vector2 Position => Ninja.transform.position;

    // The store as it is on disk: what survives if the game stops now (cleanly: the store's writer first
    // finishes the flushes it was given, as a quit lets it).
    public KeyValueStore OnDisk()
    {
        PlayerPrefs.WaitForSaves();
        return KeyValueStore.Open(StorePath);
    }

    public static int Count<T>() where T : Component => SceneManager.GetActiveScene().FindAll<T>().Count();

    public static IEnumerable<GameObject> Named(string name) =>
        SceneManager.GetActiveScene().FindAll<Transform>().Select(t => t.gameObject).Where(g => g.name == name);

    // Presses a widget with the mouse, holds it for the given frames, and lets go over it.
    public void Click(Component widget, int holdFrames = 0)
    {
        var p = widget.GetComponent<UIRect>()!.GetScreenRect().center;
        Input.SetMousePosition(p);
        Input.SetMouseButton(0, true);
        World.Frame(Step);
        Steps(holdFrames);
        Input.SetMouseButton(0, false);
        World.Frame(Step);
    }

    public void Dispose()
    {
        MainEventsLog.Init = null;
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        Time.timeScale = 1f;
        PlayerPrefs.Close();
        DataFolder.SetOverride(null);
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
