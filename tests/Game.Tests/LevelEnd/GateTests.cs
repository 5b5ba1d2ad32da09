/*
 * Checks what happens when the ninja touches an exit or the boss arena trigger in a running level.
 * Each test creates the object from its template at or near his position, then steps the level
 * until the contact is noticed and the object's own flag (sended, tg or action) is set. Exits
 * report to the manager, which keeps the kind of the first one and runs the closing from that
 * moment; the arena trigger must not start a closing at all. The last test covers the level file
 * instead, where an unknown gate kind is refused while parsing.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Death;
using Xunit;

namespace Kage.Game.Tests.LevelEnd;

// The exits of a level, placed in the running Truc1 where the ninja stands.
public class GateTests : IDisposable
{
    private readonly DeathLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The gate's origin goes 0.75 below the ninja's position, so he touches it where he stands.
    /// The same 0.75 is added wherever a test puts him back onto an object.
    /// </summary>
    private GameObject GateHere(kieucong kind) =>
        CongChaoTemplate.Create(_level.Position - new Vector2(0f, 0.75f), kind);

    [Theory]
    [InlineData(kieucong.baibth, true)]
    [InlineData(kieucong.bai1, true)]
    [InlineData(kieucong.portal, false)]
    public void Each_gate_kind_takes_the_controls_turns_the_camera_and_finishes_with_its_kind(kieucong kind, bool walksOn)
    {
        var gate = GateHere(kind);
        var cong = gate.GetComponent<CongChao>()!;
        var portal = cong.portal;
        _level.Steps(2);

        var m = _level.Manager;
        Assert.True(cong.sended);
        Assert.True(m.Finishing);
        // The manager stores the gate's enum value as a number; bai1 is 1 and portal is 2.
        Assert.Equal((int)kind, m.kieucong);
        Assert.False(m.PlayCanvas!.activeSelf);
        Assert.Same(gate, _level.Camera.FollowTargetOBJ);
        // The gate takes over his buttons: the first two kinds hold right so that he walks on,
        // while the portal leaves him standing.
        Assert.Equal((false, walksOn), (_level.Ninja.Btn_Left_bool, _level.Ninja.Btn_Right_bool));
        Assert.Equal(GameSounds.GateFanfare, cong.AudioFinish!.clip!.name);
        Assert.True(cong.AudioFinish.isPlaying);
        // Only a portal gate has a portal, and it is open by the time the ninja hears of it.
        Assert.Equal(kind == kieucong.portal, portal != null && portal.activeSelf);

        // The keys steer him no more, and a rebirth past the gate does not bring the controls back.
        _level.Input.SetKey(KeyCode.LeftArrow, true);
        _level.Steps(2);
        Assert.False(_level.Ninja.Btn_Left_bool);
        // GetControl normally shows the play controls again, but once the level is finishing it
        // must leave them hidden.
        m.GetControl();
        Assert.False(m.PlayCanvas.activeSelf);
    }

    [Fact]
    public void A_gate_fires_once_and_a_second_exit_does_not_start_the_closing_again()
    {
        var first = GateHere(kieucong.bai1).GetComponent<CongChao>()!;
        // The ninja walks on into a portal gate just beyond.
        var second = CongChaoTemplate.Create(first.transform.position + new Vector2(2.5f, 0f), kieucong.portal).GetComponent<CongChao>()!;
        Assert.True(_level.StepUntil(() => first.sended, 10));
        float firstAt = Time.time;
        Assert.True(_level.StepUntil(() => second.sended, 120));
        // Puts him back on the first gate, whose sended flag is already set, so this second touch
        // must not fire it again either.
        _level.Ninja.transform.position = first.transform.position + new Vector2(0f, 0.75f);
        _level.Steps(3);

        // The manager keeps the first exit's kind and its timing.
        Assert.Equal(1, _level.Manager.kieucong);
        // Run takes a duration, so the time already spent is subtracted. This stops 0.1 seconds
        // before the fade as counted from the first gate.
        _level.Run(firstAt + MainEventsLog.FinishFadeDelay - 0.1f - Time.time);
        Assert.False(_level.Manager.BlackScene!.activeSelf);
        // Now 0.05 seconds past that moment. Had the second gate restarted the closing, the screen
        // would not turn black at this time.
        _level.Run(0.15f);
        Assert.True(_level.Manager.BlackScene.activeSelf);
    }

    /// <summary>
    /// ConPortal is a component of its own, apart from the portal kind of CongChao: its portal
    /// opens only after PortalDelay, whereas the CongChao one is open as soon as the ninja is told.
    /// </summary>
    [Fact]
    public void The_portal_gate_strikes_at_once_and_opens_its_portal_two_seconds_later_before_the_closing()
    {
        var gate = ConPortalTemplate.Create(_level.Position - new Vector2(0f, 0.75f)).GetComponent<ConPortal>()!;
        _level.Steps(2);
        Assert.True(gate.sended);
        Assert.True(gate.samset!.activeSelf);
        Assert.False(gate.portal!.activeSelf);
        Assert.Equal(2, _level.Manager.kieucong);
        Assert.Equal((false, false), (_level.Ninja.Btn_Left_bool, _level.Ninja.Btn_Right_bool));
        Assert.Equal(GameSounds.Portal, gate.AudioFinish!.clip!.name);

        _level.Run(ConPortal.PortalDelay - 0.1f);
        Assert.False(gate.portal.activeSelf);
        _level.Run(0.15f);
        Assert.True(gate.portal.activeSelf);
        Assert.Equal(GameSounds.Thunder, gate.AudioFinish.clip!.name);
        Assert.True(gate.AudioFinish.isPlaying);
        // The portal has to open before the screen goes black, or the player would not see it.
        Assert.False(_level.Manager.BlackScene!.activeSelf);
        // The strike has flashed and gone.
        Assert.False(gate.samset.activeSelf);
    }

    [Fact]
    public void The_finish_block_ends_the_level_once_as_an_ordinary_exit_and_leaves_the_controls()
    {
        var block = FinishTemplate.Create(_level.Position + new Vector2(1.2f, -0.75f), new Vector2(1f, 1.2f)).GetComponent<Finish>()!;
        // He walks into the block by himself; it stands 1.2 to his right, so up to 120 steps are
        // allowed.
        _level.Ninja.Button_Right_press();
        Assert.True(_level.StepUntil(() => block.tg, 120));
        Assert.True(_level.Manager.Finishing);
        Assert.Equal(0, _level.Manager.kieucong);
        Assert.True(_level.Manager.PlayCanvas!.activeSelf);
        // Unlike a gate, the block leaves the camera on the ninja's own target.
        Assert.Same(_level.Ninja.camTarget.gameObject, _level.Camera.FollowTargetOBJ);
    }

    [Fact]
    public void The_boss_arena_trigger_raises_the_platform_and_the_health_display_and_keeps_the_respawn_point()
    {
        // The trigger is handed neither object. They carry the names it knows them by and start
        // inactive, so that raising them can be seen.
        var platform = new GameObject(CheckPointBoss.PlatformName);
        platform.SetActive(false);
        var health = new GameObject(CheckPointBoss.HealthName);
        health.SetActive(false);
        var respawn = _level.Ninja.ActiveCheckpoint;
        var trigger = CheckPointBossTemplate.Create(_level.Position + new Vector2(3f, -0.75f), new Vector2(1.2f, 6f)).GetComponent<CheckPointBoss>()!;
        // Three units away he does not touch the trigger yet, so these steps show that it does
        // nothing by merely existing.
        _level.Steps(2);
        Assert.False(platform.activeSelf);

        _level.Ninja.transform.position = trigger.transform.position + new Vector2(0f, 0.75f);
        _level.Steps(2);
        Assert.True(trigger.action);
        Assert.True(platform.activeSelf);
        Assert.True(health.activeSelf);
        // An ordinary checkpoint would move the respawn point; this one has to leave it alone.
        Assert.Equal(respawn, _level.Ninja.ActiveCheckpoint);
        Assert.False(_level.Manager.Finishing);
    }

    /// <summary>
    /// The rows lie above the known kinds, below them, and between two of them, so a fraction is
    /// refused and not rounded.
    /// </summary>
    [Theory]
    [InlineData("kind 3")]
    [InlineData("kind -1")]
    [InlineData("kind 1.5")]
    public void A_gate_of_no_known_kind_is_refused_with_its_line(string values)
    {
        string text = "nextLevel Truc2\nworld Truc\ngrid\n#......#\n########\nend\nstart at 1.5 1.75\nobject CongChao at 5 1 " + values + "\n";
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("Gate.level", text, LevelTemplates.Default));
        // The error has to name the line of the gate, which is the eighth of the text, after the
        // header, the grid and the start.
        Assert.Equal(("Gate.level", 8), (e.File, e.Line));
        Assert.Contains("kind", e.Problem);
    }
}
