using Kage.Engine;

namespace Kage.Engine.Tests.Audio;

/// <summary>A fresh world and its mixer for each test, with the listener reset, at a low sample rate.</summary>
public abstract class AudioFixture : IDisposable
{
    protected const int Rate = 8000;
    protected readonly World _world;
    protected readonly AudioMixer _mixer;

    protected AudioFixture()
    {
        _world = World.Create();
        _world.RethrowExceptions = true;
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        _mixer = _world.GetSystem<AudioMixer>();
        Log.EchoToConsole = false;
    }

    public void Dispose()
    {
        AudioListener.volume = 1f;
        AudioListener.pause = false;
    }

    protected static AudioClip Constant(float value, int count, string name = "c") =>
        new(name, Enumerable.Repeat(value, count).ToArray(), Rate);

    protected static AudioSource NewSource(AudioClip? clip = null, string name = "src")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    protected float[] Mix(int frames, int channels = 1)
    {
        var buf = new float[frames * channels];
        _mixer.Mix(buf, channels, Rate);
        return buf;
    }

    // Past the short fade of a voice that was cut.
    protected void SkipFade() => Mix((int)(AudioMixer.CutFadeSeconds * Rate) + 2);
}
