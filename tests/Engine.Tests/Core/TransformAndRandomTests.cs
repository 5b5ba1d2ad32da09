/*
 * Checks four engine services against hand-worked values: transform hierarchies, seeded random
 * numbers, and the log with its file. The transform tests build a fresh world through
 * TestWorld.With before creating objects, then compare poses through Near. Random and Log are
 * static, so their tests first put that shared state into a known condition, by seeding or
 * clearing it.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

public class TransformAndRandomTests
{
    /// <summary>
    /// Compares by distance rather than equality, because a turn of 90 degrees goes through
    /// trigonometry and leaves tiny residues where the table says 0.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A child point is scaled, then turned, then moved. In the last row (1,0) doubles to (2,0),
    /// turns 90 degrees to (0,2) and shifts by (1,1) to (1,3).
    /// </summary>
    [Theory]
    // parent pose (pos, rot, scale.x) , child local pos -> child world pos
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(5f, 2f, 0f, 1f, 1f, 0f, 6f, 2f)]
    [InlineData(5f, 2f, 0f, -1f, 1f, 0f, 4f, 2f)]     // facing left mirrors the child
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 90f, 2f, 1f, 0f, 1f, 3f)]
    public void Child_world_position_follows_parent_pose(float px, float py, float rot, float sx, float cx, float cy, float wx, float wy)
    {
        TestWorld.With(_ => { });
        var p = new GameObject("p").transform;
        p.position = new Vector2(px, py);
        p.localRotation = rot;
        p.localScale = new Vector2(sx, 1);
        var c = GameObject.CreateChild(p.gameObject, "c").transform;
        c.localPosition = new Vector2(cx, cy);
        Near(new Vector2(wx, wy), c.position);
        Near(new Vector2(cx, cy), p.InverseTransformPoint(c.position));
    }

    [Fact]
    public void SetParent_keeps_or_resets_the_world_position_on_request()
    {
        TestWorld.With(_ => { });
        var p = new GameObject("p").transform;
        p.position = new Vector2(10, 0);
        var a = new GameObject("a").transform;
        a.position = new Vector2(3, 4);
        a.SetParent(p, worldPositionStays: true);
        Near(new Vector2(3, 4), a.position);
        // Keeping the world position means rewriting the local one: 3 - 10 = -7.
        Near(new Vector2(-7, 4), a.localPosition);
        var b = new GameObject("b").transform;
        b.position = new Vector2(3, 4);
        // Here (3,4) is kept as the local position instead, so the parent's 10 is added to X.
        b.SetParent(p, worldPositionStays: false);
        Near(new Vector2(13, 4), b.position);
        a.SetParent(null);
        Near(new Vector2(3, 4), a.position);
        // b is already a child of p, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(b));
        Assert.Throws<ArgumentException>(() => a.position = new Vector2(float.NaN, 0));
    }

    [Fact]
    public void Mirrored_parent_mirrors_child_rotation_and_world_rotation_round_trips()
    {
        TestWorld.With(_ => { });
        var p = new GameObject("p").transform;
        p.localScale = new Vector2(-1, 1);
        var c = GameObject.CreateChild(p.gameObject, "c").transform;
        c.localRotation = 30f;
        Assert.Equal(-30f, c.rotation, 3);
        // Under a mirrored parent the setter has to store the negated angle, or reading back would
        // give -45.
        c.rotation = 45f;
        Assert.Equal(45f, c.rotation, 3);
        Assert.True(p.IsMirrored);
    }

    [Fact]
    public void Random_is_deterministic_for_a_seed_and_respects_its_bounds()
    {
        Kage.Engine.Random.InitState(1234);
        var first = Enumerable.Range(0, 20).Select(_ => Kage.Engine.Random.Range(0, 3)).ToArray();
        Kage.Engine.Random.InitState(1234);
        var again = Enumerable.Range(0, 20).Select(_ => Kage.Engine.Random.Range(0, 3)).ToArray();
        Assert.Equal(first, again);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Kage.Engine.Random.Range(-2, 3);
            // The integer upper bound is exclusive, so -2 to 3 yields five values; 2000 draws make
            // missing one practically impossible.
            Assert.InRange(v, -2, 2);
            seen.Add(v);
            float f = Kage.Engine.Random.Range(1.5f, 2.5f);
            Assert.InRange(f, 1.5f, 2.5f);
        }
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, Kage.Engine.Random.Range(4, 4));
        Assert.Equal(3f, Kage.Engine.Random.Range(3f, 3f));
    }

    [Fact]
    public void Log_lines_carry_their_level_and_reach_the_log_file()
    {
        Log.EchoToConsole = false;
        Log.Clear();
        var path = Path.Combine(Path.GetTempPath(), "kage-log-" + Guid.NewGuid() + ".txt");
        Log.OpenFile(path);
        Log.Info("hello");
        Log.Error("bad thing");
        // The file has to be closed before it is read back and deleted.
        Log.CloseFile();
        Assert.Equal(new[] { new LogLine(LogLevel.Info, "hello"), new LogLine(LogLevel.Error, "bad thing") }, Log.Lines);
        var text = File.ReadAllLines(path);
        Assert.Equal(new[] { "hello", "ERROR bad thing" }, text);
        File.Delete(path);
    }
}
