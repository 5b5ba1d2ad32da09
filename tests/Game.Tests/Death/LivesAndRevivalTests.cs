using Kage.Engine;
using Kage.Game.Tests.Level;
using Xunit;

namespace Kage.Game.Tests.Death;

public class LivesAndRevivalTests
{
    // Dies, then lets the timeline run until he is back (lives left) or until the board that follows is up.
    private static void DieAndWait(DeathLevel level, float seconds)
    {
        level.Ninja.tgbv = Time.time - 1f;
        level.Ninja.BVed = false;
        level.Ninja.NinjaDies();
        level.Run(seconds);
    }

    public enum Revival { PayWith2999, PayWith3000, Video, Decline }

    // A fresh save: three lives, the third death opens the revival board 1.7 s after it, and each way out of
    // the board leads where it should, with every write on disk at once.
    [Theory]
    [InlineData(Revival.PayWith2999)]
    [InlineData(Revival.PayWith3000)]
    [InlineData(Revival.Video)]
    [InlineData(Revival.Decline)]
    public void Three_deaths_open_the_revival_board_and_each_way_out_of_it(Revival choice)
    {
        int coins = choice == Revival.PayWith2999 ? 2999 : 3000;
        using var level = new DeathLevel(saved: ("Coin", coins));
        var m = level.Manager;
        Assert.Equal(3, m.Life);

        for (int death = 1; death <= 2; death++)
        {
            DieAndWait(level, 3.1f);
            Assert.False(level.Ninja.isDieing);
            Assert.Equal(3 - death, m.Life);
            Assert.Equal("x  " + (3 - death), m.Life_bar!.text);
            Assert.Equal(death, level.OnDisk().GetInt("Chet"));
        }

        DieAndWait(level, 1.65f);
        Assert.Equal(0, m.Life);
        Assert.Equal("x  0", m.Life_bar!.text);
        Assert.False(m.HoiSinhCanvas!.activeSelf);
        Assert.Equal("Sounds/3 life", TestClips.NameOf(m.AudioSource_Event));
        level.Run(0.1f);
        Assert.True(m.HoiSinhCanvas!.activeSelf);
        Assert.False(m.GameOverCamvas!.activeSelf);
        Assert.Equal("You have died 3 times", m.mangchet!.text);
        Assert.True(level.Ninja.isDieing);

        var reborn = m.HoiSinhCanvas.GetComponent<ReBorn>()!;
        switch (choice)
        {
            case Revival.PayWith2999:
                level.Click(reborn._Gold!);
                Assert.True(m.NoMoneyCanvas!.activeSelf);
                Assert.True(m.HoiSinhCanvas.activeSelf);
                Assert.Equal((2999, 0, false), (m.coin, m.Life, m.hoisinhchua));
                Assert.Equal(2999, level.OnDisk().GetInt("Coin"));
                level.Click(reborn._NotEnoughMoneyOK!);
                Assert.False(m.NoMoneyCanvas.activeSelf);
                Assert.True(m.HoiSinhCanvas.activeSelf);
                Assert.True(level.Ninja.isDieing);
                return;
            case Revival.Decline:
                level.Click(reborn._No!);
                Assert.True(m.GameOverCamvas.activeSelf);
                Assert.False(m.HoiSinhCanvas.activeSelf);
                Assert.False(m.hoisinhchua);
                return;
            case Revival.PayWith3000:
                level.Click(reborn._Gold!);
                Assert.Equal(0, m.coin);
                Assert.Equal("0", m.CoinText!.text);
                Assert.Equal(0, level.OnDisk().GetInt("Coin"));
                break;
            default:
                m.XemXongVideo();
                Assert.Equal(3000, m.coin);
                break;
        }

        // Revived: two lives, back at the checkpoint, and the revival is used up.
        Assert.True(m.hoisinhchua);
        Assert.Equal(2, m.Life);
        Assert.Equal("x  2", m.Life_bar.text);
        Assert.False(m.HoiSinhCanvas.activeSelf);
        Assert.False(level.Ninja.isDieing);
        Assert.Equal(level.Ninja.ActiveCheckpoint.X, level.Position.X, 3);
        level.Run(2f);

        // Two more deaths end the run: the game-over board 2 s after the second, and no revival board.
        DieAndWait(level, 3.1f);
        Assert.Equal(1, m.Life);
        DieAndWait(level, 1.95f);
        Assert.False(m.GameOverCamvas.activeSelf);
        Assert.Equal("Sounds/event12", TestClips.NameOf(m.AudioSource_Event));
        level.Run(0.1f);
        Assert.True(m.GameOverCamvas.activeSelf);
        Assert.False(m.HoiSinhCanvas.activeSelf);
        Assert.Equal(5, level.OnDisk().GetInt("Chet"));
    }

