using System.Globalization;
using System.Numerics;
using Xunit;

namespace Kage.Game.Tests.Levels;

// The outline runs as colliders: rounded joints inside runs of ground, square ledges, smooth hand-overs elsewhere.
public class TerrainCornerTests
{
    private static List<LevelTerrainMesher.ColliderChain> Chains(string rows) =>
        LevelTerrainMesher.ColliderChains(LevelTerrainMesher.TraceOutline(LevelGrid.FromRows(rows.Split('|'))));

    private static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.##},{p.Y:0.##}");

    private static string Adjacent(Vector2? p) => p is { } v ? P(v) : "-";

    // Each chain's kind, first and last points and the virtual points before and after it, in outline order. The
    // floors of the step end at three ledges (on the right at the grid's side, at the step's face, on the left at
    // the grid's side): there both runs go on straight past the corner. Where the lower floor meets the step's face
    // (a corner inside the ground) and where walls meet the ceiling, each run is handed the next run's point.
    [Theory]
    [InlineData("step", "#.|##",
        "Ceiling 0,0..2,0 adj 0,2|2,1;" +
        "Wall 2,0..2,1 adj 0,0|2,2;" +
        "Ground 2,1..1,1 adj 3,1|1,2;" +
        "Wall 1,1..1,2 adj 2,1|1,3;" +
        "Ground 1,2..0,2 adj 2,2|-1,2;" +
        "Wall 0,2..0,0 adj 0,3|2,0")]
    public void Runs_meet_square_at_ledges_and_smoothly_elsewhere(string name, string rows, string expected)
    {
        var got = string.Join(";", Chains(rows).Select(c => $"{c.Kind} {P(c.Points[0])}..{P(c.Points[^1])} adj {Adjacent(c.AdjacentStart)}|{Adjacent(c.AdjacentEnd)}"));
        Assert.True(got == expected, $"{name}: got {got}");
    }

    // Slope joints inside a run of ground: a slope's foot on the floor (a 45° turn), the two crests of a hill (45°
    // the other way), and a peak of single-cell slopes between two feet (90°, where each side is too short for the
    // full radius).
    [Theory]
    [InlineData("foot", "./|##", 1)]
    [InlineData("crests", "/##\\|####", 2)]
    [InlineData("peak", "./\\.|####", 3)]
    public void Joints_inside_a_run_of_ground_are_rounded_off(string name, string rows, int joints)
    {
        var grid = LevelGrid.FromRows(rows.Split('|'));
        var loops = LevelTerrainMesher.TraceOutline(grid);
        var raw = LevelTerrainMesher.SurfaceChains(loops).Single(c => c.Kind == LevelSurface.Ground).Points;
        var round = Chains(rows).Single(c => c.Kind == LevelSurface.Ground).Points;
        Assert.Equal(joints, raw.Length - 2);
        // The ends stay where they were; no joint of the rounded run turns by more than a segment's share.
        Assert.Equal(raw[0], round[0]);
        Assert.Equal(raw[^1], round[^1]);
        float most = 0f;
        for (int i = 1; i + 1 < round.Length; i++)
        {
            var a = Vector2.Normalize(round[i] - round[i - 1]);
            var b = Vector2.Normalize(round[i + 1] - round[i]);
            most = MathF.Max(most, MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 180f / MathF.PI);
        }
        Assert.True(most <= LevelTerrainMesher.JointSegmentDegrees + 0.01f, $"{name}: a joint turns by {most}°");
        // Every rounded point stays close to the drawn outline (within the arc's bulge at a 90° turn).
        foreach (var p in round)
        {
            float d = float.MaxValue;
            for (int i = 0; i + 1 < raw.Length; i++) d = MathF.Min(d, ToSegment(p, raw[i], raw[i + 1]));
            Assert.True(d < 0.3f, $"{name}: {P(p)} is {d} from the outline");
        }
    }

    [Fact]
    public void A_joint_is_an_arc_tangent_to_both_segments()
    {
        var pts = new[] { new Vector2(-5f, 0f), Vector2.Zero, new Vector2(5f, 5f) };
        var round = LevelTerrainMesher.RoundJoints(pts, 1.5f, 7.5f);
        // 45° in segments of at most 7.5°: six of them, seven arc points.
        Assert.Equal(2 + 7, round.Length);
        float t = 1.5f * MathF.Tan(MathF.PI / 8f);
        Assert.True(Vector2.Distance(round[1], new Vector2(-t, 0f)) < 1e-4f);
        Assert.True(Vector2.Distance(round[^2], new Vector2(t, t) / MathF.Sqrt(2f)) < 1e-4f);
        var centre = new Vector2(-t, 1.5f);
        for (int i = 1; i < round.Length - 1; i++) Assert.Equal(1.5f, Vector2.Distance(round[i], centre), 3);
    }

    private static float ToSegment(Vector2 x, Vector2 s, Vector2 e)
    {
        var d = e - s;
        float u = Math.Clamp(Vector2.Dot(x - s, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(x, s + u * d);
    }
}
