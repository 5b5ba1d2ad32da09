/*
 * Covers GameObject.SendMessage, which calls a method by name on the behaviours of one object.
 * Make loads a world with a single object, "target", carrying a Receiver that records each call as
 * text and an Other that only counts. Both have DashOver, so one send can be checked on two
 * behaviours at once.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        private void Hit(Vector2 point) => Got.Add($"Hit {point.X},{point.Y}");
        public void DashOver() => Got.Add("DashOver");
        private void TrapHold(float seconds) => Got.Add($"TrapHold {seconds}");
        public void Named(string s) => Got.Add("Named " + s);
    }

    private sealed class Other : Behaviour
    {
        public int Count;
        public void DashOver() => Count++;
    }

    /// <summary>
    /// The build callback runs inside TestWorld.With, which loads the scene before it returns, so
    /// both locals are set by the time they are returned.
    /// </summary>
    private static (World, Receiver, Other) Make()
    {
        Receiver? r = null; Other? o = null;
        var w = TestWorld.With(_ =>
        {
            var go = new GameObject("target");
            r = go.AddComponent<Receiver>();
            o = go.AddComponent<Other>();
        });
        return (w, r!, o!);
    }

    [Fact]
    public void Messages_reach_every_enabled_behaviour_public_or_private_with_their_argument()
    {
        var (_, r, o) = Make();
        r.gameObject.SendMessage("Hit", new Vector2(1, 2));
        r.gameObject.SendMessage("DashOver");
        r.gameObject.SendMessage("TrapHold", 2.5f);
        r.gameObject.SendMessage("TrapHold", 3); // int widened to float
        r.gameObject.SendMessage("Named", "x");
        Assert.Equal(new[] { "Hit 1,2", "DashOver", "TrapHold 2.5", "TrapHold 3", "Named x" }, r.Got);
        Assert.Equal(1, o.Count);
        o.enabled = false;
        r.gameObject.SendMessage("DashOver");
        // The count stays at 1 because the second DashOver skips the disabled behaviour.
        Assert.Equal(1, o.Count);
    }

    [Fact]
    public void A_parameterless_receiver_takes_a_message_sent_with_an_argument()
    {
        var (_, _, o) = Make();
        o.gameObject.SendMessage("DashOver", 42);
        Assert.Equal(1, o.Count);
    }

    [Theory]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0)]
    [InlineData(SendMessageOptions.RequireReceiver, 1)]
    public void A_missing_receiver_is_silent_unless_required(SendMessageOptions options, int errors)
    {
        var (_, r, _) = Make();
        Log.Clear();
        r.gameObject.SendMessage("Nobody", options);
        r.gameObject.SendMessage("Nobody2", 1f, options);
        var lines = Log.LinesOf(LogLevel.Error);
        // Two messages are sent, one without and one with an argument, so a required receiver
        // gives 1 * 2 = 2 errors and an optional one gives 0.
        Assert.Equal(errors * 2, lines.Count);
        if (errors > 0) Assert.Contains("'target'", lines[0]);
    }

    [Fact]
    public void Cached_message_calls_allocate_nothing()
    {
        var (_, r, o) = Make();
        var go = r.gameObject;
        // The first send may allocate while the lookup is cached, so it is made before measuring
        // starts.
        go.SendMessage("DashOver");
        go.SendMessage("TrapHold", 1f);
        // Room for 1000 entries keeps the list from growing while the bytes are counted; only 102
        // are ever added.
        r.Got.Capacity = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { go.SendMessage("DashOver"); }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // One warm-up send plus 100 measured ones.
        Assert.Equal(101, o.Count);
    }
}
