/*
 * Checks what a rebirth restores, what a death on the last life leaves behind, and that keys have
 * no effect on a dead ninja. Each test gets its own level, sets the state it needs directly in
 * fields, kills the ninja and then runs the game clock to chosen moments. Those moments rest on
 * the death timeline: back at the checkpoint after 3 s, controls after 4.5 s.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Death;

public class RebirthTests : IDisposable
{
    private readonly DeathLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_rebirth_makes_the_dash_and_the_disguise_ready_and_ends_the_disguise()
    {
        var ninja = _level.Ninja;
        float now = Time.time;
        // Disguised, both skills cooling down, the check button half held.
        ninja.timeToDash = now + 20f;
        // Twenty seconds is far beyond the 3.05 s run below, so a skill that is ready by then was
        // reset and did not just cool down.
        ninja.timeToTrans = now + 20f;
        ninja.tgtrans = now + 20f;
        ninja.isTransing = true;
        ninja.gameObject.layer = GameLayers.DisguisedNinja;
        ninja.PlayerSpeed = ninja.PlayerSpeedTrans;
        ninja.Transformer.gameObject.SetActive(true);
        ninja.ninjaroot.gameObject.SetActive(false);
        ninja.Checking = true;
        ninja.timeCheckingAdd = 1f;

        // Killed leaning into a wall grip.
        ninja.transform.rotation = 70f;
        ninja.NinjaBiXien();
        // Read before any frame runs: the blow itself ends the disguise time and the half-held
        // check, without waiting for the rebirth.
        Assert.Equal(Time.time, ninja.tgtrans);
        Assert.False(ninja.Checking);
        Assert.Equal(0f, ninja.timeCheckingAdd);
        Assert.False(ninja.AnimatorController.GetBool("Checking"));

        _level.Run(3.05f);
        // Read again, since the first value is now 3.05 s old and a skill made ready at the
        // rebirth would lie after it.
        now = Time.time;
        Assert.True(ninja.timeToDash <= now && ninja.timeToTrans <= now);
        Assert.False(ninja.isTransing);
        Assert.Equal(GameLayers.Ninja, ninja.gameObject.layer);
        Assert.Equal(ninja.PlayerSpeedtg, ninja.PlayerSpeed);
        Assert.False(ninja.Transformer.gameObject.activeSelf);
        Assert.True(ninja.ninjaroot.gameObject.activeSelf);
        Assert.True(_level.Body.velocity.Length() < 1e-3f, $"velocity {_level.Body.velocity}"); // still, up to the solver's rest
        Assert.Equal(0f, ninja.transform.rotation);
        _level.Run(1f);
        Assert.True(ninja.IsGrounded);
        Assert.InRange(_level.Position.Y, ninja.ActiveCheckpoint.Y - 0.05f, ninja.ActiveCheckpoint.Y + 0.05f);
    }

    [Fact]
    public void Out_of_lives_nothing_takes_him_back_and_he_waits_out_of_sight()
    {
        var ninja = _level.Ninja;
        // Makes this death take the last life.
        _level.Manager.Life = 1;
        Vector2 died = _level.Position;
        float t0 = Time.time;
        ninja.NinjaDies();
        Assert.Equal(0, _level.Manager.Life);
        // The pending timed calls show at once which course the death took: the one for no lives
        // is queued, and neither the return nor the rebirth is.
        Assert.True(ninja.IsInvoking("iHetMang"));
        Assert.False(ninja.IsInvoking("BackToCP") || ninja.IsInvoking("iReborn"));

        _level.Run(0.95f);
        Assert.False(_level.Manager.AudioSource_Event!.isPlaying);
        _level.Run(0.1f);
        Assert.True(_level.Manager.AudioSource_Event!.isPlaying);

        // The board may stay open for as long as the player likes: he neither comes back nor falls.
        _level.Run(20f);
        Assert.True(ninja.isDieing);
        Assert.Equal(died + new Vector2(0f, NinjaMovementScript.RiseOnDeath), _level.Position);
        Assert.True(_level.Manager.HoiSinhCanvas!.activeSelf);
        Assert.False(_level.Manager.PlayCanvas!.activeSelf);
        // About 21 s have passed on the game clock, so he stayed put while time ran, not because
        // the board had stopped it.
        Assert.True(Time.time - t0 > 20f);
    }

    // A dead ninja takes no orders from the keyboard either: no run, jump, throw, dash or disguise, and no
    // checkpoint bought up where he waits.
    [Fact]
    public void Keys_do_nothing_while_he_is_dead()
    {
        var ninja = _level.Ninja;
        var m = _level.Manager;
        m.coin = 5000;
        m.dM = 50;
        m.minCoinNho = m.maxCoinNho = 0;
        // A pick-up worth 0, as both bounds are 0, leaves the 5000 coins as they are. The check
        // after it matters: without enough money, C would buy nothing for a living ninja either.
        m.AnTien(0, ninja.transform);
        Assert.True(m.enoughToCheck);
        var checkpoint = ninja.ActiveCheckpoint;
        ninja.NinjaDies();
        foreach (var key in new[] { KeyCode.D, KeyCode.C })
            _level.Input.SetKey(key, true);
        // D and C stay down while these four are tapped, one frame down and one up. The taps take
        // 8 frames, about 0.13 s, so after the 2.5 s below he is still short of his rebirth at 3
        // s.
        foreach (var key in new[] { KeyCode.Space, KeyCode.J, KeyCode.K, KeyCode.L })
        {
            _level.Input.SetKey(key, true);
            _level.Steps(1);
            _level.Input.SetKey(key, false);
            _level.Steps(1);
        }
        _level.Run(2.5f);
        Assert.False(ninja.Btn_Right_bool || ninja.Btn_Jump_bool || ninja.dashing || ninja.isTransing || ninja.Checking);
        Assert.True(ninja.canFi);
        Assert.False(m.AudioSource_Jump_ManSound!.isPlaying);
        Assert.Equal(checkpoint, ninja.ActiveCheckpoint);
        Assert.Equal(5000, m.coin);
        // Let go before the rebirth, so that only D is still held when the controls return.
        _level.Input.SetKey(KeyCode.C, false);

        // Right is still held when the controls are back: he runs.
        _level.Run(0.6f);
        // About 3.2 s after the death: reborn, but the controls are still off. The next run ends
        // near 4.7 s, past their return at 4.5 s.
        Assert.False(ninja.isDieing);
        Assert.False(ninja.Btn_Right_bool);
        _level.Run(1.5f);
        Assert.True(ninja.Btn_Right_bool);
        float x = _level.Position.X;
        _level.Steps(20);
        Assert.True(_level.Position.X > x + 1f);
    }
}
