using Kage.Engine;

namespace Kage.Game;

// The grinding of sinking ground as it starts to fall.
public class SinkingGroundSound : Behaviour
{
    public AudioSource? source;

    [NonCopied] private DatTut? _ground;
    [NonCopied] private bool _was;

    protected override void Awake() => _ground = GetComponent<DatTut>();

    protected override void Update()
    {
        if (_ground == null || source == null) return;
        if (_ground.falling && !_was) source.Play();
        _was = _ground.falling;
    }
}
