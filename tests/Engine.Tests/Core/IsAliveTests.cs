using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

// IsAlive answers as the object's own bool test does: unset, and destroyed at the end of the frame, are both gone;
// marked for destruction but not yet gone is still alive.
public class IsAliveTests
{
    [Fact]
    public void An_object_is_alive_until_the_end_of_the_frame_that_destroys_it_and_never_when_unset()
    {
        GameObject? go = null;
        Transform? unset = null;
        var w = TestWorld.With(_ => go = new GameObject("G"));
        w.Frame(TestWorld.Step);
        var component = go!.transform;
        Assert.False(unset.IsAlive());
        Assert.True(go.IsAlive());
        Assert.True(component.IsAlive());

        EngineObject.Destroy(go);
        Assert.True(go.IsAlive());
        w.Frame(TestWorld.Step);
        Assert.False(go.IsAlive());
        Assert.False(component.IsAlive());
        Assert.Equal((bool)go, go.IsAlive());
    }
}
