using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Art;

// The pose-frame table every drawn look (and every enemy) builds its frames with: which phases of a clip its
// frames are drawn at, that they are drawn once, and what a badly made table is told.
public class PoseFrameTableTests
{
    private sealed class Recorder
    {
        public readonly List<(string Name, float Phase)> Drawn = new();

        public Sprite Draw(string name, float phase)
        {
            Drawn.Add((name, phase));
            return new SpriteBuilder(name).Circle(System.Numerics.Vector2.Zero, 0.1f, Color.white).Build();
        }
    }

    [Theory]
    [InlineData(true, 4, new[] { 0f, 0.25f, 0.5f, 0.75f })]   // a loop never draws its first posture twice
    [InlineData(false, 3, new[] { 0f, 0.5f, 1f })]            // a one-shot clip ends on its last posture
    [InlineData(false, 1, new[] { 1f })]                      // a single frame is the clip's end
    public void Frames_are_drawn_at_the_phases_of_their_clip(bool loop, int count, float[] phases)
    {
        var r = new Recorder();
        var table = new PoseFrameTable("look", new PoseClip("S", count, loop, r.Draw));
        Assert.Equal(count, table.FramesOf("S")!.Length);
        Assert.Equal(phases, r.Drawn.Select(d => d.Phase));
        Assert.Equal(Enumerable.Range(0, count).Select(i => "look/S/" + i), r.Drawn.Select(d => d.Name));
    }

    [Fact]
    public void Every_frame_is_drawn_once_and_shared_by_every_lookup()
    {
        var r = new Recorder();
        var table = new PoseFrameTable("look", new PoseClip("A", 2, true, r.Draw), new PoseClip("B", 3, false, r.Draw));
        var first = table.FramesOf("B");
        table.Preload();
        Assert.Same(first, table.FramesOf("B"));
        Assert.Same(first![2], table.FrameAt("B", 1f));
        Assert.Same(table.FramesOf("A")![0], table.FrameAt("A", float.NaN));
        Assert.Equal(5, r.Drawn.Count);
        Assert.Equal(new[] { "A", "B" }, table.States);
        Assert.Null(table.FramesOf("C"));
        Assert.Null(table.FrameAt(null, 0f));
    }

    [Fact]
    public void A_table_with_a_repeated_state_or_an_empty_clip_is_refused_with_its_name()
    {
        var r = new Recorder();
        var twice = Assert.Throws<ArgumentException>(() => new PoseFrameTable("soldier", new PoseClip("Run", 2, true, r.Draw), new PoseClip("Run", 1, false, r.Draw)));
        Assert.Contains("soldier", twice.Message);
        Assert.Contains("'Run'", twice.Message);
        var empty = Assert.Throws<ArgumentException>(() => new PoseFrameTable("soldier", new PoseClip("Die", 0, false, r.Draw)));
        Assert.Contains("'Die'", empty.Message);
    }
}
