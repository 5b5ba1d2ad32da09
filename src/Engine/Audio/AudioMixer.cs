namespace Kage.Engine;

/// <summary>
/// The world's audio system (<c>world.GetSystem&lt;AudioMixer&gt;()</c>): it owns every playing voice and mixes them
/// into a buffer that the audio backend sends to the device, or that a test inspects.
/// <para>
/// Clock. Voices advance by the samples mixed: once <see cref="Mix(Span{float}, int, int)"/> has been called
/// (<see cref="DrivenByOutput"/> is then true) the output's pace is the only clock. Until then — no backend, no
/// audio device, headless tests — voices advance by the real frame time at the end of each frame's frame-systems
/// stage, so <see cref="AudioSource.isPlaying"/> turns false when the clip would have ended (a voice does not advance
/// in the frame that started it). The time scale never pauses audio; <see cref="AudioListener.pause"/> does.
/// </para>
/// <para>
/// Voices: one main voice per <see cref="AudioSource"/>, a fixed pool of <see cref="OneShotVoices"/> one-shot
/// voices (the oldest is taken when all are busy) and a pool of short fade-out tails, so a cut voice ramps down
/// over <see cref="CutFadeSeconds"/> instead of clicking. Mixing allocates nothing and is deterministic: the same
/// calls give the same samples.
/// </para>
/// </summary>
public sealed class AudioMixer : IWorldSystem, IFrameTicker
{
    /// <summary>Size of the shared one-shot pool.</summary>
    public const int OneShotVoices = 16;
    private const int TailVoices = 16;

    /// <summary>A voice that is cut off fades out over this many seconds.</summary>
    public const float CutFadeSeconds = 0.006f;

    /// <summary>Mix level above which the output is bent softly towards ±1 instead of clipping.</summary>
    public const float LimiterThreshold = 0.8f;

    private readonly List<AudioSource> _playing = new(64);
    private readonly Voice[] _oneShots = new Voice[OneShotVoices];
    private readonly Voice[] _tails = new Voice[TailVoices];
    private long _serial;
    private float _lastMaster = -1f;

    /// <summary>True once <see cref="Mix(Span{float}, int, int)"/> ran: from then on only mixing advances voices.</summary>
    public bool DrivenByOutput { get; set; }