    [Fact]
    public void The_video_button_shows_the_advertisement_and_the_reward_revives()
    {
        using var level = new DeathLevel();
        var m = level.Manager;
        m.Life = 1;
        DieAndWait(level, 1.8f);
        Assert.True(m.HoiSinhCanvas!.activeSelf);
        var service = level.World.GetSystem<LocalAdService>();

        var video = m.HoiSinhCanvas.GetComponentsInChildren<Button>().Single(b => b.name == "VideoButton");
        level.Click(video);
        Assert.True(m.AudioSource_Click!.isPlaying);
        Assert.True(service.isShowing);
        Assert.False(m.NoVideosCanvas!.activeSelf);
        // The advertisement holds the game; it closes after its countdown, and the reward comes a frame later.
        var show = service.activeShow!;
        for (int i = 0; i < 60 * 8 && !show.Close(); i++) level.World.Frame(DeathLevel.Step);
        level.Steps(3);
        Assert.Equal(2, m.Life);
        Assert.True(m.hoisinhchua);
        Assert.False(level.Ninja.isDieing);
        Assert.False(m.HoiSinhCanvas.activeSelf);
    }

    [Fact]
    public void Without_a_video_to_show_the_video_button_says_so_and_the_board_stays()
    {
        using var level = new DeathLevel();
        var m = level.Manager;
        var service = level.World.GetSystem<LocalAdService>();
        service.mode = LocalAdMode.FailShow;
        m.Life = 1;
        DieAndWait(level, 1.8f);
        var video = m.HoiSinhCanvas!.GetComponentsInChildren<Button>().Single(b => b.name == "VideoButton");

        // A video that cannot be shown: the notice, no revival.
        var ads = SceneManager.GetActiveScene().FindAll<MyNewAd>().Single();
        ads.rewardedAd = null;
        level.Click(video);
        Assert.True(m.NoVideosCanvas!.activeSelf);
        Assert.True(m.HoiSinhCanvas.activeSelf);
        level.Run(6f);
        Assert.Equal(0, m.Life);
        Assert.True(level.Ninja.isDieing);

        var ok = m.NoVideosCanvas.GetComponentsInChildren<Button>().Single();
        level.Click(ok);
        Assert.False(m.NoVideosCanvas.activeSelf);
        Assert.True(m.HoiSinhCanvas.activeSelf);
    }

    // What a death writes, and when: the balances and the death count at the death, the balances again at the
    // return to the checkpoint; picks-ups in between are kept, nothing else is written.
    [Fact]
    public void Deaths_and_returns_store_the_balances_and_the_death_count_at_once()
    {
        using var level = new DeathLevel(saved: new[] { ("Coin", 40), ("DM", 2), ("Chet", 17) });
        var m = level.Manager;
        m.minCoinNho = m.maxCoinNho = 10;
        m.AnTien(0, level.Ninja.transform);
        Assert.Equal(40, level.OnDisk().GetInt("Coin"));

        DieAndWait(level, 0.5f);
        var disk = level.OnDisk();
        Assert.Equal((50, 2, 18), (disk.GetInt("Coin"), disk.GetInt("DM"), disk.GetInt("Chet")));

        // Picked up while dead (a magnet, a late pick-up): stored at the return to the checkpoint.
        m.minDM = m.maxDM = 3;
        m.AnDM(level.Ninja.transform);
        Assert.Equal(2, level.OnDisk().GetInt("DM"));
        level.Run(2.6f);
        Assert.False(m.dieing);
        disk = level.OnDisk();
        Assert.Equal((50, 5, 18), (disk.GetInt("Coin"), disk.GetInt("DM"), disk.GetInt("Chet")));
    }

