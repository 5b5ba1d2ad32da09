namespace Kage.Engine;

/// <summary>
/// The ear of the game: the master volume and the global pause of every sound. Both are process-wide and survive
/// scene changes (the game restores the master volume from its saved settings at each scene's set-up).
/// </summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>
    /// Master volume 0..1, applied to the whole mix. Values outside are clamped; NaN is refused.
    /// </summary>
    public static float volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "AudioListener.volume must be a number in 0..1");
            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>
    /// While true every voice holds its place and the mix is silent; playing sources keep
    /// <see cref="AudioSource.isPlaying"/> true and go on where they were when it turns false again.
    /// The game's time scale does not pause audio; only this does.
    /// </summary>
    public static bool pause { get; set; }
}
