using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Death;

public class CheckpointTests : IDisposable
{
    private readonly DeathLevel _level = new(saved: new[] { ("Coin", 250), ("DM", 5) });

    public void Dispose() => _level.Dispose();

    private static List<Checkpoint> Lanterns() =>
        SceneManager.GetActiveScene().FindAll<Checkpoint>().OrderBy(c => c.transform.position.X).ToList();

    // The ninja is put inside a lantern's area; each row is the lantern visited and the one he then comes back to.
    [Fact]
    public void The_first_pass_of_each_lantern_makes_it_the_respawn_point_and_lights_it()
    {
        var ninja = _level.Ninja;
        var lanterns = Lanterns();
        Assert.Equal(5, lanterns.Count);
        var visits = new (int Visit, int Active)[] { (0, 0), (2, 2), (0, 2), (1, 1), (4, 4) };
        foreach (var (visit, active) in visits)
        {
            ninja.transform.position = lanterns[visit].transform.position;
            _level.Steps(3);
            Assert.Equal((Vector2)lanterns[active].transform.position, ninja.ActiveCheckpoint);
        }
        Assert.All(lanterns.Where((_, i) => i != 3), l => Assert.True(l.action));
        Assert.False(lanterns[3].action);
        Assert.False(lanterns[0].GetComponent<Collider2D>()!.enabled);

        // Lit once passed, dark otherwise.
        _level.Run(1f);
        Assert.Equal(CheckpointArt.Lit, lanterns[0].anim!.GetCurrentStateName(0));
        Assert.Equal(CheckpointArt.Unlit, lanterns[3].anim!.GetCurrentStateName(0));

        // The death takes him back to the last one he took.
        ninja.transform.position = lanterns[3].transform.position + new Vector2(4f, 1f);
        _level.Steps(2);
        ninja.NinjaDies();
        _level.Run(3.1f);
        Assert.Equal(lanterns[4].transform.position.X, _level.Position.X, 3);
    }

    [Fact]
    public void Passing_a_lantern_plays_the_burst_the_sound_and_the_dispatcher_checkpoint_sound()
    {
        var ninja = _level.Ninja;
        var lantern = Lanterns()[1];
        ninja.transform.position = lantern.transform.position;
        _level.Steps(2);
        Assert.True(ninja.CheckParticle.isPlaying);
        Assert.Equal((Vector2)lantern.transform.position, (Vector2)ninja.CheckParticle.transform.position, new PointComparer());
        // The lantern's own sound under the dispatcher's bell.
        Assert.Equal(GameSounds.CheckpointFlag, ninja.checkAudio.clip?.name);
        Assert.True(ninja.checkAudio.isPlaying);
        var fx = GameObject.FindWithTag(GameTags.Effect)!.GetComponent<EffectController>()!;
        Assert.True(fx.AudioSCP!.isPlaying);
    }

    // Holding the check button (the real HUD button, held with the mouse) for a number of frames at 60 per second.
    // 180 frame times add up to a hair under the 3 s in single precision, so the 181st frame completes the hold.
    [Theory]
    [InlineData(180, false)]
    [InlineData(181, true)]
    [InlineData(400, true)]
    public void The_paid_checkpoint_is_bought_only_on_a_full_hold_and_charged_once(int heldFrames, bool bought)
    {
        var ninja = _level.Ninja;
        var m = _level.Manager;
        var button = m.checkButton!.GetComponent<Button>()!;
        var start = ninja.ActiveCheckpoint;
        ninja.transform.position = start + new Vector2(5f, 0f);
        _level.Steps(3);
        Vector2 here = _level.Position;
        // Balances that buy the level's own paid checkpoint once and no more, re-evaluated by a gain of nothing.
        int price = m.checkCoin, dmPrice = m.checkDm;
        Assert.True(price > 0);
        m.coin = 2 * price - 1;
        m.dM = dmPrice + 3;
        m.minCoinNho = m.maxCoinNho = 0;
        m.AnTien(0, ninja.transform);
        Assert.True(m.enoughToCheck);

        // Down in one frame, held for the rest, let go in the last: the hold counts every frame it is down.
        _level.Click(button, heldFrames - 1);

        Assert.False(ninja.Checking);
        Assert.False(m.fiGing);
        Assert.Equal(bought ? (price - 1, 3) : (2 * price - 1, dmPrice + 3), (m.coin, m.dM));
        Assert.Equal(bought ? here : start, ninja.ActiveCheckpoint);
        Assert.Equal(bought ? 1 : 0, DeathLevel.Named("checkParticleInstance(Clone)").Count());
        // Bought in the last frame of the hold, the lantern's sound is still playing (a longer hold outlasts it).
        if (heldFrames == 181) Assert.True(ninja.checkAudio.isPlaying);
        if (!bought) Assert.False(ninja.checkAudio.isPlaying);
        Assert.Equal(!bought, m.enoughToCheck);
        Assert.Equal(bought ? 1f : 0f, m.CheckCoolDown!.fillAmount);
        // The charge stays in memory until the next save.
        Assert.Equal(250, _level.OnDisk().GetInt("Coin"));
    }

    [Fact]
    public void Without_enough_money_the_check_button_starts_nothing()
    {
        var m = _level.Manager;
        // One coin short of the level's own price.
        m.coin = m.checkCoin - 1;
        m.dM = m.checkDm + 3;
        // Re-evaluated by a gain of nothing.
        m.minCoinNho = m.maxCoinNho = 0;
        m.AnTien(0, _level.Ninja.transform);
        Assert.False(m.enoughToCheck);

        _level.Click(m.checkButton!.GetComponent<Button>()!, 200);
        Assert.False(_level.Ninja.Checking);
        Assert.Equal((m.checkCoin - 1, m.checkDm + 3), (m.coin, m.dM));
        Assert.Empty(DeathLevel.Named("checkParticleInstance(Clone)"));
    }

    [Fact]
    public void While_the_check_button_is_held_he_does_not_move()
    {
        var ninja = _level.Ninja;
        Vector2 at = _level.Position;
        ninja.Button_Check_press();
        ninja.Button_Right_press();
        _level.Steps(60);
        Assert.True(ninja.Checking);
        Assert.Equal(at.X, _level.Position.X, 3);
        ninja.Button_Check_release();
        _level.Steps(30);
        Assert.True(_level.Position.X > at.X + 1f);
    }

    private sealed class PointComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
