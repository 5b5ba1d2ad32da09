using System.Globalization;
using System.Numerics;
using System.Text;
using Kage.Engine;

namespace Kage.Game.Tests.Enemies;

// A small level for enemy tests, built through the real level pipeline (level file, terrain colliders tagged
// "Wall", the level manager, the ninja from his template, the effect dispatcher, the shuriken pool, the camera,
// HUD and touch controls): flat ground with a wall at each end, run headless at one physics step per frame.
//
// Add an enemy either by its level template (objectLines: "object Name at X Y ..." lines of the level file, so
// the registry and the value checks are exercised too) or in code (build: runs while the scene is built, after
// the level's own objects; Spawn: at any time once the stage runs). The opening fade is played out before the
// constructor returns, with no direction held and the ninja standing still.
internal sealed class EnemyStage
{
    public const float Step = 1f / 60f;
    public const string SceneName = "EnemyStage";

    // The ground's top is y = 2 over the whole stage; the left wall's face is at x = 1, the right wall's at x = 30
    // (both as high as the stage, y = 12); the stage is 36 units wide.
    public const float GroundTop = 2f;
    public const float LeftWallFace = 1f;
    public const float WallFace = 30f;
    public const float Top = 12f;
    // Where the ninja's centre rests on the ground.
    public const float StandY = GroundTop + NinjaTemplate.HalfHeight;
    public const float DefaultNinjaX = 4f;

    public readonly World World;
    public readonly InputState Input;
    public readonly LevelFile Level;
    public MainEventsLog Manager = null!;
    public NinjaMovementScript Ninja = null!;
    public Rigidbody2D Body = null!;
    public EffectController Fx = null!;
    public FiTieuPool Pool = null!;
    public CameraFollowTarget Camera = null!;

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    public EnemyStage(float ninjaX = DefaultNinjaX, Action<EnemyStage>? build = null, int seed = 1,
        Action? beforeLoad = null, params string[] objectLines)
    {
        Log.EchoToConsole = false;
        Log.Clear();
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        beforeLoad?.Invoke();
        Kage.Engine.Random.InitState(seed);
        World = World.Create();
        World.RethrowExceptions = true;
        Time.fixedDeltaTime = Step;
        var reader = new CommitEachFrame();
        World.Input = reader;
        Input = World.GetSystem<InputState>();
        reader.State = Input;

        Level = LevelFileParser.Parse(SceneName + ".level", LevelText(ninjaX, objectLines), LevelTemplates.Default, validate: false);
        SceneManager.AddScene(SceneName, scene =>
        {
            LevelScene.Build(scene, Level);
            Find();
            build?.Invoke(this);
        });
        World.LoadSceneNow(SceneName);

        // The fade holds right; take it away at once, let the fade run out and let him come to rest.
        Steps(1);
        Ninja.Btn_Right_bool = false;
        if (!StepUntil(() => Manager.PlayCanvas!.activeSelf, 600)) throw new InvalidOperationException("the opening fade did not end");
        if (!StepUntil(() => Ninja.IsGrounded && Body.velocity.LengthSquared() < 1e-6f, 600))
            throw new InvalidOperationException("the ninja did not come to rest");
    }

    private static string LevelText(float ninjaX, string[] objectLines)
    {
        const int width = 36, height = (int)Top;
        var text = new StringBuilder("nextLevel Truc2\nworld Truc\ngrid\n");
        for (int row = height - 1; row >= 0; row--)
        {
            for (int x = 0; x < width; x++)
                text.Append(row < GroundTop || x < LeftWallFace || x >= WallFace ? '#' : '.');
            text.Append('\n');
        }
        text.Append("end\n").Append(string.Create(CultureInfo.InvariantCulture, $"start at {ninjaX} {StandY}\n"));
        foreach (var line in objectLines) text.Append(line).Append('\n');
        return text.ToString();
    }

    private void Find()
    {
        Manager = GameObject.FindWithTag(GameTags.MainEventLog)!.GetComponent<MainEventsLog>()!;
        Ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
        Body = Ninja.GetComponent<Rigidbody2D>()!;
        Fx = GameObject.FindWithTag(GameTags.Effect)!.GetComponent<EffectController>()!;
        Pool = GameObject.FindWithTag(GameTags.Pool)!.GetComponent<FiTieuPool>()!;
        Camera = GameObject.FindWithTag(GameTags.Cam)!.GetComponent<CameraFollowTarget>()!;
    }

    // A copy of a template standing at a point, made while the stage runs.
    public GameObject Spawn(GameObject template, Vector2 at) => EngineObject.Instantiate(template, at);

    // A solid block of the default layer (a crate, a ledge), optionally tagged.
    public static GameObject Block(string name, Vector2 center, Vector2 size, string? tag = null)
    {
        var go = new GameObject(name);
        if (tag != null) go.tag = tag;
        go.transform.position = center;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    public void Steps(int n) => StageClock.Steps(World, Step, n);

    public void Run(float seconds) => StageClock.Run(World, Step, seconds);

    public bool StepUntil(Func<bool> condition, int maxSteps = 600) =>
        StageClock.StepUntil(World, Step, condition, maxSteps);

    // Turns him to face a side (a tap of that direction), then stands him still again.
    public void Face(bool right)
    {
        if (right) Ninja.Button_Right_press(); else Ninja.Button_Left_press();
        Steps(1);
        Ninja.Button_Right_release();
        Ninja.Button_Left_release();
        StepUntil(() => Body.velocity.LengthSquared() < 1e-6f, 120);
    }

    // Throws one shuriken the way he faces (after the throw cool-down, if one runs).
    public void Throw()
    {
        Ninja.Button_Fi_press();
        Steps(1);
    }

    public Vector2 Position => Ninja.transform.position;
    public Vector2 Velocity => Body.velocity;
    public bool NinjaDying => Ninja.isDieing;
}
