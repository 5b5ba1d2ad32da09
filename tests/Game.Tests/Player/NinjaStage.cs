using System.Numerics;
using Kage.Engine;

namespace Kage.Game.Tests.Player;

// A small headless level for the ninja: flat ground, a wall, a low ceiling and a raised ledge, the level manager,
// and the ninja made from his template. Input is scripted through the world's input state.
internal sealed class NinjaStage
{
    public const float Step = 1f / 60f;

    // Ground top at y = 0 from x = -40 to 40.
    public const float GroundTop = 0f;
    // Wall face (its left side) at x = 8, reaching y = 30.
    public const float WallFace = 8f;
    // Ceiling underside at y = 2.6 over x = -9 .. -4.
    public const float CeilingBottom = 2.6f, CeilingLeft = -9f, CeilingRight = -4f;
    // Ledge: a block whose top is y = 3 from x = -24 to -16.
    public const float LedgeTop = 3f, LedgeRight = -16f;

    public readonly World World;
    public readonly InputState Input;
    public GameObject Ground = null!, Wall = null!, Ceiling = null!, Ledge = null!;
    public MainEventsLog Manager = null!;
    public CameraFollowTarget Camera = null!;
    public NinjaMovementScript Ninja = null!;
    public Rigidbody2D Body = null!;

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    // With settle, the opening "right held" is cleared after the first frame and he stands still for half a
    // second; without, right stays held. beforeLoad runs on the fresh store before the scene is built.
    public NinjaStage(Vector2 ninjaStart, bool settle = true, Action? beforeLoad = null)
    {
        Log.EchoToConsole = false;
        Log.Clear();
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        beforeLoad?.Invoke();
        World = World.Create();
        World.RethrowExceptions = true;
        Time.fixedDeltaTime = Step;
        var reader = new CommitEachFrame();
        World.Input = reader;
        Input = World.GetSystem<InputState>();
        reader.State = Input;
        SceneManager.AddScene("NinjaStage", _ => Build(ninjaStart));
        World.LoadSceneNow("NinjaStage");
        // The set-up holds right for the opening fade; take it away at once, as the end of the fade would.
        Steps(1);
        if (!settle) return;
        Ninja.Btn_Left_bool = false;
        Ninja.Btn_Right_bool = false;
        Steps(30);
    }

    private void Build(Vector2 ninjaStart)
    {
        GameLayers.Configure();
        var managerObject = new GameObject("MainEventLog") { tag = "MainEventLog" };
        Manager = managerObject.AddComponent<MainEventsLog>();
        Camera = new GameObject("Camera") { tag = "Cam" }.AddComponent<CameraFollowTarget>();

        Ground = Block("Ground", new Vector2(0f, GroundTop - 1f), new Vector2(80f, 2f));
        Wall = Block("Wall", new Vector2(WallFace + 1f, 15f), new Vector2(2f, 30f));
        Ceiling = Block("Ceiling", new Vector2((CeilingLeft + CeilingRight) / 2f, CeilingBottom + 0.5f), new Vector2(CeilingRight - CeilingLeft, 1f));
        Ledge = Block("Ledge", new Vector2(LedgeRight - 4f, LedgeTop / 2f), new Vector2(8f, LedgeTop));

        var ninjaObject = EngineObject.Instantiate(NinjaTemplate.Create(), ninjaStart);
        // He finds the manager by its tag, as a ninja placed from the template does.
        Ninja = ninjaObject.GetComponent<NinjaMovementScript>()!;
        Body = ninjaObject.GetComponent<Rigidbody2D>()!;
    }

    private static GameObject Block(string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    public void Steps(int n) => StageClock.Steps(World, Step, n);

    public bool StepUntil(Func<bool> condition, int maxSteps = 600) =>
        StageClock.StepUntil(World, Step, condition, maxSteps);

    public void Key(KeyCode key, bool down) => Input.SetKey(key, down);

    // Presses a key for one frame and releases it in the next.
    public void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        World.Frame(Step);
        Input.SetKey(key, false);
        World.Frame(Step);
    }

    public Vector2 Position => Ninja.transform.position;
    public Vector2 Velocity => Body.velocity;

    // Lowest point of the ninja's collider (his feet when upright).
    public float FeetY => Position.Y - NinjaTemplate.HalfHeight;

    // ---- synthetic contact reports, delivered straight to the ninja's handlers ----

    public Collision2D Report(GameObject other, params Vector2[] normals)
    {
        var report = new Collision2D
        {
            collider = other.GetComponent<Collider2D>()!,
            otherCollider = Ninja.GetComponent<Collider2D>()!,
            contactCount = normals.Length,
        };
        for (int i = 0; i < normals.Length; i++)
            report._points[i] = new ContactPoint2D { normal = normals[i], point = Position };
        return report;
    }

    public void Begin(GameObject other, params Vector2[] normals) => ((Behaviour)Ninja).OnCollisionEnter2D(Report(other, normals));
    public void Stay(GameObject other, params Vector2[] normals) => ((Behaviour)Ninja).OnCollisionStay2D(Report(other, normals));
    public void End(GameObject other, params Vector2[] normals) => ((Behaviour)Ninja).OnCollisionExit2D(Report(other, normals));

    public static int CountLog(string text) => Log.Lines.Count(l => l.Text == text);
}
