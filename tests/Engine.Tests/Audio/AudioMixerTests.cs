/*
 * Checks the mixer as a whole, from worlds the tests build themselves: repeatable output, no
 * allocation while mixing, voices timed by frames when nothing calls Mix, silence after a scene
 * change, and refusal of bad arguments. Listener volume, listener pause and the time scale are
 * static, so the constructor and Dispose put back the ones a test may have changed. Tone makes the
 * clips, and RenderScript plays a fixed scene into a buffer that can be compared sample by sample.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so this runs before every one
    /// of them.
    /// </summary>
    public AudioMixerTests()
    {
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        Log.EchoToConsole = false;
    }

    public void Dispose()
    {
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        Time.timeScale = 1f;
    }

    /// <summary>
    /// The length is truncated to whole samples: 0.05 s at 22050 Hz gives 1102. The 0.4 peak leaves
    /// headroom when a few voices overlap.
    /// </summary>
    private static AudioClip Tone(float hz, float seconds, int rate = 22050)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.4f * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return new AudioClip($"tone{hz}", s, rate);
    }

    // A small scene of voices started at fixed points of the mix, with volume and pitch changes on the way.
    private static float[] RenderScript()
    {
        var world = World.Create();
        var mixer = world.GetSystem<AudioMixer>();
        var a = new GameObject("a").AddComponent<AudioSource>();
        var b = new GameObject("b").AddComponent<AudioSource>();
        a.clip = Tone(440, 0.5f);
        a.loop = true;
        b.clip = Tone(660, 0.2f);
        // Half a second of stereo: 22050 frames of two interleaved samples. Chunks of 512 floats
        // are 256 frames each, so 86 whole chunks fit and the last 68 floats stay zero.
        var outBuf = new float[44100 / 2 * 2];
        var chunk = new float[512];
        int written = 0, block = 0;
        a.Play();
        while (written + chunk.Length <= outBuf.Length)
        {
            // Events are keyed to the block number, not to a clock, so each falls on the same
            // sample in every run; block 3 begins at frame 768.
            if (block == 3) b.Play();
            if (block == 5) { a.volume = 0.3f; b.pitch = 1.5f; b.PlayOneShot(Tone(880, 0.1f, 44100), 0.7f); }
            // The 0.2 s clip is still sounding here, so this covers a restart that cuts a live
            // voice.
            if (block == 9) b.Play();
            if (block == 12) a.Stop();
            mixer.Mix(chunk, 2, 44100);
            chunk.CopyTo(outBuf, written);
            written += chunk.Length;
            block++;
        }
        return outBuf;
    }

    [Fact]
    public void The_same_calls_give_the_same_samples()
    {
        var first = RenderScript();
        var second = RenderScript();
        Assert.Equal(first, second);
        // Two silent buffers would also be equal, so this proves the script was heard.
        Assert.Contains(first, x => MathF.Abs(x) > 0.1f);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var world = World.Create();
        var mixer = world.GetSystem<AudioMixer>();
        // Everything that allocates, such as names, objects, clip and buffer, is made before the
        // measurement starts.
        var sources = Enumerable.Range(0, 8).Select(i => new GameObject("s" + i).AddComponent<AudioSource>()).ToArray();
        var clip = Tone(300, 0.05f);
        var buf = new float[1024];
        foreach (var s in sources) { s.clip = clip; s.Play(); }
        void Rounds(int n)
        {
            for (int round = 0; round < n; round++)
            {
                // Each round restarts the main voices and adds one-shots faster than the 0.05 s
                // clip ends, so cuts and voice reuse are measured as well as plain mixing.
                foreach (var s in sources) { s.Play(); s.PlayOneShot(clip, 0.5f); }
                sources[round % 8].Stop();
                // Two formats per round: 512 stereo frames at 44100 Hz, then 1024 mono frames at
                // 22050 Hz, which matches the clip's own rate.
                mixer.Mix(buf, 2, 44100);
                mixer.Mix(buf, 1, 22050);
            }
        }
        // Warm up every path the measured rounds take (first calls may set up stubs).
        Rounds(20);
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rounds(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// At 6000 Hz a frame of 1/60 s is worth 100 samples. The 0.1 s clip has 600, so it still plays
    /// after 5 counted frames and has ended after 6; the 0.5 s clip ends at 30 in the same way.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5, true)]
    [InlineData(1f, 0.1f, 6, false)]
    [InlineData(0f, 0.1f, 6, false)] // the time scale does not stop audio
    [InlineData(1f, 0.5f, 29, true)]
    [InlineData(1f, 0.5f, 30, false)]
    public void Without_an_output_voices_follow_the_real_frame_time(float timeScale, float clipSeconds, int framesAfterStart, bool stillPlaying)
    {
        var world = World.Create();
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.clip = Tone(200, clipSeconds, 6000);
        Time.timeScale = timeScale;
        world.Frame(1 / 60f);
        s.Play();
        world.Frame(1 / 60f); // the start frame does not count
        for (int i = 0; i < framesAfterStart; i++) world.Frame(1 / 60f);
        Assert.Equal(stillPlaying, s.isPlaying);
    }

    [Fact]
    public void Listener_pause_stops_the_frame_clock_too()
    {
        var world = World.Create();
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.clip = Tone(200, 0.1f, 6000);
        s.Play();
        AudioListener.pause = true;
        // Thirty frames are 0.5 s, five times the clip's length, so a clock that kept running
        // would have ended the voice.
        for (int i = 0; i < 30; i++) world.Frame(1 / 60f);
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_scene_change_silences_the_old_scene()
    {
        var world = World.Create();
        AudioSource? s = null;
        SceneManager.AddScene("one", _ =>
        {
            s = new GameObject("m").AddComponent<AudioSource>();
            s.clip = Tone(200, 1f);
            s.loop = true;
            // Setting this after AddComponent still works, because objects made by a scene's
            // builder wake only once the builder has returned.
            s.playOnAwake = true;
        });
        SceneManager.AddScene("two", _ => { });
        world.LoadSceneNow("one");
        var mixer = world.GetSystem<AudioMixer>();
        Assert.True(s!.isPlaying);
        world.LoadSceneNow("two");
        // The clip loops and could not have ended by itself, so the load must have dropped the
        // voice. No Mix call is needed first.
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    /// <summary>
    /// Each row breaks one rule: no channels, too many channels (with a length that nine divides,
    /// so the count itself is at fault), too low a rate, and a length that is not a whole number of
    /// stereo frames.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 8)]
    [InlineData(9, 44100, 9)]
    [InlineData(2, 100, 8)]
    [InlineData(2, 44100, 7)]
    public void Bad_mix_arguments_are_refused(int channels, int rate, int length)
    {
        var mixer = World.Create().GetSystem<AudioMixer>();
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => mixer.Mix(new float[length], channels, rate));
    }
}
