using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The one way the game makes a particle emitter (the ninja's, the corpses', the dispatcher's, the lanterns',
// the enemies'): a child object at a local point carrying an emitter that plays only when told to and emits
// nothing until it is given a rate or a burst. Each look then sets its shape, speeds, sizes and colours.
public static class ParticleKit
{
    // A burst emitter's pool holds this many of its bursts alive at once; more particles are dropped, never
    // allocated.
    public const int BurstsInPool = 6;

    /// <summary>
    /// An idle emitter on a new child of <paramref name="parent"/>: no loop, no play on awake, no emission of its
    /// own, room for <paramref name="capacity"/> particles. World space leaves what it emitted behind as its
    /// object moves; local space carries it along.
    /// </summary>
    public static ParticleSystem Emitter(GameObject parent, string name, Vector2 at, int capacity,
        int order = DrawOrder.Effects, ParticleSimulationSpace space = ParticleSimulationSpace.World)
    {
        var go = GameObject.CreateChild(parent, name);
        go.transform.localPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.maxParticles = capacity;
        p.loop = false;
        p.playOnAwake = false;
        p.emissionRate = 0f;
        p.simulationSpace = space;
        p.sortingOrder = order;
        return p;
    }

    /// <summary>
    /// A one-shot burst of <paramref name="count"/> particles living up to <paramref name="maxLifetime"/>
    /// seconds, in world space so that a burst stays where it happened while the emitter moves on to the next
    /// event, with a cycle short enough to be over before the next one.
    /// </summary>
    public static ParticleSystem Burst(GameObject parent, string name, int count, float maxLifetime, int order = DrawOrder.Effects)
    {
        var p = Emitter(parent, name, Vector2.Zero, Math.Max(count * BurstsInPool, 16), order);
        p.duration = 0.05f;
        p.SetBursts(new ParticleBurst(0f, count));
        p.startLifetime = new FloatRange(maxLifetime * 0.55f, maxLifetime);
        return p;
    }

    /// <summary>A steady stream of <paramref name="rate"/> particles a second for as long as it plays.</summary>
    public static ParticleSystem Stream(GameObject parent, string name, Vector2 at, int capacity, float rate,
        int order = DrawOrder.Effects, ParticleSimulationSpace space = ParticleSimulationSpace.World)
    {
        var p = Emitter(parent, name, at, capacity, order, space);
        p.loop = true;
        p.duration = 1f;
        p.emissionRate = rate;
        return p;
    }

    /// <summary>Full colour until <paramref name="hold"/> of the lifetime, then fading out to nothing.</summary>
    public static ColorGradient HoldThenFade(float hold) =>
        new((0f, Color.white), (hold, Color.white), (1f, Color.white.WithAlpha(0f)));
}
