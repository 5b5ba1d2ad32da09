using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class LevelBoundsTests
{
    // Frames until the opening fade has ended and the controls are back.
    private const int AfterFade = 90;

    [Fact]
    public void The_random_input_that_once_carried_the_ninja_over_the_end_wall_keeps_him_inside_Truc1()
    {
        // The input was recorded by a player past the tutorial: its steps would hold the game at other moments.
        var script = ScriptedInput.Load(LevelRun.ScriptPath("Truc1.escape.input"));
        var run = new LevelRun("Truc1", script, seed: 1, beforeLoad: () => GuideKeys.MarkDone("Truc1"));
        var bounds = LevelBounds.Find()!;
        Assert.Equal((0f, run.Level.Grid.Width, 0f, run.Level.Grid.Height), (bounds.Left, bounds.Right, bounds.Bottom, bounds.Top));
        int frames = script.lastFrame + 600;
        for (int f = 0; f < frames; f++)
        {
            run.Frames(1);
            Assert.True(bounds.Contains(run.Position), $"frame {f}: the ninja is at {run.Position}, outside the level");
        }
    }

    public static TheoryData<string, bool> LevelsAndSides()
    {
        var data = new TheoryData<string, bool>();
        foreach (var path in LevelContent.LevelFiles(LevelRun.LevelsFolder))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSides))]
    public void Above_the_top_row_a_border_still_stands_as_a_wall(string scene, bool right)
    {
        // Past the tutorial, whose first step would hold the game as the fade ends.
        var run = new LevelRun(scene, beforeLoad: () => GuideKeys.MarkDone(scene));
        run.Frames(AfterFade);
        var bounds = LevelBounds.Find()!;
        float x = right ? bounds.Right - 1f : bounds.Left + 1f;
        run.Ninja.transform.position = new Vector2(x, bounds.Top + 3f);
        run.Ninja.GetComponent<Rigidbody2D>()!.velocity = new Vector2(right ? 12f : -12f, 6f);
        run.Input.SetKey(right ? KeyCode.RightArrow : KeyCode.LeftArrow, true);
        for (int f = 0; f < 240; f++)
        {
            run.Frames(1);
            float px = run.Position.X;
            Assert.True(px > bounds.Left && px < bounds.Right, $"frame {f}: the ninja passed the {(right ? "right" : "left")} border at {run.Position}");
        }
    }

    // A level with a pit that has no kill zone: columns 14 and 15 are open to the bottom, beyond where the run-in
    // of the opening fade takes the ninja.
    private const string PitLevel =
        "nextLevel Pit\n" +
        "world Truc\n" +
        "grid\n" +
        "#....................#\n" +
        "#....................#\n" +
        "#....................#\n" +
        "##############..######\n" +
        "end\n" +
        "start at 2 1.75\n";

    private static LevelRun Pit()
    {
        var folder = Directory.CreateTempSubdirectory("kage-bounds-").FullName;
        File.WriteAllText(Path.Combine(folder, "Pit.level"), PitLevel);
        // The loader refuses a pit without a kill zone; this stage skips that check to show the rule that still
        // catches whatever falls out of a level.
        return new LevelRun("Pit", levelsFolder: folder, validate: false);
    }

    [Fact]
    public void A_fall_below_the_bottom_kills_the_ninja_as_a_pit_does_and_he_comes_back()
    {
        var run = Pit();
        run.Frames(AfterFade);
        var manager = run.Find<MainEventsLog>(GameTags.MainEventLog);
        int lives = manager.Life;
        Vector2 start = run.Position;
        run.Input.SetKey(KeyCode.RightArrow, true);
        int frame = 0;
        while (!run.Ninja.isDieing && frame++ < 300) run.Frames(1);
        run.Input.SetKey(KeyCode.RightArrow, false);
        Assert.True(run.Ninja.isDieing, $"the ninja never died; he is at {run.Position}");
        Assert.Equal(lives - 1, manager.Life);
        // The plain corpse of a fall (not one of the cause corpses), as a kill zone shows.
        Assert.False(run.Ninja.caiXac.gameObject.activeSelf);

        run.Frames((int)(3.2f / LevelRun.Step));
        Assert.False(run.Ninja.isDieing);
        Assert.True(Vector2.Distance(start, run.Position) < 0.5f, $"reborn at {run.Position}, the checkpoint is {start}");
    }

    private sealed class TakesItsOwnFall : Behaviour, IFallsOutOfLevel
    {
        public int Falls;
        public void FellOutOfLevel()
        {
            Falls++;
            gameObject.SetActive(false);
        }
    }

    private static GameObject Falling(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return go;
    }

    [Fact]
    public void Other_bodies_that_fall_out_are_removed_unless_they_take_the_fall_themselves()
    {
        var run = Pit();
        run.Frames(AfterFade);
        var crate = Falling("Crate", new Vector2(14.6f, 3f));
        var pooled = Falling("Pooled", new Vector2(15.3f, 3f));
        var own = pooled.AddComponent<TakesItsOwnFall>();
        var corpse = run.Ninja.caiXac;
        corpse.DocAction(new Vector2(15f, 2f));
        Assert.True(corpse.gameObject.activeSelf);

        run.Frames(120);
        Assert.True(crate.IsDestroyed);
        Assert.False(pooled.IsDestroyed);
        Assert.Equal(1, own.Falls);
        // The ninja's one corpse hides and waits for the next death.
        Assert.False(corpse.IsDestroyed);
        Assert.False(corpse.gameObject.activeSelf);
        Assert.False(run.Ninja.isDieing);
    }
}