    // "Chet" counts every death and carries on into the next run of the level.
    [Fact]
    public void The_death_count_grows_across_runs_and_is_never_reset()
    {
        using var level = new DeathLevel(saved: ("Chet", 41));
        DieAndWait(level, 3.1f);
        Assert.Equal(42, level.Manager.chet);
        level.Load();
        Assert.Equal(42, level.Manager.chet);
        Assert.Equal(3, level.Manager.Life);
        Assert.False(level.Manager.hoisinhchua);
        level.Manager.Life = 1;
        DieAndWait(level, 1.8f);
        Assert.Equal("You have died 43 times", level.Manager.mangchet!.text);
        Assert.Equal(43, level.OnDisk().GetInt("Chet"));
    }

    // Three returns in ten bring a checkpoint remark, never one of the last two, and the jump voice then waits.
    [Fact]
    public void Some_returns_to_the_checkpoint_bring_a_remark_that_never_repeats_the_last_two()
    {
        using var level = new DeathLevel(seed: 9);
        var m = level.Manager;
        var heard = new List<string>();
        const int Returns = 600;
        for (int i = 0; i < Returns; i++)
        {
            m.AudioSource_Checkpoint!.Stop();
            m.timeToTalk = Time.time - 1f;
            m.ComeBackCP();
            if (!m.AudioSource_Checkpoint.isPlaying) continue;
            heard.Add(TestClips.NameOf(m.AudioSource_Checkpoint)!);
            Assert.Equal(Time.time + MainEventsLog.RemarkPause, m.timeToTalk, 3);
        }
        Assert.InRange(heard.Count, Returns * 0.24, Returns * 0.36);
        for (int i = 2; i < heard.Count; i++)
            Assert.True(heard[i] != heard[i - 1] && heard[i] != heard[i - 2], $"remark {i} repeats {heard[i]}");
        Assert.All(heard, h => Assert.StartsWith("Sounds/cp", h));
    }

    [Fact]
    public void A_death_with_no_life_left_keeps_the_lives_at_zero_and_the_counter_as_it_was()
    {
        using var level = new DeathLevel();
        var m = level.Manager;
        m.Life = 0;
        m.Life_bar!.text = "x  0 (before)";
        m.PlayerDied("Xien");
        Assert.Equal(0, m.Life);
        Assert.Equal("x  0 (before)", m.Life_bar.text);
        Assert.Equal(1, m.chet);
    }

    // A death stops every gauge and the voices that would talk over it, and puts the skill buttons back.
    [Fact]
    public void A_death_resets_the_gauges_and_silences_the_remarks()
    {
        using var level = new DeathLevel();
        var m = level.Manager;
        m.DashCoolDownFill(10f);
        m.FiCoolDownFill(10f);
        m.TransCoolDownFill(10f);
        m.Trans2CoolDownFill(10f);
        m.BienHinh(true);
        m.FiGPress(3f);
        level.Steps(2);
        m.AudioSource_DashOk!.clip = m.AudioClip_DashOk[0];
        m.AudioSource_DashOk.Play();
        m.AudioSource_Jump_ManSound!.clip = m.AudioClip_Jump[0];
        m.AudioSource_Jump_ManSound.Play();

        level.Ninja.NinjaDies();
        Assert.False(m.isDashFill || m.isFiFill || m.isTransFill || m.isTrans2Fill || m.fiGing);
        Assert.All(new[] { m.DashCoolDown!, m.FiCoolDown!, m.TransCoolDown!, m.Trans2CoolDown! }, f => Assert.Equal(0f, f.fillAmount));
        Assert.True(m.PlaySkillsCanvas!.activeSelf);
        Assert.False(m.Trans2CoolDown!.gameObject.activeSelf);
        Assert.False(m.fiGSlide1!.gameObject.activeSelf);
        Assert.False(m.AudioSource_DashOk.isPlaying || m.AudioSource_Jump_ManSound.isPlaying);
        Assert.True(m.dieing);
    }
}
