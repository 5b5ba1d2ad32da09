using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's sound corner: each world's music theme loops while its sky shows, a level meter moves while it
/// plays, and every few seconds a coin chimes (a one-shot over the music) and hops.
/// </summary>
public sealed class GallerySound : Behaviour
{
    /// <summary>The world themes in the order of <see cref="WorldPalette.All"/>.</summary>
    public static readonly string[] ThemePaths = { "Sounds/0", "Sounds/1", "Sounds/3", "Sounds/4" };

    public AudioSource? music;
    public GalleryParallax? sky;
    public AudioClip?[] themes = Array.Empty<AudioClip?>();
    public AudioClip? chime;
    public Transform[] bars = Array.Empty<Transform>();
    public Transform? coin;
    public float chimeInterval = 2.5f;

    private int _world = -1;
    private float _nextChime = 1f;
    private Vector2 _coinRest;

    protected override void Start()
    {
        if (coin != null) _coinRest = coin.localPosition;
    }

    protected override void Update()
    {
        int w = sky != null ? sky.currentWorld : 0;
        if (music != null && w >= 0 && w != _world)
        {
            _world = w;
            music.clip = w < themes.Length ? themes[w] : null;
            music.loop = true;
            music.Play();
        }
        bool playing = music != null && music.isPlaying && !music.mute;
        float gain = music != null ? 0.3f + 0.7f * music.volume : 0f;
        float t = Time.time;
        for (int i = 0; i < bars.Length; i++)
        {
            // A stand-in meter: lively while the theme plays, flat when it does not.
            float level = playing ? gain * (0.25f + 0.75f * MathF.Abs(MathF.Sin(t * (3.1f + i * 1.7f) + i * 1.3f) * MathF.Sin(t * 1.3f + i))) : 0.08f;
            bars[i].localScale = new Vector2(1f, level);
        }
        if (t >= _nextChime && music != null)
        {
            _nextChime = t + chimeInterval;
            music.PlayOneShot(chime, 0.8f);
        }
        if (coin != null)
        {
            // The coin hops for the first half second after each chime.
            float since = t - (_nextChime - chimeInterval);
            float hop = since >= 0f && since < 0.5f ? MathF.Sin(since / 0.5f * MathF.PI) * 0.18f : 0f;
            coin.localPosition = _coinRest + new Vector2(0, hop);
        }
    }
}
