/*
 * Checks the level's sounds: that the clip lists are filled from their paths, that events play
 * from the right list on the right source, and that voices keep to their chances and waiting
 * times. The throttles are two clock times on the manager, timeToTalk for the ninja's voice and
 * timeToEnemyXien for the enemies' charge shouts. A test sets one into the past to open it, calls
 * the event, and takes a value beyond the present as proof that a voice was spoken.
 * Random.InitState fixes the draws wherever a share or a sequence is measured.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class SoundBankTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Every_list_is_filled_from_its_paths_in_order()
    {
        var m = _level.Load();
        Assert.Equal(new[] { "Sounds/0", "Sounds/1", "Sounds/3", "Sounds/4" }, m.themeMusicClip.Select(c => c!.name));
        // A path listed twice stays twice in the clip list, which makes that clip more likely to
        // be picked.
        Assert.Equal(new[] { "Sounds/chet vuc 1", "Sounds/GROAN_Male_Hurt_Long_mono", "Sounds/chet vuc 1" }, m.AudioClip_DeathKillZone.Select(c => c!.name));
        Assert.Equal("Sounds/dashxong1", m.AudioClip_DashOk[3]!.name);
        Assert.Equal("Sounds/quaylai10", m.AudioClip_EnemiesGback_clip[9]!.name);
        Assert.Equal("Sounds/het'", m.AudioClip_EnemyXienkk[3]!.name);
        Assert.Equal("Sounds/ho` ho'", m.AudioClip_EnemyXienkg[1]!.name);
        Assert.Equal(("Sounds/3 life", "Sounds/event12", "Sounds/dm1"), (m.AudioClip_3mang!.name, m.AudioClip_gameOver!.name, m.tingting!.name));
    }

    [Fact]
    public void Every_path_of_the_bank_resolves_to_its_clip()
    {
        foreach (var path in LevelSoundPaths.All())
            Assert.Equal(path, Resources.Load<AudioClip>(path)?.name);
    }

    [Fact]
    public void An_empty_entry_plays_nothing()
    {
        var m = _level.Load();
        // Every entry is cleared because Step picks one at random; a single filled entry could
        // still be played.
        for (int i = 0; i < m.AudioClip_FootStep.Length; i++) m.AudioClip_FootStep[i] = null;
        m.Step();
        Assert.False(m.AudioSource_FootStep!.isPlaying);
    }

    /// <summary>
    /// Each pick is compared with the two before it, for the jump voice and for the dash remark.
    /// </summary>
    [Fact]
    public void No_repeat_picks_never_repeat_either_of_the_two_previous_voices()
    {
        var m = _level.Load();
        Kage.Engine.Random.InitState(5);
        var picks = new List<string>();
        // Not every jump speaks, so the loop allows 3000 jumps to collect 300 voices; at sixty
        // percent about 500 are enough.
        for (int n = 0; n < 3000 && picks.Count < 300; n++)
        {
            m.timeToTalk = Time.time - 1f;
            m.playerJump();
            // A jump that stays silent leaves timeToTalk in the past and the old clip on the
            // source, so it must not be counted as a pick.
            if (m.timeToTalk > Time.time) picks.Add(TestClips.NameOf(m.AudioSource_Jump_ManSound)!);
        }
        for (int i = 2; i < picks.Count; i++)
            Assert.True(picks[i] != picks[i - 1] && picks[i] != picks[i - 2], $"pick {i} repeats: {picks[i]}");
        // With the last two voices barred, a list of five still leaves three to choose from each
        // time.
        Assert.Equal(5, picks.Distinct().Count());

        var remarks = new List<int>();
        // Two kills always bring a remark, and timeToTalk is not reset between calls: the dash
        // remark does not wait for it, or ran would keep its value and fail the next check.
        for (int i = 0; i < 200; i++) { m.playerDashOk(2); remarks.Add(m.ran); }
        for (int i = 2; i < remarks.Count; i++) Assert.True(remarks[i] != remarks[i - 1] && remarks[i] != remarks[i - 2]);
    }

    [Fact]
    public void The_jump_voice_waits_two_and_a_half_seconds_after_speaking_and_speaks_on_sixty_percent_of_jumps()
    {
        var m = _level.Load();
        Kage.Engine.Random.InitState(21);
        // Jumps until one speaks, a quarter of a second apart, since a single jump stays silent
        // four times in ten.
        for (int i = 0; i < 100 && !(m.timeToTalk > Time.time); i++) { _level.Run(0.25f); m.playerJump(); }
        Assert.True(m.timeToTalk > Time.time);
        float spoke = Time.time;
        Assert.Equal(spoke + 2.5f, m.timeToTalk, 3);
        // Steps through the wait and jumps at each stop. An unchanged timeToTalk proves that the
        // jump neither spoke nor prolonged the wait.
        for (int i = 0; i < 50 && Time.time < spoke + 2.5f - 0.01f; i++)
        {
            _level.Run(0.25f);
            // The last step may land on the end of the wait, when a jump is free to speak again,
            // so the loop leaves before jumping.
            if (Time.time >= spoke + 2.5f) break;
            m.playerJump();
            Assert.Equal(spoke + 2.5f, m.timeToTalk, 3);
        }

        int voices = 0;
        const int jumps = 4000;
        for (int i = 0; i < jumps; i++)
        {
            m.timeToTalk = Time.time - 1f;
            m.playerJump();
            if (m.timeToTalk > Time.time) voices++;
        }
        // Sixty percent of 4000 is 2400 voices; the bounds allow 2240 to 2560.
        Assert.InRange(voices / (double)jumps, 0.56, 0.64);
    }

    /// <summary>
    /// One kill is expected to draw a remark in about forty percent of dashes. Where both bounds
    /// are equal, 1 or 0, not a single dash may differ.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.36, 0.44)]
    [InlineData(2, false, 1.0, 1.0)]
    [InlineData(3, false, 1.0, 1.0)]
    [InlineData(3, true, 0.0, 0.0)]
    [InlineData(1, true, 0.0, 0.0)]
    public void The_dash_remark_talks_now_and_then_for_one_kill_always_for_more_and_never_while_dying(int kills, bool dying, double low, double high)
    {
        var m = _level.Load();
        Kage.Engine.Random.InitState(8);
        m.dieing = dying;
        int remarks = 0;
        const int dashes = 4000;
        for (int i = 0; i < dashes; i++)
        {
            // Zero lies before any time a remark can set, so a value above it afterwards means
            // this very dash spoke.
            m.timeToTalk = 0f;
            m.playerDashOk(kills);
            if (m.timeToTalk > 0f) remarks++;
        }
        Assert.InRange(remarks / (double)dashes, low, high);
    }

    [Fact]
    public void After_a_dash_remark_no_jump_voice_sounds_for_four_seconds()
    {
        var m = _level.Load();
        _level.Run(5f);
        m.playerDashOk(3);
        Assert.True(m.AudioSource_DashOk!.isPlaying);
        Assert.Equal(Time.time + 4f, m.timeToTalk, 3);
        float silentUntil = m.timeToTalk;
        // Stops while the next quarter-second step would still end inside the silence, so no jump
        // is tried once it is over.
        while (Time.time + 0.25f < silentUntil)
        {
            _level.Run(0.25f);
            // Ten tries at each stop, because a single jump could stay silent by chance even if
            // the wait were not kept.
            for (int i = 0; i < 10; i++) m.playerJump();
            Assert.Equal(silentUntil, m.timeToTalk);
            Assert.False(m.AudioSource_Jump_ManSound!.isPlaying);
        }
    }

    [Fact]
    public void Charge_shouts_of_both_kinds_share_one_three_second_throttle()
    {
        var m = _level.Load();
        Kage.Engine.Random.InitState(3);
        _level.Run(1f);
        // Shouts come in about nine of ten calls, so the call is repeated until one has been made.
        for (int i = 0; i < 100 && !(m.timeToEnemyXien > Time.time); i++) m.EnemyXienKK();
        Assert.True(m.timeToEnemyXien > Time.time);
        string? first = TestClips.NameOf(m.AudioSource_EnemyXien);
        Assert.Contains(first, LevelSoundPaths.EnemyXienKK);
        _level.Run(1f);
        for (int i = 0; i < 20; i++) m.EnemyXienKG();
        // One second into the wait the other kind is refused as well, so the source still holds
        // the first clip.
        Assert.Equal(first, TestClips.NameOf(m.AudioSource_EnemyXien));
        // With the second already run, 3.25 seconds have passed since the first shout, just beyond
        // the three-second wait.
        _level.Run(2.25f);
        for (int i = 0; i < 100 && !(m.timeToEnemyXien > Time.time); i++) m.EnemyXienKG();
        Assert.Contains(TestClips.NameOf(m.AudioSource_EnemyXien), LevelSoundPaths.EnemyXienKG);

        int shouts = 0;
        const int chases = 4000;
        for (int i = 0; i < chases; i++)
        {
            m.timeToEnemyXien = Time.time - 1f;
            // Alternating the two kinds measures them together; a share near ninety percent is
            // expected.
            if (i % 2 == 0) m.EnemyXienKK(); else m.EnemyXienKG();
            if (m.timeToEnemyXien > Time.time) shouts++;
        }
        Assert.InRange(shouts / (double)chases, 0.87, 0.93);
    }

    public static TheoryData<string> EventSounds => new() { "EnemyChem", "EnemyChemK", "EnemyDeath", "Step", "EnemiesGoBack1", "TingTing", "DinhBayGau", "DinhBayLong" };

    /// <summary>
    /// The string selects a row of the switch, whose last arm takes the one name left over,
    /// DinhBayLong. EnemyChem and EnemyChemK share a source, as do the two DinhBay sounds, so the
    /// list of paths is what tells them apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventSounds))]
    public void Each_event_plays_a_clip_of_its_own_list_on_its_own_source(string op)
    {
        var m = _level.Load();
        (Action play, AudioSource source, string[] list) = op switch
        {
            "EnemyChem" => ((Action)m.EnemyChem, m.AudioSource_EnemyChem!, LevelSoundPaths.EnemyChem),
            "EnemyChemK" => (m.EnemyChemK, m.AudioSource_EnemyChem!, LevelSoundPaths.EnemyChemK),
            "EnemyDeath" => (m.EnemyDeath, m.AudioSource_EnemyDeath!, LevelSoundPaths.EnemyDeath),
            "Step" => (m.Step, m.AudioSource_FootStep!, LevelSoundPaths.FootStep),
            "EnemiesGoBack1" => (m.EnemiesGoBack1, m.AudioSource_EnemiesGback!, LevelSoundPaths.EnemiesGoBack),
            "TingTing" => (m.TingTing, m.AudioSource_Ting!, new[] { LevelSoundPaths.TingTing }),
            "DinhBayGau" => (m.playerDinhBayGau, m.AudioSource_DashOk!, LevelSoundPaths.DinhBayGau),
            _ => (m.playerDinhBayLong, m.AudioSource_DashOk!, LevelSoundPaths.DinhBayLong),
        };
        var heard = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            play();
            Assert.True(source.isPlaying);
            heard.Add(source.clip!.name);
        }
        // Compares both ways: no clip from outside the list is heard, and each clip of the list is
        // heard at least once in 200 plays. Distinct allows for a path listed twice.
        Assert.Equal(list.Distinct().OrderBy(s => s), heard.OrderBy(s => s));
    }

    [Fact]
    public void A_shock_is_heard_from_the_trap()
    {
        var m = _level.Load();
        m.SetGiat(new Vector2(-14f, 8f));
        // The source itself is moved to the point passed in, so the sound comes from there and not
        // from the ninja.
        Assert.Equal(new Vector2(-14f, 8f), m.AudioSource_SetGiat!.transform.position);
        Assert.True(m.AudioSource_SetGiat.isPlaying);
        Assert.Contains(m.AudioSource_SetGiat.clip!.name, LevelSoundPaths.Set);
    }
}
