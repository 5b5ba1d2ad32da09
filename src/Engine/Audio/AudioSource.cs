namespace Kage.Engine;

/// <summary>
/// Plays clips on its object. A source has ONE main voice: <see cref="Play"/> while playing restarts it, and
/// setting a different <see cref="clip"/> stops it, so whatever a source played last cuts what it played before.
/// <see cref="PlayOneShot"/> adds a fire-and-forget voice from the mixer's shared pool that does not touch the
/// main voice. A source that stops being live (disabled, object deactivated or destroyed, scene change) stops its
/// main voice and its one-shots; playing on a source that is not live plays nothing (one warning per source).
/// <para>
/// Unlike some engines, <see cref="playOnAwake"/> is false by default: a scene that gives a source a clip for later
/// (a click, a crate break) must not hear it at load. A source with <see cref="playOnAwake"/> set starts its clip
/// each time it becomes live.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Highest accepted <see cref="pitch"/>.</summary>
    public const float MaxPitch = 4f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>Repeat the clip (between its loop points) instead of ending. Read live by the mixer.</summary>
    public bool loop;

    /// <summary>Start <see cref="clip"/> whenever the source becomes live.</summary>
    public bool playOnAwake;

    /// <summary>Silences the source; its voices go on advancing.</summary>
    public bool mute;

    [NonCopied] internal Voice _voice;
    [NonCopied] internal int _playIndex = -1;
    [NonCopied] private bool _paused;
    [NonCopied] private bool _warnedInactive;
    [NonCopied] private AudioMixer? _mixer;

    /// <summary>The clip of the main voice. Setting a different clip stops the main voice.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Volume 0..1 of the main voice and the one-shots (clamped; NaN refused). Changes ramp smoothly.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"AudioSource.volume on '{SafeName}' must be a number in 0..1");
            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>
    /// Playback rate: 2 plays an octave up in half the time. Must be finite and &gt;= 0; values above
    /// <see cref="MaxPitch"/> are capped. 0 holds the voice in place.
    /// </summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"AudioSource.pitch on '{SafeName}' must be a finite number >= 0");
            _pitch = MathF.Min(value, MaxPitch);
        }
    }

    /// <summary>True while the main voice plays (false when stopped, ended or paused).</summary>
    public bool isPlaying => _voice.Active && !_paused;

    /// <summary>The main voice has been paused with <see cref="Pause"/>.</summary>
    public bool isPaused => _voice.Active && _paused;

    /// <summary>
    /// Seconds into the clip of the main voice (at pitch 1), 0 when it is not playing. Setting it moves a playing or
    /// paused voice (clamped into the clip).
    /// </summary>
    public float time
    {
        get => _voice.Active ? (float)(_voice.Position / _voice.Clip!.sampleRate) : 0f;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"AudioSource.time on '{SafeName}' must be finite");
            if (!_voice.Active) return;
            var c = _voice.Clip!;
            _voice.Position = Math.Clamp((double)value * c.sampleRate, 0.0, c.samples - 1);
        }
    }

    /// <summary>Starts <see cref="clip"/> from its beginning on the main voice, cutting what it played. No clip: nothing.</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay()) return;
        StopMain();
        _voice.Start(_clip, this, 1f, _mixer!.NextSerial(), loop);
        _mixer.AddPlaying(this);
    }

    /// <summary>Stops the main voice and this source's one-shots.</summary>
    public void Stop()
    {
        StopMain();
        _mixer?.StopOneShots(this);
    }

    /// <summary>Holds the main voice where it is; <see cref="UnPause"/> goes on from there, <see cref="Play"/> restarts.</summary>
    public void Pause()
    {
        if (!_voice.Active || _paused) return;
        _paused = true;
        _mixer?.RemovePlaying(this);
        _voice.LastGain = -1f; // ramp-free restart of a held voice
    }

    public void UnPause()
    {
        if (!_voice.Active || !_paused) return;
        _paused = false;
        if (Audible) _mixer?.AddPlaying(this);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <see cref="volume"/> × <paramref name="volumeScale"/> without touching the
    /// main voice. Null clip: nothing. <paramref name="volumeScale"/> is clamped to 0..1; NaN is refused.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (float.IsNaN(volumeScale)) throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, $"PlayOneShot on '{SafeName}': volume scale must be a number");
        if (clip == null || !CanPlay()) return;
        _mixer!.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
    }

    protected internal override void OnEnable()
    {
        _mixer = World.Require().GetSystem<AudioMixer>();
        if (playOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        StopMain();
        _mixer?.StopOneShots(this);
    }

    /// <summary>The mixer reached the end of a main voice that does not loop.</summary>
    internal void VoiceEnded()
    {
        _mixer?.RemovePlaying(this);
        _voice = default;
        _paused = false;
    }

    private void StopMain()
    {
        if (!_voice.Active) return;
        _mixer?.RemovePlaying(this);
        if (_mixer != null && !_paused) _mixer.Cut(ref _voice);
        _voice = default;
        _paused = false;
    }

    /// <summary>
    /// Enabled, not destroyed and on an object active in the hierarchy. A source may be played before its own
    /// OnEnable ran (another object's Awake during the same scene load); the mixer drops a voice whose source
    /// stopped being audible without passing through OnDisable.
    /// </summary>
    internal bool Audible => _enabled && !_destroyed && _gameObject is { } go && go.activeInHierarchy;

    private bool CanPlay()
    {
        if (Audible)
        {
            _mixer ??= World.Current?.GetSystem<AudioMixer>();
            if (_mixer != null) return true;
        }
        if (!_warnedInactive)
        {
            _warnedInactive = true;
            Log.Warning($"AUDIO: source on '{SafeName}' cannot play while it is disabled or its object is inactive");
        }
        return false;
    }

    private string SafeName => _gameObject?.name ?? "(detached)";
}
