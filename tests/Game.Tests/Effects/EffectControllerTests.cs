/*
 * Pins down which emitter, audio source and clips each operation of the effect dispatcher uses,
 * and the rules around that mapping. The name tables feed Call and Field, which turn strings into
 * method calls and reflected field reads, so one theory can also see that no other listed emitter
 * or source started. Further tests cover the silence Crit puts on splash clips through
 * timeToPlaySound, replays of a live emitter, null fields and allocation. Each test builds its own
 * EffectControllerStage, whose constructor has already run one frame when the test begins.
 */
using System.Numerics;
using System.Reflection;
using Kage.Engine;
using Xunit;
using static Kage.Game.Tests.Effects.EffectControllerStage;

namespace Kage.Game.Tests.Effects;

public class EffectControllerTests
{
    /// <summary>
    /// Lies away from the origin and from the stage's ninja at (-3, 1), so an emitter resting at
    /// either place fails the position checks.
    /// </summary>
    private static readonly Vector2 P = new(4.5f, -2.25f);

    /// <summary>
    /// Every name is checked for staying quiet as well as for playing, so an emitter missing from
    /// this list could start by mistake unnoticed.
    /// </summary>
    private static readonly string[] Emitters =
    {
        "MauFiteu", "MauXanh", "DatDa", "TienVang", "DMparticle", "TiaLua", "ManhGo", "ManhSu", "KhoiTuyet",
        "LightParticle", "HoiSinhParticle", "FiGParticle", "AnMauParticle", "ManhThungGo", "BoomNoParticle", "BulletSmoke",
    };

    private static readonly string[] Sources = { "AudioS", "audioSRieng", "AudioSThungGo", "AudioSDM", "AudioSCP", "AudioSTrapGau" };

    /// <summary>
    /// The name must be that of a public instance field of EffectController. For any other name
    /// GetField returns null and the test stops with an exception; a field that exists but is unset
    /// comes back as null.
    /// </summary>
    private static T? Field<T>(EffectController fx, string name) where T : class =>
        (T?)typeof(EffectController).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(fx);

    /// <summary>
    /// Calls through a switch, which allocates nothing itself; the zero-byte allocation test
    /// depends on that, as a reflected call would box the point. Operations without a position
    /// ignore p, and an unknown name throws, so a new row in Operations needs a case here.
    /// </summary>
    private static void Call(EffectController fx, string op, Vector2 p)
    {
        switch (op)
        {
            case "ToeMau": fx.ToeMau(p); break;
            case "ToeMauXanh": fx.ToeMauXanh(p); break;
            case "Crit": fx.Crit(); break;
            case "ToeDat": fx.ToeDat(p); break;
            case "ToeLua": fx.ToeLua(p); break;
            case "ToeGo": fx.ToeGo(p); break;
            case "ToeSu": fx.ToeSu(p); break;
            case "ToeTuyet": fx.ToeTuyet(p); break;
            case "ToeThungGo": fx.ToeThungGo(p); break;
            case "AnTien": fx.AnTien(p); break;
            case "AnDM": fx.AnDM(p); break;
            case "AnScroll": fx.AnScroll(p); break;
            case "AnMau": fx.AnMau(p); break;
            case "HoiSinh": fx.HoiSinh(p); break;
            case "BoomNo": fx.BoomNo(p); break;
            case "BoomXi": fx.BoomXi(); break;
            case "BV": fx.BV(2f); break;
            case "SumonBat": fx.SumonBat(p); break;
            case "EnterCP": fx.EnterCP(); break;
            case "DamBayGau": fx.DamBayGau(); break;
            case "DamBayLong": fx.DamBayLong(); break;
            case "LongRoi": fx.LongRoi(); break;
            case "FiG": fx.FiG(p); break;
            default: throw new ArgumentException(op);
        }
    }

