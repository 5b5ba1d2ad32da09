/*
 * Walks the shortest path through the engine: create a world, register a scene, load it and run
 * frames. Loading runs no Update itself, so two frames give exactly two.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_behaviour_on_a_loaded_scene_gets_updates()
    {
        var w = World.Create();
        Counter? c = null;
        SceneManager.AddScene("A", _ => { c = new GameObject("x").AddComponent<Counter>(); });
        Assert.True(w.LoadSceneNow("A"));
        w.Frame(1 / 60f);
        w.Frame(1 / 60f);
        Assert.Equal(2, c!.Updates);
    }
}
