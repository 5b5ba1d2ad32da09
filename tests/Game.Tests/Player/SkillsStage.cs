using System.Numerics;
using Kage.Engine;

namespace Kage.Game.Tests.Player;

// A headless level for the ninja's skills: flat ground with a wall, the level manager, the real effect dispatcher
// and shuriken pool, and the ninja from his template standing still after the opening run-in. Targets for the
// dash are added by the test before the scene loads.
internal sealed class SkillsStage
{
    public const float Step = 1f / 60f;

    // Ground top at y = 0 from x = -40 to 40; the wall's face (its left side) at x = WallFace, up to y = 30, and a
    // second wall on the left whose right side is at LeftWallFace.
    public const float GroundTop = 0f;
    public const float WallFace = 8f;
    public const float LeftWallFace = -14f;
    // Where the ninja's centre rests on the ground.
    public static readonly float StandY = GroundTop + NinjaTemplate.HalfHeight;

    private static readonly Lazy<bool> SoundsReady = new(() => { SoundLibrary.PreloadAll(); return true; });

    public readonly World World;
    public readonly InputState Input;
    public GameObject Ground = null!, Wall = null!, LeftWall = null!;
    public MainEventsLog Manager = null!;
    public EffectController Fx = null!;
    public FiTieuPool Pool = null!;
    public NinjaMovementScript Ninja = null!;
    public Rigidbody2D Body = null!;

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    // buildMore runs while the scene is built, after the ninja; beforeLoad runs on the fresh store before that.
    public SkillsStage(float ninjaX = 0f, Action<SkillsStage>? buildMore = null, Action? beforeLoad = null)
    {
        _ = SoundsReady.Value;
        Log.EchoToConsole = false;
        Log.Clear();
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        beforeLoad?.Invoke();
        World = World.Create();
        World.RethrowExceptions = true;
        Time.fixedDeltaTime = Step;
        Kage.Engine.Random.InitState(3);
        var reader = new CommitEachFrame();
        World.Input = reader;
        Input = World.GetSystem<InputState>();
        reader.State = Input;
        SceneManager.AddScene("SkillsStage", _ => Build(new Vector2(ninjaX, StandY), buildMore));
        World.LoadSceneNow("SkillsStage");
        // The set-up holds right for the opening fade; let go at once and let him settle.
        Steps(1);
        Ninja.Btn_Left_bool = false;
        Ninja.Btn_Right_bool = false;
        Steps(30);
    }

    private void Build(Vector2 ninjaStart, Action<SkillsStage>? buildMore)
    {
        GameLayers.Configure();
        Manager = new GameObject("MainEventLog") { tag = "MainEventLog" }.AddComponent<MainEventsLog>();
        Manager.minCoinNho = 5; Manager.maxCoinNho = 10;
        Manager.minCoinTo = 20; Manager.maxCoinTo = 40;
        Manager.minDM = 1; Manager.maxDM = 4;
        new GameObject("Camera") { tag = "Cam" }.AddComponent<CameraFollowTarget>();
        Fx = EffectController.Build(new GameObject("EffectController") { tag = "Effect" });
        Pool = FiTieuPool.Build(new GameObject("FiTieuPool") { tag = "Pool" });

        Ground = Block("Ground", new Vector2(0f, GroundTop - 1f), new Vector2(80f, 2f));
        Wall = Block("Wall", new Vector2(WallFace + 1f, 15f), new Vector2(2f, 30f));
        LeftWall = Block("LeftWall", new Vector2(LeftWallFace - 1f, 15f), new Vector2(2f, 30f));

        var ninjaObject = EngineObject.Instantiate(NinjaTemplate.Create(), ninjaStart);
        Ninja = ninjaObject.GetComponent<NinjaMovementScript>()!;
        Body = ninjaObject.GetComponent<Rigidbody2D>()!;
        Manager.NinjaMovScript = Ninja;
        buildMore?.Invoke(this);
    }

    public static GameObject Block(string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    // A dash target: a small trigger that counts the "DashOver" messages it gets and, when killable, dies of the
    // first one and reports the kill as a dying enemy does.
    public DashTarget Target(Vector2 at, bool killable)
    {
        var go = new GameObject("Target");
        go.transform.position = at;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.3f;
        c.isTrigger = true;
        var t = go.AddComponent<DashTarget>();
        t.killable = killable;
        return t;
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Step);
    }

    // Runs frames until the game clock has moved on by at least `seconds`.
    public void Wait(float seconds)
    {
        float until = Time.time + seconds;
        while (Time.time < until) World.Frame(Step);
    }

    public void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        World.Frame(Step);
        Input.SetKey(key, false);
        World.Frame(Step);
    }

    // Jumps at the wall on his right (or left) holding toward it until he grips it, then lets go of the direction.
    public void GripWall(bool onTheRight)
    {
        if (onTheRight) Ninja.Button_Right_press();
        else Ninja.Button_Left_press();
        Steps(1);
        Ninja.Button_Jump_press();
        for (int i = 0; i < 240 && !Ninja.WallTouch; i++) Steps(1);
        Ninja.Button_Right_release();
        Ninja.Button_Left_release();
        if (!Ninja.WallTouch) throw new InvalidOperationException("the ninja did not grip the wall");
    }

    public Vector2 Position => Ninja.transform.position;
    public Vector2 Velocity => Body.velocity;
}

internal sealed class DashTarget : Behaviour
{
    public bool killable;
    public int received;
    public bool dead;

    public void DashOver()
    {
        received++;
        if (!killable || dead) return;
        dead = true;
        GameObject.FindWithTag("Player")!.GetComponent<NinjaMovementScript>()!.NinjaKilledEnemy(transform.position);
    }
}