    /// <summary>
    /// A null emitter means that no listed emitter may play, and a null source that no listed
    /// source may sound. SumonBat, for example, shares LightParticle with AnScroll but has to stay
    /// silent. The first column also supplies the allocation test, so a row added here extends
    /// both.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Operations => new()
    {
        // operation, emitter played at p, source that sounds, the clips it may pick ("|"-separated)
        { "ToeMau", "MauFiteu", "AudioS", "Sounds/b1|Sounds/b2|Sounds/b3" },
        { "ToeMauXanh", "MauXanh", "AudioS", "Sounds/GORE_Stab_Splat_Only_Bubbles_mono" },
        { "Crit", null, "AudioS", "Sounds/GORE_Splat_Hit_Bubbles_mono|Sounds/GORE_Stab_Splat_Only_Bubbles_mono" },
        { "ToeDat", "DatDa", "AudioS", "Sounds/ToeDat" },
        { "ToeLua", "TiaLua", "AudioS", "Sounds/SWORD_Hit_Sword_RR2_mono" },
        { "ToeGo", "ManhGo", "AudioS", "Sounds/IMPACT_Wood_Plank_On_Wood_Pile_07_Short_mono" },
        { "ToeSu", "ManhSu", "AudioS", "Sounds/SHATTER_Glass_Medium_01_mono|Sounds/SHATTER_Glass_Medium_Short_01_mono|Sounds/SHATTER_Glass_Small_01_mono" },
        { "ToeTuyet", "KhoiTuyet", "AudioS", "Sounds/EXPLOSION_Distorted_08_Medium_stereo" },
        { "ToeThungGo", "ManhThungGo", "AudioSThungGo", GameSounds.CrateBreak },
        { "AnTien", "TienVang", "AudioS", "Sounds/Coins_Few_00|Sounds/Coins_Few_03|Sounds/Coins_Few_09" },
        { "AnDM", "DMparticle", "AudioSDM", "Sounds/dm2" },
        { "AnScroll", "LightParticle", "AudioSDM", "Sounds/Scroll" },
        { "AnMau", "AnMauParticle", "audioSRieng", "Sounds/magic 1" },
        { "HoiSinh", "HoiSinhParticle", "audioSRieng", "Sounds/THUNDER_Clap_Rumble_01_stereo" },
        { "BoomNo", "BoomNoParticle", "audioSRieng", "Sounds/EXPLOSION_Distorted_08_Medium_stereo" },
        { "BoomXi", null, "audioSRieng", "Sounds/Smoke Bomb" },
        { "BV", null, "audioSRieng", "Sounds/Shield" },
        { "SumonBat", "LightParticle", null, "" },
        { "EnterCP", null, "AudioSCP", "Sounds/event14" },
        { "DamBayGau", null, "AudioSTrapGau", "Sounds/Trapgau2" },
        { "DamBayLong", null, "AudioSDM", "Sounds/linh cai long" },
        { "LongRoi", null, "AudioSTrapGau", "Sounds/Long Roi" },
        { "FiG", null, null, "" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_own_emitter_at_the_point_and_its_sound_on_its_own_source(string op, string? emitter, string? source, string clips)
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        Call(fx, op, P);

        // Playing must equal being the named emitter, which catches a missing effect and a stray
        // one alike. For AnDM, DMparticle has to play and the other fifteen have to stay still.
        foreach (var name in Emitters)
        {
            var e = Field<ParticleSystem>(fx, name)!;
            Assert.True(e.isPlaying == (name == emitter), $"{op}: emitter {name} playing = {e.isPlaying}");
            if (name == emitter) AssertNear(P, e.transform.position);
        }
        foreach (var name in Sources)
        {
            var s = Field<AudioSource>(fx, name)!;
            Assert.True(s.isPlaying == (name == source), $"{op}: source {name} playing = {s.isPlaying}");
            if (name == source) Assert.Contains(ClipName(s), clips.Split('|'));
        }
        // Rows without an emitter have no burst to measure. For the others isPlaying was already
        // true before any frame ran, so a frame is needed for particles to exist.
        if (emitter == null) return;
        // The burst comes out where the event was.
        stage.Frames(1);
        var burst = Field<ParticleSystem>(fx, emitter)!;
        Assert.True(burst.particleCount > 0, $"{op}: no particles");
        foreach (var particle in burst.particles) Assert.True(Vector2.Distance(P, particle.position) < 1.5f, $"{op}: particle at {particle.position}");
    }

    /// <summary>
    /// An index of -1 marks a field that holds a single clip; zero or more picks a slot of an array
    /// field.
    /// </summary>
    public static TheoryData<string, int, string> LoadedClips => new()
    {
        { "MauFiteuClips", 0, "Sounds/b1" }, { "MauFiteuClips", 1, "Sounds/b2" }, { "MauFiteuClips", 2, "Sounds/b3" },
        { "CritClips", 0, "Sounds/GORE_Splat_Hit_Bubbles_mono" }, { "CritClips", 1, "Sounds/GORE_Stab_Splat_Only_Bubbles_mono" },
        { "MauXanhClips", 0, "Sounds/GORE_Stab_Splat_Only_Bubbles_mono" },
        { "DatDaClips", 0, "Sounds/ToeDat" },
        { "TiaLuaClips", 0, "Sounds/SWORD_Hit_Sword_RR2_mono" },
        { "ManhGoClips", 0, "Sounds/IMPACT_Wood_Plank_On_Wood_Pile_07_Short_mono" },
        { "ManhSuClips", 0, "Sounds/SHATTER_Glass_Medium_01_mono" }, { "ManhSuClips", 1, "Sounds/SHATTER_Glass_Medium_Short_01_mono" },
        { "ManhSuClips", 2, "Sounds/SHATTER_Glass_Small_01_mono" },
        { "KhoiTuyetClips", 0, "Sounds/EXPLOSION_Distorted_08_Medium_stereo" },
        { "TienVangClips", 0, "Sounds/Coins_Few_00" }, { "TienVangClips", 1, "Sounds/Coins_Few_03" }, { "TienVangClips", 2, "Sounds/Coins_Few_09" },
        { "boomNoClip", -1, "Sounds/EXPLOSION_Distorted_08_Medium_stereo" },
        { "HoiSinhClip", -1, "Sounds/THUNDER_Clap_Rumble_01_stereo" },
        { "AnMauClip", -1, "Sounds/magic 1" },
        { "BVClip", -1, "Sounds/Shield" },
        { "DMClip", -1, "Sounds/dm2" },
        { "scrollClip", -1, "Sounds/Scroll" },
        { "boomXiClip", -1, "Sounds/Smoke Bomb" },
        { "enterCpClip", -1, "Sounds/event14" },
        { "damBayGauClip", -1, "Sounds/Trapgau2" },
        { "LinhLongClip", -1, "Sounds/linh cai long" },
        { "LongRoiClip", -1, "Sounds/Long Roi" },
    };

    [Theory]
    [MemberData(nameof(LoadedClips))]
    public void Every_clip_slot_holds_the_synthesized_clip_of_its_path(string field, int index, string path)
    {
        var fx = new EffectControllerStage().Fx;
        var clip = index < 0 ? Field<AudioClip>(fx, field) : Field<AudioClip?[]>(fx, field)![index];
        Assert.NotNull(clip);
        // The slot must hold the very object that Resources.Load returns, which works because
        // loading a path again gives the same instance. The sample count then rules out an empty
        // clip.
        Assert.Same(Resources.Load<AudioClip>(path), clip);
        Assert.True(clip!.samples > 0);
    }

    [Fact]
    public void Clip_lists_have_their_fixed_lengths_and_share_the_clips_loaded_once()
    {
        var fx = new EffectControllerStage().Fx;
        Assert.Equal(new[] { 3, 2, 1, 1, 1, 1, 3, 1, 3 },
            new[] { fx.MauFiteuClips, fx.CritClips, fx.MauXanhClips, fx.DatDaClips, fx.TiaLuaClips, fx.ManhGoClips, fx.ManhSuClips, fx.KhoiTuyetClips, fx.TienVangClips }.Select(a => a.Length));
        // One path fills both slots of each pair, so a second load that made a new object would
        // fail here.
        Assert.Same(fx.CritClips[1], fx.MauXanhClips[0]);
        Assert.Same(fx.boomNoClip, fx.KhoiTuyetClips[0]);
    }

    /// <summary>
    /// The times keep clear of the 0.1 s edge because Wait rounds up to whole frames: 0.08 s
    /// becomes 5 frames, about 0.083 s, and is still closed, while 0.11 s becomes 7 frames, about
    /// 0.117 s, and is open.
    /// </summary>
    public static TheoryData<string, float, bool> SplashGate => new()
    {
        // splash, seconds after the critical hit, splash clip expected
        { "ToeMau", 0f, false },
        { "ToeMau", 0.05f, false },
        { "ToeMau", 0.08f, false },
        { "ToeMau", 0.11f, true },
        { "ToeMau", 0.5f, true },
        { "ToeMauXanh", 0f, false },
        { "ToeMauXanh", 0.08f, false },
        { "ToeMauXanh", 0.11f, true },
    };

    [Theory]
    [MemberData(nameof(SplashGate))]
    public void A_critical_hit_keeps_splash_clips_off_its_source_for_a_tenth_of_a_second_but_not_the_particles(string splash, float after, bool clipExpected)
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        fx.Crit();
        // Crit may pick either of two clips, so the one it chose is kept to check that a refused
        // splash leaves exactly that one in place.
        var critClip = fx.AudioS!.clip;
        Assert.Contains(critClip, fx.CritClips);
        if (after > 0f) stage.Wait(after);
        Call(fx, splash, P);

        var emitter = splash == "ToeMau" ? fx.MauFiteu! : fx.MauXanh!;
        Assert.True(emitter.isPlaying);
        AssertNear(P, emitter.transform.position);
        var splashClips = splash == "ToeMau" ? fx.MauFiteuClips : fx.MauXanhClips;
        if (clipExpected)
        {
            Assert.Contains(fx.AudioS.clip, splashClips);
            Assert.True(fx.AudioS.isPlaying);
        }
        else Assert.Same(critClip, fx.AudioS.clip);
    }

