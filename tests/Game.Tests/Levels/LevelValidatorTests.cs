/*
 * Runs LevelValidator over small text levels that share one grid and differ only in their object
 * lines. Level wraps Flat and those lines into a level file, and Templates supplies the templates
 * they name. Refused cases are parsed with validation off and then handed to Check, while accepted
 * ones go through the parser with validation left on. One more test compares Parse with Load on a
 * level that has no exit.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class LevelValidatorTests
{
    private static LevelTemplateRegistry Templates()
    {
        var r = new LevelTemplateRegistry();
        GameObject Nothing(LevelObjectPlacement p, LevelBuildContext c) => throw new InvalidOperationException("not built in validator tests");
        r.Add(new LevelTemplate("Gate", Nothing) { IsExit = true });
        r.Add(new LevelTemplate("Pit", Nothing, new LevelTemplateParameter("size", 2, new[] { 4f, 1f }, positive: true)) { IsKillZone = true });
        r.Add(new LevelTemplate("Coin", Nothing));
        r.Add(new LevelTemplate("Hatch", Nothing) { Embedded = true });
        r.Add(MovingPlatformTemplate.Template);
        r.Add(TrapTemplates.SinkingGround);
        return r;
    }

    private static string Level(string grid, string objects) =>
        "nextLevel Truc2\nworld Truc\ngrid\n" + grid.Trim() + "\nend\nstart at 1.5 1.75\n" + objects;

    // Thirty columns of flat ground with a pit too wide to jump over its columns 9..22 (1-based), and a shelf
    // eight cells above the floor on the left that no jump reaches.
    private const string Flat =
        "..............................\n" +
        "....####......................\n" +
        "..............................\n" +
        "..............................\n" +
        "..............................\n" +
        "..............................\n" +
        "..............................\n" +
        "..............................\n" +
        "..............................\n" +
        "########..............########";

    public static TheoryData<string, string, int, string> Refused => new()
    {
        { "no gate", "object Pit at 15 0 size 16 1\n", 3, "has no exit gate" },
        { "gate beyond a gap too wide to jump", "object Pit at 15 0 size 16 1\nobject Gate at 27 1.5\n", 17,
            "the exit gate at (27, 1.5) cannot be reached" },
        { "gate on a ledge too high", "object Pit at 15 0 size 16 1\nobject Gate at 5.5 9.5\n", 17, "cannot be reached" },
        { "pit without a kill zone", "object Gate at 5 1.5\n", 13, "the pit over columns 9..22 has no kill zone below column 9" },
        { "kill zone too narrow", "object Pit at 15 0 size 5 1\nobject Gate at 5 1.5\n", 13, "no kill zone below column 9" },
        { "coin inside the ground", "object Pit at 15 0 size 16 1\nobject Gate at 5 1.5\nobject Coin at 3 0.5\n", 18,
            "object Coin at (3, 0.5) is inside the ground" },
    };

    /// <summary>
    /// The line blamed depends on the problem: the grid line (3) when there is no gate, the bottom
    /// row (13) for an uncovered pit, and the object's own line for a bad gate or coin. A kill zone
    /// at 15 of width 5 spans x 12.5 to 17.5, so column 9 (x 8 to 9) is the first one left open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Certainly_wrong_levels_are_refused_with_their_line(string what, string objects, int line, string message)
    {
        // Validation is off so that the parser lets the bad level through and the exception comes
        // from Check itself.
        var level = LevelFileParser.Parse("Bad.level", Level(Flat, objects), Templates(), validate: false);
        var e = Assert.Throws<LevelFormatException>(() => LevelValidator.Check(level, Templates()));
        Assert.True(e.Message.Contains(message), $"{what}: {e.Message}");
        Assert.True(e.Message.StartsWith($"Bad.level:{line}"), $"{what}: {e.Message}");
    }

    [Fact]
    public void A_stage_parsed_from_text_needs_no_exit_but_a_level_file_does()
    {
        // Same text both ways: Parse accepts it without a gate, Load from disk refuses it.
        string text = Level(Flat, "object Pit at 15 0 size 16 1\n");
        Assert.DoesNotContain(LevelFileParser.Parse("Stage.level", text, Templates()).Objects, o => o.Template == "Gate");
        string folder = Directory.CreateTempSubdirectory("kage-validator").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Stage.level"), text);
            var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Load(Path.Combine(folder, "Stage.level"), Templates()));
            Assert.Contains("has no exit gate", e.Message);
        }
        finally { Directory.Delete(folder, true); }
    }

    public static TheoryData<string, string> Accepted => new()
    {
        { "gate across the gap on a plank", "object Pit at 15 0 size 16 1\nobject MovingPlatform at 9 1 to 21 1\nobject Gate at 27 1.5\n" },
        { "gate across the gap over sinking slabs", "object Pit at 15 0 size 16 1\nobject SinkingGround at 12 1 size 3 1\nobject SinkingGround at 18 1 size 3 1\nobject Gate at 27 1.5\n" },
        { "gate on this side", "object Pit at 15 0 size 16 1\nobject Gate at 8 1.5\n" },
        { "hatch set in the floor", "object Pit at 15 0 size 16 1\nobject Gate at 8 1.5\nobject Hatch at 3 0.5\n" },
    };

    /// <summary>
    /// The plank and the slabs each break up the gap of 14 cells that the refused gate at 27 could
    /// not be reached across. The hatch sits at (3, 0.5), where a coin is refused, and passes
    /// because its template is Embedded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Sound_levels_pass(string what, string objects)
    {
        var level = LevelFileParser.Parse("Good.level", Level(Flat, objects), Templates());
        Assert.True(level.Objects.Count > 0, what);
    }
}
