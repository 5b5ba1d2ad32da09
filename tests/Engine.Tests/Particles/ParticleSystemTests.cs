/*
 * Tests particle emitters inside a running world: emission, bursts, lifetimes, motion, shapes,
 * checked settings, copying and allocation. Most tests get a quiet emitter from the Emitter
 * helper, change a few settings, call Play or Emit, and step the world with fixed frames. Emit
 * adds particles at once, while rate and bursts only produce them when a frame runs, so the tests
 * count particles after stepping. Random, Time and the world gravity are static and are set by the
 * tests that depend on them.
 */
using System.Numerics;
using Kage.Engine.Tests.Animation;
using Kage.Engine.Tests.Core;
using Xunit;

namespace Kage.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// One eighth of a second is exact in binary, so eight frames make exactly one second and times
    /// can be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>A world with one emitter that does not play on its own, configured by <paramref name="setup"/>.</summary>
    private static (World, ParticleSystem) Emitter(Action<ParticleSystem>? setup = null)
    {
        ParticleSystem? ps = null;
        var w = TestWorld.With(_ =>
        {
            // The defaults silence the emitter: no rate, no speed, and a lifetime longer than any
            // test runs. Particles therefore appear only where a test asks for them. The setup
            // comes last so that it can override these values.
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.startSpeed = 0f;
            ps.startLifetime = 100f;
            ps.emissionRate = 0f;
            setup?.Invoke(ps);
        });
        return (w, ps!);
    }

    [Theory]
    [InlineData(10, 25, 10)]
    [InlineData(10, 10, 10)]
    [InlineData(1, 3, 1)]
    [InlineData(50, 20, 20)]
    public void Emission_beyond_the_pool_is_dropped(int capacity, int emitted, int alive)
    {
        var (w, ps) = Emitter(p => p.maxParticles = capacity);
        ps.Emit(emitted);
        Assert.Equal(alive, ps.particleCount);
        // At 1000 per second, 125 particles are due in each frame, more than any capacity in the
        // table. The count must stop at the pool size, and the particles view must cover just the
        // live ones.
        ps.emissionRate = 1000f;
        ps.Play();
        w.Frames(4, Frame);
        Assert.Equal(capacity, ps.particleCount);
        Assert.Equal(capacity, ps.particles.Length);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_particles_live_out_their_lifetime()
    {
        // Emits one particle per frame, each living for four frames, so some are alive when Stop
        // is called.
        var (w, ps) = Emitter(p => { p.emissionRate = 8f; p.startLifetime = 0.5f; });
        ps.Play();
        w.Frames(8, Frame);
        int before = ps.particleCount;
        Assert.True(before > 0);
        ps.Stop();
        // Stop ends isPlaying at once, but IsRunning stays true until the last particle has
        // expired.
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsRunning());
        w.Frame(Frame);
        Assert.InRange(ps.particleCount, 1, before);
        // Five frames after Stop make 0.625 s, more than the 0.5 s lifetime, so even the youngest
        // particle is gone.
        w.Frames(4, Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsRunning());
        Assert.True(ps.isStopped);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void Particles_stay_where_emitted_in_world_space_and_follow_in_local_space(ParticleSimulationSpace space, float expectedX)
    {
        var (w, ps) = Emitter(p => p.simulationSpace = space);
        ps.Emit(3);
        w.Frame(Frame);
        // The emitter moves only after the particles exist. Stored world positions stay at 0,
        // while local ones are reported through the emitter's new pose and read 10.
        ps.transform.position = new Vector2(10f, 0f);
        w.Frames(2, Frame);
        foreach (var p in ps.particles) Assert.Equal(new Vector2(expectedX, 0f), p.position);
        ps.Emit(1);
        // New particles are appended, so the last entry is the one just emitted, at the current
        // position in either space.
        Assert.Equal(new Vector2(10f, 0f), ps.particles[^1].position);
    }

    [Fact]
    public void A_cycle_fires_its_bursts_and_a_system_that_does_not_loop_ends_after_its_last_particle()
    {
        var (w, ps) = Emitter(p =>
        {
            p.loop = false;
            p.duration = 1f;
            p.startLifetime = 0.5f;
            p.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3), new ParticleBurst(1f, 100));
        });
        ps.Play();
        Assert.Equal(0, ps.particleCount);   // bursts come out in the particle stage, at the emitter's pose then
        w.Frame(Frame);
        Assert.Equal(5, ps.particleCount);
        w.Frames(4, Frame);                   // 0.625 s: the first five died at 0.5 s
        Assert.Equal(3, ps.particleCount);
        w.Frames(3, Frame);                   // 1.0 s: the cycle is over (a burst at the end never fires)
        // isEmitting covers the cycle alone, while isPlaying lasts until the pool is empty. The
        // three particles of the 0.5 s burst keep the system playing past the end of its cycle.
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.Equal(3, ps.particleCount);
        w.Frame(Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle()
    {
        var (w, ps) = Emitter(p => { p.duration = 0.5f; p.SetBursts(new ParticleBurst(0f, 2), new ParticleBurst(0.25f, 1)); });
        ps.Play();
        w.Frames(8, Frame); // one second: two cycles
        // Two cycles of 2 + 1 particles make 6; the long default lifetime keeps the first cycle's
        // particles in the count.
        Assert.Equal(6, ps.particleCount);
        Assert.True(ps.isEmitting);
    }

    /// <summary>
    /// The particles owed are rate times 0.125 per frame. At rate 4 that is 0.5, so rounding each
    /// frame down on its own would never emit anything; carrying the rest over gives 4 after eight
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(4f, 8, 4)]    // half a particle per frame
    [InlineData(8f, 8, 8)]
    [InlineData(1f, 7, 0)]    // 0.875 particles owed, none out yet
    [InlineData(1f, 8, 1)]
    [InlineData(0f, 8, 0)]
    public void The_emission_rate_carries_fractions_from_frame_to_frame(float rate, int frames, int expected)
    {
        var (w, ps) = Emitter(p => p.emissionRate = rate);
        ps.Play();
        w.Frames(frames, Frame);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Play_while_emitting_does_nothing_and_play_after_the_cycle_restarts_it()
    {
        var (w, ps) = Emitter(p => { p.loop = false; p.duration = 0.5f; p.SetBursts(new ParticleBurst(0f, 1)); });
        ps.Play();
        w.Frames(2, Frame);
        ps.Play();
        // A restart would have put the time back to 0; it still stands at the two frames already
        // played.
        Assert.Equal(0.25f, ps.time);
        w.Frames(2, Frame);
        Assert.False(ps.isEmitting);
        ps.Play();
        w.Frame(Frame);
        // The second Play starts a new cycle, whose burst at time 0 adds one particle to the one
        // still alive from the first.
        Assert.Equal(2, ps.particleCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_emission()
    {
        var (w, ps) = Emitter(p => { p.emissionRate = 8f; p.startSpeed = 1f; p.gravityModifier = 1f; p.startLifetime = 1f; });
        ps.Play();
        w.Frames(2, Frame);
        // ToArray takes a copy, so the later frames cannot change the values being compared.
        var snapshot = ps.particles.ToArray();
        Time.timeScale = 0f;
        w.Frames(20, Frame);
        Assert.Equal(snapshot, ps.particles.ToArray());
        Assert.Equal(0.25f, ps.time);
    }

    /// <summary>
    /// NaN in the second column means that the world gravity is left at its default. The emitter
    /// has no start speed, so after one second the velocity is simply modifier times gravity: 0.5 *
    /// -9.81 = -4.905.
    /// </summary>
    [Theory]
    [InlineData(1f, float.NaN, -9.81f)]
    [InlineData(0.5f, float.NaN, -4.905f)]
    [InlineData(-1f, float.NaN, 9.81f)]
    [InlineData(1f, -1f, -1f)]       // a world gravity set by the game
    [InlineData(0f, -1f, 0f)]
    public void Gravity_accelerates_particles_by_the_modifier(float modifier, float worldGravityY, float expectedVy)
    {
        var (w, ps) = Emitter(p => p.gravityModifier = modifier);
        if (!float.IsNaN(worldGravityY)) ParticleSystem.worldGravity = new Vector2(0f, worldGravityY);
        ps.Emit(1);
        w.Frames(8, Frame); // one second
        Assert.Equal(expectedVy, ps.particles[0].velocity.Y, 3);
        Assert.Equal(MathF.Sign(expectedVy), MathF.Sign(ps.particles[0].position.Y));
    }

    [Fact]
    public void Drag_slows_particles_down()
    {
        var (w, ps) = Emitter(p => { p.startSpeed = 10f; p.drag = 1f; p.shape = ParticleShapeType.Cone; p.shapeAngle = 0f; });
        ps.Emit(1);
        w.Frames(8, Frame);
        float v = ps.particles[0].velocity.Length();
        // Drag divides the speed by 1 + drag * dt in each frame, here 1.125, so eight frames leave
        // 10 / 2.566 = 3.897. The exact exponential would give 3.679, so the result depends on the
        // frame length.
        Assert.Equal(10f / MathF.Pow(1.125f, 8), v, 3);
    }

    [Fact]
    public void Size_and_colour_follow_the_lifetime_settings()
    {
        var (w, ps) = Emitter(p =>
        {
            p.startLifetime = 1f;
            p.startSize = 2f;
            p.sizeOverLifetimeStart = 1f;
            p.sizeOverLifetimeEnd = 0f;
            p.startColor = new Color(1f, 0f, 0f);
            p.colorOverLifetime = ColorGradient.FadeOut(Color.white);
        });
        ps.Emit(1);
        // Size is already valid straight after Emit, before a frame has run: 2 times the start
        // factor of 1.
        Assert.Equal(2f, ps.particles[0].size);
        w.Frames(4, Frame);
        // Four frames are half of the lifetime. The size factor has fallen from 1 to 0.5, giving 2
        // * 0.5 = 1, and the start colour is multiplied by the gradient, whose alpha is then 0.5.
        var p = ps.particles[0];
        Assert.Equal(1f, p.size, 5);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), p.color);
    }

    /// <summary>
    /// Each row has a name, a setup and a condition that every particle must meet, for an emitter
    /// at (5,1) with speed 3. The cone angle counts from the axis to either side, so 30 degrees
    /// keeps the upward speed at or above 3 * cos 30 = 2.598. Box sizes are full widths, hence the
    /// limits of 2 and 1. A circle particle exactly at the centre has no outward direction and is
    /// excused from that check.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, Func<Particle, bool>> Shapes => new()
    {
        { "point: at the emitter", p => p.shape = ParticleShapeType.Point, q => q.position == new Vector2(5f, 1f) },
        { "circle: inside the radius, outward", p => { p.shape = ParticleShapeType.Circle; p.shapeRadius = 2f; },
            q => Vector2.Distance(q.position, new Vector2(5f, 1f)) <= 2.0001f && (q.position == new Vector2(5f, 1f) || Vector2.Dot(q.velocity, q.position - new Vector2(5f, 1f)) > 0f) },
        { "cone up: within 30 degrees of up", p => { p.shape = ParticleShapeType.Cone; p.shapeAngle = 30f; },
            q => q.velocity.Y >= MathF.Cos(30f * Mathf.Deg2Rad) * 3f - 1e-4f },
        { "cone right on a mirrored emitter: leftwards", p => { p.shape = ParticleShapeType.Cone; p.shapeAxis = ParticleShapeAxis.Right; p.shapeAngle = 10f; p.transform.localScale = new Vector2(-1f, 1f); },
            q => q.velocity.X <= -MathF.Cos(10f * Mathf.Deg2Rad) * 3f + 1e-4f },
        { "cone turned with the emitter", p => { p.shape = ParticleShapeType.Cone; p.shapeAngle = 0f; p.transform.localRotation = 90f; },
            q => Vector2.Distance(q.velocity, new Vector2(-3f, 0f)) < 1e-4f },
        { "box: inside, along the axis", p => { p.shape = ParticleShapeType.Box; p.shapeBoxSize = new Vector2(4f, 2f); },
            q => MathF.Abs(q.position.X - 5f) <= 2f && MathF.Abs(q.position.Y - 1f) <= 1f && q.velocity == new Vector2(0f, 3f) },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_place_and_aim_particles(string _, Action<ParticleSystem> shape, Func<Particle, bool> holds)
    {
        var (_, ps) = Emitter(p => { p.transform.position = new Vector2(5f, 1f); p.startSpeed = 3f; shape(p); });
        // Seeding just before Emit makes the 200 draws repeat, so a failure can be reproduced.
        Random.InitState(7);
        ps.Emit(200);
        foreach (var p in ps.particles) Assert.True(holds(p), $"particle at {p.position} moving {p.velocity}");
    }

    [Fact]
    public void Start_values_are_drawn_within_their_ranges_and_repeat_for_a_seed()
    {
        // Builds a new world for each run and seeds after the setup, so that only the draws made
        // by Emit decide the outcome.
        Particle[] Run()
        {
            var (w, ps) = Emitter(p =>
            {
                p.startSpeed = new FloatRange(1f, 2f);
                p.startLifetime = new FloatRange(3f, 4f);
                p.startSize = new FloatRange(0.1f, 0.3f);
                p.startRotation = new FloatRange(-45f, 45f);
                p.angularVelocity = new FloatRange(90f, 180f);
                p.SetStartColorRange(Color.red, Color.yellow);
            });
            Random.InitState(42);
            ps.Emit(100);
            return ps.particles.ToArray();
        }
        var a = Run();
        foreach (var p in a)
        {
            // The speed is recomputed from a velocity vector, so rounding may push it slightly
            // past its bounds; the values stored directly need no such margin.
            Assert.InRange(p.velocity.Length(), 1f - 1e-5f, 2f + 1e-5f);
            Assert.InRange(p.lifetime, 3f, 4f);
            Assert.InRange(p.size, 0.1f, 0.3f);
            Assert.InRange(p.rotation, -45f, 45f);
            Assert.InRange(p.angularVelocity, 90f, 180f);
            // Red and yellow both have full red, so only green varies between the two ends.
            Assert.Equal(1f, p.color.r);
            Assert.InRange(p.color.g, 0f, 1f);
        }
        Assert.Equal(a, Run());
    }

    [Fact]
    public void Deactivating_clears_and_activating_plays_again_on_awake()
    {
        var (w, ps) = Emitter(p => { p.playOnAwake = true; p.emissionRate = 8f; });
        ps.Play();
        w.Frames(4, Frame);
        Assert.True(ps.particleCount > 0);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        // Emit and Play on an inactive object must do nothing and must not throw.
        ps.Emit(5);
        ps.Play();
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        // No Play call is needed: playOnAwake also applies when the object is activated again, not
        // just the first time.
        Assert.True(ps.isPlaying);
        var runner = w.GetSystem<ParticleSystemRunner>();
        // Going inactive and back must leave the system registered once, or it would be stepped
        // twice per frame.
        Assert.Equal(1, runner.systems.Length);
    }

    private sealed class EarlyPlayer : Behaviour
    {
        public ParticleSystem? Target;
        /// <summary>
        /// Target is assigned after this component is added, so this relies on Awake running only
        /// once the setup callback has finished.
        /// </summary>
        protected internal override void Awake() { Target!.Play(); Target.Emit(2); }
    }

    [Fact]
    public void A_system_played_from_an_earlier_objects_awake_plays()
    {
        ParticleSystem? ps = null;
        var w = TestWorld.With(_ =>
        {
            var early = new GameObject("early").AddComponent<EarlyPlayer>();
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.startLifetime = 10f;
            ps.emissionRate = 8f;
            early.Target = ps;
        });
        Assert.True(ps!.isPlaying);
        w.Frame(Frame);
        // Two particles come from Emit in Awake and one from the rate, 8 * 0.125 = 1. The later
        // object's own start must not wipe what was begun before it.
        Assert.Equal(3, ps.particleCount);
    }

    /// <summary>
    /// Each row is a single assignment or call that must throw by itself, before any frame runs.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>> BadSettings => new()
    {
        { "duration 0", p => p.duration = 0f },
        { "negative duration", p => p.duration = -1f },
        { "NaN rate", p => p.emissionRate = float.NaN },
        { "negative rate", p => p.emissionRate = -1f },
        { "lifetime 0", p => p.startLifetime = 0f },
        { "range upside down", p => p.startSpeed = new FloatRange(2f, 1f) },
        { "no pool", p => p.maxParticles = 0 },
        { "huge pool", p => p.maxParticles = ParticleSystem.MaxCapacity + 1 },
        { "cone past half a turn", p => p.shapeAngle = 200f },
        { "negative radius", p => p.shapeRadius = -1f },
        { "infinite drag", p => p.drag = float.PositiveInfinity },
        { "burst in the past", p => p.SetBursts(new ParticleBurst(-1f, 3)) },
        { "negative emit", p => p.Emit(-1) },
    };

    [Theory, MemberData(nameof(BadSettings))]
    public void Settings_are_checked_at_the_boundary(string _, Action<ParticleSystem> set)
    {
        var (_, ps) = Emitter();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => set(ps));
        // The message has to name the game object, so that the faulty emitter can be found in a
        // scene with many.
        Assert.Contains("'fx'", e.Message);
    }

    [Fact]
    public void A_copy_from_a_template_has_the_settings_and_its_own_pool()
    {
        var (w, ps) = Emitter(p => { p.maxParticles = 7; p.SetBursts(new ParticleBurst(0f, 4)); p.colorOverLifetime = ColorGradient.FadeOut(Color.red); });
        // The template holds live particles when it is copied: settings and bursts carry over, the
        // particles do not.
        ps.Emit(3);
        var copy = EngineObject.Instantiate(ps.gameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.particleCount);
        Assert.Equal(7, copy.maxParticles);
        Assert.Equal(ps.colorOverLifetime.GetKey(0), copy.colorOverLifetime.GetKey(0));
        copy.Play();
        w.Frame(Frame);
        Assert.Equal(4, copy.particleCount);
        // Playing the copy leaves the template's count alone, which shows that the two do not
        // share a pool.
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void Steady_emission_and_expiry_allocate_nothing()
    {
        var systems = new List<ParticleSystem>();
        var w = TestWorld.With(_ =>
        {
            for (int i = 0; i < 10; i++)
            {
                // No Play call follows, so these systems start on their own. At 300 per second and
                // lifetimes of 0.2 to 0.6 s, particles are born and expire in a steady stream.
                var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
                ps.maxParticles = 200;
                ps.emissionRate = 300f;
                ps.startLifetime = new FloatRange(0.2f, 0.6f);
                ps.startSpeed = new FloatRange(1f, 4f);
                ps.gravityModifier = 0.5f;
                ps.drag = 0.3f;
                ps.shape = ParticleShapeType.Circle;
                ps.shapeRadius = 0.5f;
                ps.SetStartColorRange(Color.red, Color.yellow);
                ps.colorOverLifetime = new ColorGradient((0f, Color.white), (0.5f, Color.yellow), (1f, Color.clear));
                ps.SetBursts(new ParticleBurst(0f, 20));
                ps.duration = 0.5f;
                systems.Add(ps);
            }
        });
        int frame = 0;
        // The callback moves the emitters and adds extra particles every 20 frames, so direct Emit
        // calls are measured along with the rate and the bursts.
        long bytes = Allocations.DuringFrames(w, 300, 1 / 60f, () =>
        {
            frame++;
            foreach (var s in systems)
            {
                s.transform.position = new Vector2(frame * 0.01f, 0f);
                if (frame % 20 == 0) s.Emit(15);
            }
        });
        // Guards the zero below: without a good number of live particles, an idle system would
        // pass the allocation check too.
        Assert.True(w.GetSystem<ParticleSystemRunner>().TotalParticleCount > 500);
        Assert.Equal(0, bytes);
    }
}
