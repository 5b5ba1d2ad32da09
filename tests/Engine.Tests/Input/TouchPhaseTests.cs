using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Input;

public class TouchPhaseTests
{
    // Frames separated by ','; in a frame, ops separated by ' ': "d<id>@x" down/move to x, "u<id>" lift,
    // "c<id>" cancel, "F" focus lost. Expected: per frame, "<id><phase>" entries in touch order
    // (B began, M moved, S stationary, E ended, C canceled), '-' for no touch.
    [Theory]
    [InlineData("d0@100,,d0@110,u0,", "0B,0S,0M,0E,-")]
    [InlineData("d0@100 u0,,", "0B,0E,-")]                 // began and ended within one frame: both phases shown
    [InlineData("d0@100,c0,", "0B,0C,-")]
    [InlineData("d0@100 c0,,", "0B,0C,-")]
    [InlineData("d5@1,d2@1,u5,,", "5B,5S 2B,5E 2S,2S")]     // order of going down; an ended finger leaves after its frame
    [InlineData("d1@1,F,", "1B,1C,-")]
    [InlineData("d0@100,u0 d0@50,,", "0B,0E 0B,0S")]       // a lifted id may come back at once as a new finger
    public void Phases_follow_the_fingers(string frames, string expected)
    {
        var s = new InputState();
        var ops = frames.Split(',');
        var want = expected.Split(',');
        for (int f = 0; f < want.Length; f++)
        {
            if (f < ops.Length)
                foreach (var op in ops[f].Split(' ', StringSplitOptions.RemoveEmptyEntries)) Apply(s, op);
            s.Commit();
            var got = new List<string>();
            for (int i = 0; i < s.touchCount; i++)
            {
                var t = s.GetTouch(i);
                got.Add(t.fingerId + t.phase.ToString()[..1]);
            }
            Assert.Equal(want[f], got.Count == 0 ? "-" : string.Join(' ', got));
        }
    }

    private static void Apply(InputState s, string op)
    {
        switch (op[0])
        {
            case 'd':
            {
                var p = op[1..].Split('@');
                s.SetTouch(int.Parse(p[0]), new Vector2(float.Parse(p[1]), 0));
                break;
            }
            case 'u': s.ReleaseTouch(int.Parse(op[1..])); break;
            case 'c': s.CancelTouch(int.Parse(op[1..])); break;
            case 'F': s.LoseFocus(); break;
        }
    }

    [Fact]
    public void Positions_and_deltas_are_reported_per_frame()
    {
        var s = new InputState();
        s.SetTouch(3, new Vector2(100, 600));
        s.Commit();
        Assert.Equal(new Touch(3, new Vector2(100, 600), Vector2.Zero, TouchPhase.Began), s.GetTouch(0));
        s.SetTouch(3, new Vector2(104, 590));
        s.Commit();
        Assert.Equal(new Touch(3, new Vector2(104, 590), new Vector2(4, -10), TouchPhase.Moved), s.GetTouch(0));
        s.ReleaseTouch(3, new Vector2(110, 590));
        s.Commit();
        Assert.Equal(new Touch(3, new Vector2(110, 590), new Vector2(6, 0), TouchPhase.Ended), s.GetTouch(0));
    }

    [Fact]
    public void A_polled_report_lifts_the_fingers_it_no_longer_lists()
    {
        var s = new InputState();
        s.BeginTouchReport();
        s.SetTouch(7, new Vector2(1, 1));
        s.SetTouch(8, new Vector2(2, 2));
        s.EndTouchReport();
        s.Commit();
        s.BeginTouchReport();
        s.SetTouch(8, new Vector2(2, 2));
        s.EndTouchReport();
        s.Commit();
        Assert.Equal((7, TouchPhase.Ended), (s.GetTouch(0).fingerId, s.GetTouch(0).phase));
        Assert.Equal((8, TouchPhase.Stationary), (s.GetTouch(1).fingerId, s.GetTouch(1).phase));
    }

    [Fact]
    public void Fingers_beyond_the_capacity_are_ignored_until_one_lifts()
    {
        var s = new InputState();
        for (int i = 0; i <= InputState.MaxTouches; i++) s.SetTouch(i, Vector2.Zero);
        s.Commit();
        Assert.Equal(InputState.MaxTouches, s.touchCount);
        Assert.False(s.IsTouchDown(InputState.MaxTouches));
    }
}