    /// <summary>Main voices playing (paused ones not counted) plus busy one-shots.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = _playing.Count;
            foreach (ref readonly var v in _oneShots.AsSpan()) if (v.Active) n++;
            return n;
        }
    }

    void IWorldSystem.Attach(World world) => world.AddTicker(FrameStage.Tweens, this);

    /// <summary>Mixes into a mono buffer; see <see cref="Mix(Span{float}, int, int)"/>.</summary>
    public void Mix(Span<float> mono, int sampleRate) => Mix(mono, 1, sampleRate);

    /// <summary>
    /// Overwrites <paramref name="output"/> (interleaved frames of <paramref name="channels"/> samples; mono clips go
    /// to every channel alike) with the next stretch of the mix at <paramref name="sampleRate"/>, and advances every
    /// voice by it. Source volume, mute and pitch are read now; gain changes ramp across the buffer. The master
    /// volume <see cref="AudioListener.volume"/> is applied, and peaks above <see cref="LimiterThreshold"/> are
    /// softly limited so the result stays within [-1, 1]. While <see cref="AudioListener.pause"/> the buffer is silent
    /// and nothing advances.
    /// </summary>
    public void Mix(Span<float> output, int channels, int sampleRate)
    {
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "AUDIO: Mix channels must be 1..8");
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "AUDIO: Mix sample rate out of range");
        if (output.Length % channels != 0)
            throw new ArgumentException($"AUDIO: Mix buffer of {output.Length} samples is not whole frames of {channels} channels", nameof(output));
        DrivenByOutput = true;
        output.Clear();
        if (AudioListener.pause || output.Length == 0) return;

        // Backwards, so a voice that ends can be swapped out with the (already mixed) last one.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var src = _playing[i];
            if (!src.Audible) { src.Stop(); continue; }
            ref var v = ref src._voice;
            double step = (double)v.Clip!.sampleRate * src.pitch / sampleRate;
            if (!v.MixInto(output, channels, step, src.mute ? 0f : src.volume, src.loop)) src.VoiceEnded();
        }
        for (int i = 0; i < _oneShots.Length; i++)
        {
            ref var v = ref _oneShots[i];
            if (!v.Active) continue;
            var src = v.Owner!;
            if (!src.Audible) { v = default; continue; }
            double step = (double)v.Clip!.sampleRate * src.pitch / sampleRate;
            if (!v.MixInto(output, channels, step, src.mute ? 0f : src.volume * v.Scale, false)) v = default;
        }
        int fade = Math.Max(1, (int)(CutFadeSeconds * sampleRate));
        for (int i = 0; i < _tails.Length; i++)
        {
            ref var v = ref _tails[i];
            if (!v.Active) continue;
            if (v.FadeLength == 0) v.FadeLength = v.FadeLeft = fade;
            double step = (double)v.Clip!.sampleRate * v.Scale / sampleRate; // a tail keeps its pitch in Scale
            if (!v.MixInto(output, channels, step, v.LastGain, v.Loop)) v = default;
        }
        ApplyMaster(output, channels);
    }

    private void ApplyMaster(Span<float> output, int channels)
    {
        float master = AudioListener.volume;
        float m = _lastMaster < 0f ? master : _lastMaster;
        int frames = output.Length / channels;
        float dm = (master - m) / frames;
        const float t = LimiterThreshold, room = 1f - LimiterThreshold;
        int o = 0;
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++, o++)
            {
                float x = output[o] * m;
                float ax = MathF.Abs(x);
                if (ax > t) x = MathF.CopySign(t + room * MathF.Tanh((ax - t) / room), x);
                output[o] = x;
            }
            m += dm;
        }
        _lastMaster = master;
    }

    /// <summary>Frame-clock mode: advance voices by the real frame time when no output drives the mixer.</summary>
    void IFrameTicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (DrivenByOutput || AudioListener.pause || !(unscaledDeltaTime > 0f)) return;
        int frame = Time.frameCount;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var src = _playing[i];
            if (!src.Audible) { src.Stop(); continue; }
            ref var v = ref src._voice;
            if (v.StartFrame == frame) continue;
            if (!v.Advance((double)unscaledDeltaTime * v.Clip!.sampleRate * src.pitch, src.loop)) src.VoiceEnded();
        }
        for (int i = 0; i < _oneShots.Length; i++)
        {
            ref var v = ref _oneShots[i];
            if (!v.Active || v.StartFrame == frame) continue;
            if (!v.Owner!.Audible) { v = default; continue; }
            if (!v.Advance((double)unscaledDeltaTime * v.Clip!.sampleRate * v.Owner!.pitch, false)) v = default;
        }
        Array.Clear(_tails);
    }

    // ---- voice bookkeeping, called by AudioSource ----

    internal long NextSerial() => ++_serial;

    internal void AddPlaying(AudioSource src)
    {
        if (src._playIndex >= 0) return;
        src._playIndex = _playing.Count;
        _playing.Add(src);
    }

    internal void RemovePlaying(AudioSource src)
    {
        int i = src._playIndex;
        if (i < 0) return;
        int last = _playing.Count - 1;
        if (i != last)
        {
            var moved = _playing[last];
            _playing[i] = moved;
            moved._playIndex = i;
        }
        _playing.RemoveAt(last);
        src._playIndex = -1;
    }

    internal void PlayOneShot(AudioSource owner, AudioClip clip, float scale)
    {
        int slot = -1;
        long oldest = long.MaxValue;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            if (!_oneShots[i].Active) { slot = i; break; }
            if (_oneShots[i].Serial < oldest) { oldest = _oneShots[i].Serial; slot = i; }
        }
        ref var v = ref _oneShots[slot];
        if (v.Active) Cut(ref v);
        v.Start(clip, owner, scale, NextSerial(), false);
    }

    /// <summary>Stops the one-shots of a source (with a short fade).</summary>
    internal void StopOneShots(AudioSource owner)
    {
        for (int i = 0; i < _oneShots.Length; i++)
        {
            ref var v = ref _oneShots[i];
            if (v.Active && ReferenceEquals(v.Owner, owner)) Cut(ref v);
        }
    }

    internal bool HasOneShots(AudioSource owner)
    {
        foreach (ref readonly var v in _oneShots.AsSpan())
            if (v.Active && ReferenceEquals(v.Owner, owner)) return true;
        return false;
    }

    /// <summary>
    /// Ends a voice: if it was heard (mixed at a gain above zero), a copy fades out in a tail slot so the cut does
    /// not click. The voice itself is cleared.
    /// </summary>
    internal void Cut(ref Voice v)
    {
        if (v.Active && DrivenByOutput && v.LastGain > 0f)
        {
            int slot = 0;
            for (int i = 0; i < _tails.Length; i++)
            {
                if (!_tails[i].Active) { slot = i; break; }
                if (_tails[i].FadeLeft < _tails[slot].FadeLeft) slot = i;
            }
            ref var t = ref _tails[slot];
            t = v;
            t.Owner = null;
            t.Scale = v.Owner?.pitch ?? 1f;
            t.Loop = v.Owner?.loop ?? false;
            t.FadeLength = t.FadeLeft = 0;
        }
        v = default;
    }
}
