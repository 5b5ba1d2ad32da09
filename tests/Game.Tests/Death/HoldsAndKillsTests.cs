/*
 * Puts the ninja through trap holds, kills and a fall into the first pit, and checks his state,
 * the sounds and what is left in the scene. xUnit builds the class anew for each test case, so
 * each case has its own level, with the ninja at rest, and Dispose closes it. Calls on the ninja
 * act at once and are often checked before a frame runs; movement shows only after the level has
 * been stepped.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Level;
using Xunit;

namespace Kage.Game.Tests.Death;

public class HoldsAndKillsTests : IDisposable
{
    private readonly DeathLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(4f)]
    public void A_trap_hold_stops_him_for_its_time_and_lets_him_go(float holdTime)
    {
        var ninja = _level.Ninja;
        var m = _level.Manager;
        // He must be running when the trap takes him, or the zero velocity below would also hold
        // for a ninja who never moved.
        ninja.Button_Right_press();
        _level.Steps(20);
        ninja.SendMessage("TrapHold", holdTime);
        Assert.True(ninja.Freezz);
        Assert.Equal(Vector2.Zero, _level.Body.velocity);
        Assert.True(m.AudioSource_baygau2!.isPlaying);
        Assert.True(m.AudioSource_DashOk!.isPlaying);
        Vector2 caught = _level.Position;

        // The two runs bracket the release by 0.05 s each way: a hold of 1.5 s is checked at 1.45
        // s and again at 1.55 s.
        _level.Run(holdTime - 0.05f);
        Assert.True(ninja.Freezz);
        Assert.Equal(caught.X, _level.Position.X, 3);
        // Held, he cannot jump.
        ninja.Button_Jump_press();
        Assert.False(ninja.Btn_Jump_bool);

        _level.Run(0.1f);
        Assert.False(ninja.Freezz);
        // Right was pressed once, before the hold, and not again. Covering half a unit in these 20
        // steps (a third of a second) shows that the order outlives the hold.
        _level.Steps(20);
        Assert.True(_level.Position.X > caught.X + 0.5f);
    }

    // One kill in three leaves a second-currency piece that pops up; every kill counts toward the dash remark,
    // plays an enemy's death cry and drops what the ninja stood on.
    [Fact]
    public void A_kill_drops_the_second_currency_one_time_in_three()
    {
        var ninja = _level.Ninja;
        var m = _level.Manager;
        // With a chance of 1/3 the spread over 600 kills is about 11.5, so the range allowed below
        // lies some 3.5 spreads either side of 200. The level's fixed default seed starts the
        // draws from the same state.
        const int Kills = 600;
        int drops = 0;
        for (int i = 0; i < Kills; i++)
        {
            int before = DeathLevel.Named("dm(Clone)").Count();
            // Zeroed before each kill, so that the 1 expected afterwards is this kill's own count.
            ninja.dashOk = 0;
            ninja.NinjaKilledEnemy(_level.Position + new Vector2(3f, 1f));
            int after = DeathLevel.Named("dm(Clone)").Count();
            if (after > before)
            {
                drops++;
                Assert.True(m.AudioSource_Ting!.isPlaying);
                foreach (var d in DeathLevel.Named("dm(Clone)")) EngineObject.Destroy(d);
                // The frame lets the destroyed piece leave the scene before the next count. Kills
                // without a drop run no frame.
                _level.Steps(1);
            }
            Assert.Equal(1, ninja.dashOk);
        }
        // 33 of 99: about 200 of 600.
        Assert.InRange(drops, 160, 240);
        Assert.True(m.AudioSource_EnemyDeath!.isPlaying);
        Assert.Contains(m.AudioSource_EnemyDeath.clip, m.AudioClip_EnemyDeath);
    }

    [Fact]
    public void A_dropped_piece_pops_up_and_lands_as_a_DM_pick_up()
    {
        var ninja = _level.Ninja;
        Vector2 at = _level.Position + new Vector2(3f, 0f);
        GameObject? drop = null;
        // At one chance in three, 50 kills without a drop come about twice in a billion. No frame
        // runs in the loop, so the piece is caught before it has moved.
        for (int i = 0; i < 50 && drop == null; i++)
        {
            ninja.NinjaKilledEnemy(at);
            drop = DeathLevel.Named("dm(Clone)").FirstOrDefault();
        }
        Assert.NotNull(drop);
        Assert.Equal("DM", drop!.tag);
        float top = at.Y;
        // The peak is sampled after each step for 1.5 s, because by the end the piece is back on
        // the ground.
        for (int i = 0; i < 90; i++)
        {
            _level.Steps(1);
            top = MathF.Max(top, drop.transform.position.Y);
        }
        Assert.InRange(top - at.Y, 1f, 4f);
        // It lies on the ground (the top of the start area is y 3); the ninja walks through its solid part, and
        // its trigger meets him so that he collects it.
        Assert.InRange(drop.transform.position.Y, 3f, 3.5f);
        var solid = drop.GetComponentsInChildren<Collider2D>().Single(c => !c.isTrigger);
        Assert.True(Physics2D.GetIgnoreLayerCollision(solid.gameObject.layer, GameLayers.Ninja));
        Assert.False(Physics2D.GetIgnoreLayerCollision(drop.layer, GameLayers.Ninja));
    }

    [Fact]
    public void A_kill_without_reward_never_drops_and_forgets_what_he_stood_on()
    {
        var ninja = _level.Ninja;
        // Makes sure there is something to forget; otherwise the empty list below would prove
        // nothing.
        Assert.NotEmpty(ninja.GroundedToObjectsList);
        for (int i = 0; i < 60; i++) ninja.NinjaKilledEnemyNoRw(_level.Position);
        Assert.Empty(DeathLevel.Named("dm(Clone)"));
        Assert.Equal(60, ninja.dashOk);
        Assert.Empty(ninja.GroundedToObjectsList);
        Assert.Empty(ninja.WalledToObjectsList);
        // Still true with the list just emptied and no frame run, so being grounded is not simply
        // a matter of the list having entries.
        Assert.True(ninja.IsGrounded);
    }

    // Running right from the start with no jump: the first pit, its kill zone, the fall cry and the plain corpse.
    [Fact]
    public void Falling_into_a_pit_kills_at_its_kill_zone()
    {
        var ninja = _level.Ninja;
        var m = _level.Manager;
        var start = ninja.ActiveCheckpoint;
        ninja.Button_Right_press();
        // Stops on the step in which he dies, so the corpse is read where it appeared.
        Assert.True(_level.StepUntil(() => ninja.isDieing, 400));
        Vector2 corpseAt = DeathLevel.Named("ragdoll1(Clone)").Single().transform.position;
        Assert.InRange(corpseAt.X, 22f, 24f);
        Assert.InRange(corpseAt.Y, 0f, 1.5f);
        Assert.Contains(m.AudioSource_Death!.clip, m.AudioClip_DeathKillZone);
        Assert.Equal(2, m.Life);

        _level.Run(3.1f);
        Assert.InRange(_level.Position.X, start.X - 0.05f, start.X + 0.05f);
        Assert.False(ninja.isDieing);
    }
}
