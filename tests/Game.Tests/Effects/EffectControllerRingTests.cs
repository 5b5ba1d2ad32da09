/*
 * Drives BV and PlayerDie on a fresh EffectControllerStage and reads the outcome from the
 * dispatcher's vongBaoVe: its position, its particle state and its remove flag. BV places the ring
 * at once, but later moves of the ninja are checked only after a frame has run, because the ring
 * catches up with him then.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Game.Tests.Effects.EffectControllerStage;

namespace Kage.Game.Tests.Effects;

// The shield ring that the dispatcher holds: shown on the ninja for the shield's time, then parked out of view.
public class EffectControllerRingTests
{
    [Fact]
    public void The_ring_waits_parked_until_a_shield_is_picked_up()
    {
        var stage = new EffectControllerStage();
        stage.Frames(3);
        var ring = stage.Fx.vongBaoVe!;
        AssertNear(VongBaoVe.ParkedPosition, ring.transform.position);
        Assert.False(ring.particle!.isPlaying);
        Assert.Same(stage.Player, ring.player);
    }

    [Fact]
    public void The_ring_follows_the_ninja_for_the_shield_time_then_parks_and_stops()
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        var ring = fx.vongBaoVe!;
        fx.BV(1f);
        AssertNear(stage.Player.transform.position, ring.transform.position);
        Assert.True(ring.particle!.isPlaying);
        Assert.Equal("Sounds/Shield", ClipName(fx.audioSRieng));

        stage.Wait(0.5f);
        stage.Player.transform.position += new Vector2(2f, 0.5f);
        stage.Frames(1);
        AssertNear(stage.Player.transform.position, ring.transform.position);
        Assert.True(ring.particle.isPlaying);

        // The waits add up to more than 1.1 s, past the 1 s given to BV.
        stage.Wait(0.6f);
        AssertNear(VongBaoVe.ParkedPosition, ring.transform.position);
        Assert.False(ring.particle.isEmitting);
        Assert.True(ring.remove);
    }

    [Fact]
    public void The_ninja_dying_takes_the_ring_away_at_the_next_physics_step()
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        // Five seconds far outlasts the frames run here, so only the death can explain a parked
        // ring.
        fx.BV(5f);
        stage.Frames(2);
        fx.PlayerDie();
        stage.Frames(1);
        AssertNear(VongBaoVe.ParkedPosition, fx.vongBaoVe!.transform.position);
        Assert.False(fx.vongBaoVe.particle!.isEmitting);
    }

    [Fact]
    public void Without_a_ring_the_shield_call_ends_before_its_sound()
    {
        var stage = new EffectControllerStage();
        // BV has to return before it reaches audioSRieng, and PlayerDie has to accept the null
        // ring as well.
        stage.Fx.vongBaoVe = null;
        stage.Fx.BV(2f);
        stage.Fx.PlayerDie();
        Assert.False(stage.Fx.audioSRieng!.isPlaying);
    }
}
