using System.Numerics;
using Kage.Engine;

namespace Kage.Game.Tests.Levels;

// A level scene running headless from the real level file, with optional scripted input, at one physics step
// per frame.
internal sealed class LevelRun
{
    public const float Step = 1f / 60f;

    public readonly World World;
    public readonly NinjaMovementScript Ninja;
    public readonly LevelFile Level;
    public readonly InputState Input;

    // Without a script, what a test writes into the input state is committed at the start of each frame.
    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    // beforeLoad runs on the fresh store before the scene loads (settings an earlier session saved); store, when
    // given, is used instead of a fresh one (the same player coming back).
    public LevelRun(string scene, IInputReader? input = null, int seed = 1, string? levelsFolder = null, bool validate = true, Action? beforeLoad = null,
        KeyValueStore? store = null)
    {
        Log.EchoToConsole = false;
        Log.Clear();
        PlayerPrefs.UseStore(store ?? KeyValueStore.CreateInMemory());
        beforeLoad?.Invoke();
        Kage.Engine.Random.InitState(seed);
        World = World.Create();
        World.RethrowExceptions = true;
        Time.fixedDeltaTime = Step;
        Input = World.GetSystem<InputState>();
        World.Input = input ?? (IInputReader)new CommitEachFrame { State = Input };
        var levels = LevelScene.RegisterAll(levelsFolder ?? LevelsFolder, validate);
        Level = levels.Single(l => l.currentLevel == scene);
        World.LoadSceneNow(scene);
        Ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
    }

    public static string LevelsFolder => LevelContent.FindLevelsFolder()
        ?? throw new DirectoryNotFoundException("content/levels not found from the test binaries");

    // Scripts live beside these tests in the source tree, found by walking up from the test binaries.
    public static string ScriptPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Game.Tests", "Levels", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"input script {name} not found above {AppContext.BaseDirectory}");
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Step);
    }

    public Vector2 Position => Ninja.transform.position;

    public T Find<T>(string tag) where T : class =>
        GameObject.FindWithTag(tag)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on an object tagged '{tag}'");
}
