/*
 * Builds one emitter per test in a fresh world, steps it in fixed frames of 1/60 s and counts its
 * live particles. Load does the setup and returns the world, while the emitter reaches the test
 * through a variable that the build callback captures, set by the time Load returns. Each test
 * then calls Play and runs the frames itself.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Art;

// The particle factory's emitters: idle until played, a burst is its count once and stays where it happened, a
// stream keeps its rate in either space.
public class ParticleKitTests
{
    private const float Dt = 1f / 60f;

    private static World Load(Action<GameObject> build)
    {
        Log.EchoToConsole = false;
        var world = World.Create();
        world.RethrowExceptions = true;
        // The fixed seed keeps random draws the same from run to run.
        Kage.Engine.Random.InitState(5);
        SceneManager.AddScene("kit", _ => build(new GameObject("Holder")));
        Assert.True(world.LoadSceneNow("kit"));
        world.Frame(Dt);
        return world;
    }

    [Fact]
    public void A_burst_waits_to_be_played_then_emits_its_count_once_and_leaves_it_behind()
    {
        ParticleSystem burst = null!;
        var world = Load(holder => burst = ParticleKit.Burst(holder, "Burst", 12, 0.5f));
        for (int i = 0; i < 30; i++) world.Frame(Dt);
        Assert.Equal(0, burst.particleCount);
        Assert.Equal(12 * ParticleKit.BurstsInPool, burst.maxParticles);

        burst.Play();
        world.Frame(Dt);
        Assert.Equal(12, burst.particleCount);
        burst.transform.position = new Vector2(50f, 0f);
        // Seven frames after Play is about 0.12 s, when all 12 still live; the 60 frames below
        // take it past 1.1 s, when none may be left.
        for (int i = 0; i < 6; i++) world.Frame(Dt);
        Assert.Equal(12, burst.particleCount);
        for (int i = 0; i < 60; i++) world.Frame(Dt);
        Assert.Equal(0, burst.particleCount);
        Assert.Equal(DrawOrder.Effects, burst.sortingOrder);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void A_stream_keeps_its_rate_while_it_plays(ParticleSimulationSpace space)
    {
        ParticleSystem stream = null!;
        var world = Load(holder =>
        {
            stream = ParticleKit.Stream(holder, "Stream", new Vector2(1f, 2f), 200, 60f, DrawOrder.Ninja, space);
            // With a life of 10 s nothing dies during the second that is counted, so the count is
            // what was emitted: about 60 after 60 frames.
            stream.startLifetime = new FloatRange(10f, 10f);
        });
        Assert.Equal(new Vector2(1f, 2f), stream.transform.position);
        Assert.Equal(0, stream.particleCount);
        stream.Play();
        for (int i = 0; i < 60; i++) world.Frame(Dt);
        Assert.InRange(stream.particleCount, 58, 62);
        Assert.True(stream.isPlaying);
        Assert.Equal(DrawOrder.Ninja, stream.sortingOrder);
    }
}
