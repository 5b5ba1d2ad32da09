/*
 * Checks in a running level that CritHUD on the manager reaches the effect dispatcher: a critical
 * clip starts on AudioS and timeToPlaySound moves CritSilence ahead, which bars splash clips until
 * then.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Death;
using Xunit;

namespace Kage.Game.Tests.Effects;

public class CritHudSoundTests
{
    [Fact]
    public void A_critical_kill_sounds_through_the_dispatcher_and_keeps_the_splash_of_that_moment_off_it()
    {
        using var level = new DeathLevel();
        var fx = level.Ninja.effectController!;
        var at = level.Position + new Vector2(4f, 0f);

        level.Manager.CritHUD(at);
        var crit = fx.AudioS!.clip;
        Assert.Contains(crit, fx.CritClips);
        Assert.True(fx.AudioS.isPlaying);
        Assert.Equal(Time.time + EffectController.CritSilence, fx.timeToPlaySound, 4);

        // The victim's splash in the same moment shows its blood but leaves the critical clip playing.
        fx.ToeMau(at);
        Assert.Same(crit, fx.AudioS.clip);
        // Once the clock has covered the whole silence, the same call may swap the clip.
        level.Run(EffectController.CritSilence);
        fx.ToeMau(at);
        Assert.Contains(fx.AudioS.clip, fx.MauFiteuClips);
    }
}
