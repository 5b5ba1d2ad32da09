/*
 * Covers what a live AudioSource promises its callers: play, restart, stop, pause, loop, pitch,
 * volume, one-shots, and which values it refuses. Most tests play a constant-valued clip, so the
 * mixed level tells which voices are sounding and the count of non-zero samples tells for how
 * long. Time passes only through the fixture's Mix, where one frame is 1/8000 s and matches one
 * clip sample at normal pitch. After a cut, SkipFade must run before exact levels are compared.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Audio;

public sealed class AudioSourceTests : AudioFixture
{
    [Fact]
    public void Play_again_restarts_the_one_voice()
    {
        var s = NewSource(Constant(0.25f, 4000));
        s.Play();
        Mix(1000);
        // 1000 frames at 8000 Hz are 0.125 s.
        Assert.Equal(1000f / Rate, s.time, 4);
        s.Play();
        Assert.Equal(0f, s.time);
        // Read before the fade is skipped, so the tail of the cut voice must not be counted as
        // active.
        Assert.Equal(1, _mixer.ActiveVoiceCount);
        SkipFade();
        // A second voice left running would give 0.5.
        Assert.All(Mix(64), x => Assert.Equal(0.25f, x, 5)); // one voice, not two
    }

    [Fact]
    public void A_new_clip_cuts_the_old_one()
    {
        var s = NewSource(Constant(0.2f, 4000, "a"));
        s.Play();
        Mix(100);
        s.clip = Constant(-0.3f, 4000, "b");
        // Assigning the clip alone stops the source; it does not carry on with the new clip until
        // Play is called.
        Assert.False(s.isPlaying);
        s.Play();
        SkipFade();
        // With the old voice still running the sum would be -0.1.
        Assert.All(Mix(64), x => Assert.Equal(-0.3f, x, 5));
    }

    [Fact]
    public void A_one_shot_plays_beside_the_main_voice_and_stop_ends_both()
    {
        var s = NewSource(Constant(0.2f, 4000));
        s.loop = true;
        s.Play();
        s.PlayOneShot(Constant(0.1f, 400), 0.5f);
        Assert.True(s.isPlaying);
        // 0.2 from the main voice plus 0.1 at half scale from the one-shot.
        Assert.All(Mix(64), x => Assert.Equal(0.25f, x, 5));
        // With the 64 frames above this makes 464, past the one-shot's 400.
        Mix(400);
        Assert.All(Mix(64), x => Assert.Equal(0.2f, x, 5)); // the one-shot ended, the main voice goes on
        // A new one-shot is started so that Stop has both kinds of voice to end.
        s.PlayOneShot(Constant(0.1f, 400));
        s.Stop();
        Assert.False(s.isPlaying);
        SkipFade();
        Assert.All(Mix(64), x => Assert.Equal(0f, x));
        Assert.Equal(0, _mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_cut_voice_fades_instead_of_jumping_to_silence()
    {
        var s = NewSource(Constant(0.5f, 4000));
        s.Play();
        Mix(10);
        s.Stop();
        // 64 frames are 8 ms, and the fade has to reach exact zero within them.
        var tail = Mix(64);
        Assert.True(tail[0] > 0.4f, "the tail starts near the old level");
        // The small allowance absorbs float rounding, so equal neighbours pass and a real rise
        // fails.
        for (int i = 1; i < tail.Length; i++) Assert.True(tail[i] <= tail[i - 1] + 1e-6f, $"sample {i} rises");
        Assert.Equal(0f, tail[^1]);
    }

    [Theory]
    [InlineData(false, 100, 100)]
    [InlineData(true, 100, 1000)]
    public void Loop_decides_whether_the_voice_ends(bool loop, int clipSamples, int heardSamples)
    {
        var s = NewSource(Constant(0.5f, clipSamples));
        s.loop = loop;
        s.Play();
        var mixed = Mix(1000);
        // The clip has no zero samples, so each non-zero output sample is one heard frame: 100 for
        // a single pass, all 1000 when looping.
        Assert.Equal(heardSamples, mixed.Count(x => x != 0f));
        Assert.Equal(loop, s.isPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_its_intro_once_then_repeats_its_loop_span()
    {
        var data = new float[] { 0.6f, 0.6f, 0.1f, 0.2f, 0.3f };
        var s = NewSource(new AudioClip("l", data, Rate, loopStart: 2));
        s.loop = true;
        s.Play();
        var mixed = Mix(11);
        // Eleven frames are the whole clip (5) and two more passes over samples 2 to 4 (3 each);
        // the two 0.6 samples must not return. Rounding gives the nearest floats to the literals,
        // as the comparison has no tolerance of its own.
        Assert.Equal(new[] { 0.6f, 0.6f, 0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f }, mixed.Select(x => MathF.Round(x, 5)));
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    [InlineData(4f, 250)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, int expectedFrames)
    {
        var s = NewSource(Constant(0.5f, 1000));
        s.pitch = pitch;
        s.Play();
        var mixed = Mix(3000);
        int heard = mixed.Count(x => x != 0f);
        // The expected count is 1000 / pitch, so pitch 4 gives 250; one frame either way is
        // allowed at the end of the clip. The 3000 mixed frames outlast even the slowest row.
        Assert.InRange(heard, expectedFrames - 1, expectedFrames + 1);
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// The expected level is 0.5 * volume * master, so 0.5 and 0.5 give 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void Volume_and_master_volume_scale_the_mix(float volume, float master, float expected)
    {
        AudioListener.volume = master;
        var s = NewSource(Constant(0.5f, 4000));
        s.volume = volume;
        s.Play();
        var mixed = Mix(32, channels: 2);
        // The buffer interleaves two channels, so this also proves that a mono clip reaches both
        // sides at full level.
        Assert.All(mixed, x => Assert.Equal(expected, x, 5));
    }

    [Fact]
    public void Mute_silences_but_the_voice_advances()
    {
        var s = NewSource(Constant(0.5f, 4000));
        s.mute = true;
        s.Play();
        Assert.All(Mix(100), x => Assert.Equal(0f, x));
        // The position moved by 100 frames, so unmuting would continue from there and not from the
        // start.
        Assert.Equal(100f / Rate, s.time, 4);
    }

    [Fact]
    public void Pause_holds_the_voice_and_unpause_goes_on()
    {
        var s = NewSource(Constant(0.5f, 4000));
        s.Play();
        Mix(100);
        s.Pause();
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        // Unlike Stop, Pause leaves no tail: the very first sample is already zero.
        Assert.All(Mix(50), x => Assert.Equal(0f, x));
        s.UnPause();
        Assert.True(s.isPlaying);
        // The 50 frames mixed while paused do not count.
        Assert.Equal(100f / Rate, s.time, 4);
        Mix(10);
        Assert.Equal(110f / Rate, s.time, 4);
    }

    [Fact]
    public void A_full_one_shot_pool_takes_its_oldest_voice()
    {
        var s = NewSource();
        var first = Constant(0.01f, 4000, "first");
        s.PlayOneShot(first);
        // The bound is inclusive, so with 'first' this makes one voice more than the pool holds.
        for (int i = 1; i <= AudioMixer.OneShotVoices; i++) s.PlayOneShot(Constant(0.02f, 4000, "n" + i));
        Assert.Equal(AudioMixer.OneShotVoices, _mixer.ActiveVoiceCount);
        SkipFade();
        float sum = Mix(1)[0];
        // Had a later voice been dropped, 'first' would still add its 0.01 and the sum would be
        // 0.01 lower.
        Assert.Equal(0.02f * AudioMixer.OneShotVoices, sum, 4); // 'first' was the one dropped
    }

    [Fact]
    public void A_loud_mix_is_limited_inside_the_unit_range()
    {
        // Six separate sources add up to 5.4, far beyond full scale.
        for (int i = 0; i < 6; i++) NewSource(Constant(0.9f, 4000)).Play();
        var mixed = Mix(64);
        Assert.All(mixed, x => Assert.InRange(x, 0.95f, 1f));
    }

    [Fact]
    public void Listener_pause_silences_and_holds_every_voice()
    {
        var s = NewSource(Constant(0.5f, 4000));
        s.Play();
        AudioListener.pause = true;
        Assert.All(Mix(100), x => Assert.Equal(0f, x));
        Assert.Equal(0f, s.time);
        // A listener pause is not a pause of the source: isPlaying stays true, where s.Pause()
        // makes it false.
        Assert.True(s.isPlaying);
        AudioListener.pause = false;
        // The level is back from the first sample, without a ramp.
        Assert.All(Mix(10), x => Assert.Equal(0.5f, x, 5));
    }

    [Fact]
    public void Invalid_values_are_refused_with_the_object_named()
    {
        var s = NewSource(null, "Gunner");
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => s.volume = float.NaN);
        Assert.Contains("Gunner", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.pitch = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.pitch = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioListener.volume = float.NaN);
        // Finite volumes out of range are clamped to 0..1 and do not throw; only values with no
        // sensible clamp, such as NaN, are refused.
        s.volume = 3f;
        Assert.Equal(1f, s.volume);
        AudioListener.volume = -2f;
        Assert.Equal(0f, AudioListener.volume);
    }

    /// <summary>
    /// The first three rows fail on the data: no samples, a NaN sample, too low a rate. The last
    /// two have good samples but bad loop bounds: 2 to 2 is an empty span, and 4 lies past the 3
    /// samples.
    /// </summary>
    [Theory]
    [InlineData(new float[0], Rate, 0, -1)]
    [InlineData(new[] { 0f, float.NaN }, Rate, 0, -1)]
    [InlineData(new[] { 0f, 1f }, 100, 0, -1)]
    [InlineData(new[] { 0f, 1f, 0f }, Rate, 2, 2)]
    [InlineData(new[] { 0f, 1f, 0f }, Rate, 0, 4)]
    public void A_malformed_clip_is_refused(float[] samples, int rate, int loopStart, int loopEnd)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", samples, rate, loopStart, loopEnd));
    }
}
