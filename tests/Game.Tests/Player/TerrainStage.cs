using System.Numerics;
using Kage.Engine;

namespace Kage.Game.Tests.Player;

// A level scene built from a few rows of terrain characters through the real level pipeline (parser, terrain
// colliders, the ninja from his template), run headless at one physics step per frame. The opening fade is
// played out before the stage hands over, with no direction held.
internal sealed class TerrainStage
{
    public readonly World World;
    public readonly InputState Input;
    public readonly NinjaMovementScript Ninja;
    public readonly Rigidbody2D Body;
    public readonly LevelFile Level;
    public readonly float Step;

    private sealed class CommitEachFrame : IInputReader
    {
        public InputState? State;
        public void ReadInput() => State?.Commit();
    }

    // Rows are written top row first, as in a level file; start is the centre of the ninja's body; objects are
    // level-file object lines.
    public TerrainStage(string[] rows, Vector2 start, float step = 1f / 60f, string objects = "")
    {
        Log.EchoToConsole = false;
        Log.Clear();
        PlayerPrefs.UseStore(KeyValueStore.CreateInMemory());
        Kage.Engine.Random.InitState(1);
        World = World.Create();
        World.RethrowExceptions = true;
        Step = step;
        Time.fixedDeltaTime = step;
        var reader = new CommitEachFrame();
        World.Input = reader;
        Input = World.GetSystem<InputState>();
        reader.State = Input;
        var text = new System.Text.StringBuilder();
        text.Append("nextLevel Truc2\nworld Truc\ngrid\n");
        foreach (var r in rows) text.Append(r).Append('\n');
        text.Append("end\n").Append(System.FormattableString.Invariant($"start at {start.X} {start.Y}\n"));
        if (objects.Length > 0) text.Append(objects).Append('\n');
        // Levels must close their pits with kill zones; the stage closes each open stretch of its bottom row.
        string bottom = rows[^1];
        for (int x = 0; x < bottom.Length; x++)
        {
            if (bottom[x] != '.') continue;
            int end = x;
            while (end + 1 < bottom.Length && bottom[end + 1] == '.') end++;
            text.Append(System.FormattableString.Invariant($"object KillZone at {(x + end + 1) / 2f} 0 size {end - x + 3} 1\n"));
            x = end;
        }
        Level = LevelFileParser.Parse("Stage.level", text.ToString(), LevelTemplates.Default, validate: false);
        SceneManager.AddScene("Stage", scene => LevelScene.Build(scene, Level));
        World.LoadSceneNow("Stage");
        Ninja = GameObject.FindWithTag(GameTags.Player)!.GetComponent<NinjaMovementScript>()!;
        Body = Ninja.GetComponent<Rigidbody2D>()!;
        var manager = GameObject.FindWithTag(GameTags.MainEventLog)!.GetComponent<MainEventsLog>()!;
        // The fade holds right; take it away at once and let the fade run out.
        Steps(1);
        Ninja.Btn_Right_bool = false;
        for (int i = 0; i < 600 && !manager.PlayCanvas!.activeSelf; i++) Steps(1);
        Steps(10);
    }

    public void Steps(int n) => StageClock.Steps(World, Step, n);

    // Runs frames until the condition holds; false when it did not within the limit.
    public bool StepUntil(Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return true;
            World.Frame(Step);
        }
        return condition();
    }

    public Vector2 Position => Ninja.transform.position;
    public Vector2 Velocity => Body.velocity;
    public float Rotation => Ninja.transform.rotation;
}
