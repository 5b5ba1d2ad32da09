using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Level;

namespace Kage.Game.Tests.Objects;

// A small level built as the game builds one (manager, ninja, dispatcher, camera, HUD), from a level text: a
// floor 40 units wide whose top is y 2, the ninja standing at x 3, and the object lines the test gives. The
// opening fade runs to its end before the test goes on.
internal sealed class ObjectLevel
{
    public const float Step = 1f / 60f;
    public const float FloorTop = 2f;
    public static readonly float StandY = FloorTop + NinjaTemplate.HalfHeight;

    public readonly World World;
    public readonly InputState Input;
    public readonly NinjaMovementScript Ninja;
    public readonly MainEventsLog Manager;
    public readonly EffectController Fx;

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    public static string Text(string objects, string extra = "") =>
        "nextLevel Truc2\nworld Truc\ncoinNho 5 10\ncoinTo 20 40\ndm 1 4\n" + extra + "\ngrid\n" +
        string.Concat(Enumerable.Repeat("#" + new string('.', 38) + "#\n", 10)) +
        string.Concat(Enumerable.Repeat(new string('#', 40) + "\n", 2)) +
        "end\nstart at 3 2.75\n" + objects + "\n";

    public static LevelFile Parse(string objects) => LevelFileParser.Parse("Objects.level", Text(objects), LevelTemplates.Default, validate: false);

    public ObjectLevel(string objects, int seed = 1)
    {
        Log.EchoToConsole = false;
        Log.Clear();
        // Other tests may leave the game paused.
        AudioListener.pause = false;
        Time.timeScale = 1f;
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        TestClips.RegisterLevelSounds();
        Kage.Engine.Random.InitState(seed);
        World = World.Create();
        World.RethrowExceptions = true;
        Time.fixedDeltaTime = Step;
        Input = World.GetSystem<InputState>();
        World.Input = new CommitEachFrame { State = Input };
        var level = Parse(objects);
        SceneManager.AddScene("Objects", scene => LevelScene.Build(scene, level));
        World.LoadSceneNow("Objects");
        Ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
        Manager = MainEventsLog.Init!;
        Fx = GameObject.FindWithTag(GameTags.Effect)!.GetComponent<EffectController>()!;
        // The opening fade holds right for him; let go at once, so that he walks into nothing before the test.
        Steps(1);
        Ninja.Btn_Left_bool = false;
        Ninja.Btn_Right_bool = false;
        if (!StepUntil(() => Manager.PlayCanvas!.activeSelf && !Manager.BlackScene!.activeSelf, 600)) throw new InvalidOperationException("the opening fade did not end");
        Steps(20);
    }

    public void Steps(int n) => StageClock.Steps(World, Step, n);

    public void Run(float seconds) => StageClock.Run(World, Step, seconds);

    public bool StepUntil(Func<bool> condition, int maxSteps = 600) =>
        StageClock.StepUntil(World, Step, condition, maxSteps);

    public Vector2 Position => Ninja.transform.position;

    public static IEnumerable<GameObject> All() =>
        SceneManager.GetActiveScene().FindAll<Transform>().Select(t => t.gameObject);

    public static IEnumerable<T> FindAll<T>() where T : Component => SceneManager.GetActiveScene().FindAll<T>();

    public static IEnumerable<GameObject> Tagged(string tag) => All().Where(g => g.CompareTag(tag) && g.activeInHierarchy);
}