    /// <summary>
    /// The comparison is inclusive: a gate time equal to the clock lets the splash sound, and one a
    /// millisecond ahead refuses it.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1e-3f, false)]
    public void The_gate_opens_when_the_clock_reaches_its_time(float ahead, bool open)
    {
        var stage = new EffectControllerStage();
        stage.Frames(10);
        var fx = stage.Fx;
        fx.timeToPlaySound = Time.time + ahead;
        fx.ToeMau(P);
        // Nothing has sounded on AudioS before this call, so a clip that is still null means the
        // splash was refused.
        Assert.Equal(open, fx.AudioS!.clip != null);
    }

    [Fact]
    public void The_gate_is_open_from_the_start_and_a_critical_hit_closes_it_even_with_no_clips()
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        // After the stage's first frame the gate time equals the clock, which the inclusive
        // comparison counts as open.
        Assert.Equal(Time.time, fx.timeToPlaySound, 4);
        // With nothing to pick, Crit leaves AudioS without a clip but still moves timeToPlaySound
        // ahead, so the ToeMau below is refused although its own clips are present.
        fx.CritClips = Array.Empty<AudioClip?>();
        fx.Crit();
        Assert.Null(fx.AudioS!.clip);
        Assert.Equal(Time.time + EffectController.CritSilence, fx.timeToPlaySound, 4);
        fx.ToeMau(P);
        Assert.Null(fx.AudioS.clip);
    }

    /// <summary>
    /// These are the operations on AudioS other than Crit and the two splashes. They do not wait
    /// for timeToPlaySound, so the last call wins the source even right after a critical hit.
    /// </summary>
    [Theory]
    [InlineData("ToeDat")]
    [InlineData("ToeLua")]
    [InlineData("ToeGo")]
    [InlineData("ToeSu")]
    [InlineData("ToeTuyet")]
    [InlineData("AnTien")]
    public void Other_sounds_on_the_shared_source_ignore_the_gate(string op)
    {
        var fx = new EffectControllerStage().Fx;
        fx.Crit();
        var critClip = fx.AudioS!.clip;
        Call(fx, op, P);
        // None of these operations has a clip in common with CritClips, so a different object
        // proves the swap.
        Assert.NotSame(critClip, fx.AudioS.clip);
        Assert.True(fx.AudioS.isPlaying);
    }

    /// <summary>
    /// Only a direction equal to (-1, 0) within the engine's tolerance gives -7: an error of 5e-6
    /// still matches, 1e-4 does not. Everything else gives +7, including straight up, zero and a
    /// slightly short left such as (-0.99, 0), so callers need an exact unit vector to get smoke on
    /// the left.
    /// </summary>
    public static TheoryData<Vector2, float> SmokeDirections => new()
    {
        { new Vector2(-1f, 0f), -7f },
        { new Vector2(-1f, 5e-6f), -7f },   // within the engine's vector equality
        { new Vector2(1f, 0f), 7f },
        { new Vector2(0f, 1f), 7f },
        { new Vector2(-0.99f, 0f), 7f },
        { new Vector2(-1f, 1e-4f), 7f },
        { Vector2.Zero, 7f },
    };

    [Theory]
    [MemberData(nameof(SmokeDirections))]
    public void Muzzle_smoke_shows_seven_units_ahead_only_leftward_for_exactly_left(Vector2 dir, float dx)
    {
        var fx = new EffectControllerStage().Fx;
        var muzzle = new Vector2(2f, 3f);
        // From (2, 3) the smoke goes to (-5, 3) for exact left and to (9, 3) otherwise.
        fx.FireInTheGun(muzzle, dir);
        AssertNear(new Vector2(muzzle.X + dx, muzzle.Y), fx.BulletSmoke!.transform.position);
        Assert.True(fx.BulletSmoke.isPlaying);
    }

    [Fact]
    public void Two_splashes_in_one_frame_burst_once_at_the_second_point_and_the_second_clip_wins()
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        var first = new Vector2(-5f, 0f);
        fx.ToeMau(first);
        // Seeding again fixes the second pick, whatever the first call drew.
        Kage.Engine.Random.InitState(3);
        fx.ToeMau(P);
        var second = fx.AudioS!.clip;
        AssertNear(P, fx.MauFiteu!.transform.position);
        stage.Frames(1);
        Assert.Same(second, fx.AudioS.clip);
        // Particles come out during the frame, not at the call, so two calls before it yield one
        // burst's count rather than double, all from the emitter's last position.
        Assert.Equal(fx.MauFiteu.bursts[0].count, fx.MauFiteu.particleCount);
        foreach (var particle in fx.MauFiteu.particles) Assert.True(Vector2.Distance(P, particle.position) < 1f);
    }

    [Fact]
    public void A_replay_while_the_last_burst_lives_moves_the_emitter_and_leaves_the_old_particles_in_place()
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        var first = new Vector2(-5f, 0f);
        fx.ToeMau(first);
        stage.Frames(1);
        fx.ToeMau(P);
        stage.Frames(1);
        int nearFirst = 0, nearSecond = 0;
        // The two points are almost 10 units apart, so no particle can count for both. If old
        // particles moved along with the emitter, nearFirst would drop to 0.
        foreach (var particle in fx.MauFiteu!.particles)
        {
            if (Vector2.Distance(first, particle.position) < 1f) nearFirst++;
            if (Vector2.Distance(P, particle.position) < 1f) nearSecond++;
        }
        int burst = fx.MauFiteu.bursts[0].count;
        Assert.Equal(burst, nearFirst);
        Assert.Equal(burst, nearSecond);
    }

    [Fact]
    public void A_crate_break_plays_the_clip_its_source_was_given()
    {
        var fx = new EffectControllerStage().Fx;
        var other = Resources.Load<AudioClip>("Sounds/Long Roi");
        // ToeThungGo plays whatever clip its source already holds instead of assigning one, so a
        // clip set beforehand must survive the call.
        fx.AudioSThungGo!.clip = other;
        fx.ToeThungGo(P);
        Assert.Same(other, fx.AudioSThungGo.clip);
        Assert.True(fx.AudioSThungGo.isPlaying);
    }

    [Fact]
    public void A_missing_emitter_ends_the_operation_before_its_sound()
    {
        var fx = new EffectControllerStage().Fx;
        // The emitter comes first in these operations, and its absence makes them return before
        // the source is touched.
        fx.MauFiteu = null;
        fx.DMparticle = null;
        fx.ToeMau(P);
        fx.AnDM(P);
        Assert.False(fx.AudioS!.isPlaying);
        Assert.False(fx.AudioSDM!.isPlaying);
    }

    [Fact]
    public void Missing_sources_clips_and_slots_play_nothing_and_leave_the_source_as_it_was()
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        // DamBayLong uses the same source as AnDM, which leaves a known clip there for the
        // clipless AnDM to preserve.
        fx.DamBayLong();
        var before = fx.AudioSDM!.clip;
        fx.DMClip = null;
        fx.AnDM(P);
        Assert.Same(before, fx.AudioSDM.clip);
        Assert.True(fx.DMparticle!.isPlaying);

        // The list has a slot but no clip in it, so the pick itself comes back null and must not
        // be played.
        fx.MauFiteuClips = new AudioClip?[] { null };
        fx.ToeMau(P);
        Assert.Null(fx.AudioS!.clip);

        // Without their sources DamBayGau does nothing, while HoiSinh still plays its emitter,
        // because only the sound part is skipped.
        fx.AudioSTrapGau = null;
        fx.audioSRieng = null;
        fx.DamBayGau();
        fx.HoiSinh(P);
        Assert.True(fx.HoiSinhParticle!.isPlaying);
    }

    [Fact]
    public void Effects_allocate_nothing_per_event_once_warm()
    {
        var stage = new EffectControllerStage();
        var fx = stage.Fx;
        var ops = Operations.Select(row => (string)row[0]).ToArray();
        // The warm-up rounds let one-time costs, such as compiling the methods and growing
        // buffers, fall before the first reading.
        for (int i = 0; i < 3; i++) { foreach (var op in ops) Call(fx, op, P); stage.Frames(1); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No frame runs inside the measured loop, so the byte count covers the effect calls alone
        // and not the engine's update.
        for (int i = 0; i < 50; i++)
            foreach (var op in ops) Call(fx, op, P + new Vector2(i * 0.1f, 0f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
