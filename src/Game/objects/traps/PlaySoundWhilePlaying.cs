using Kage.Engine;

namespace Kage.Game;

// Starts a sound each time a particle effect starts playing (a vent's hiss with its spray).
public class PlaySoundWhilePlaying : Behaviour
{
    public AudioSource? source;

    [NonCopied] private ParticleSystem? _particles;
    [NonCopied] private bool _was;

    protected override void Awake() => _particles = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (_particles == null || source == null) return;
        bool now = _particles.isPlaying;
        if (now && !_was) source.Play();
        _was = now;
    }
}
