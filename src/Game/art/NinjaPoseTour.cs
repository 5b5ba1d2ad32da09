using Kage.Engine;

namespace Kage.Game;

// Plays every animator state's pose frames in turn on its sprite renderer, without an animator (the gallery):
// a looping state goes round twice, a one-shot state plays and holds its last pose for a moment.
public class NinjaPoseTour : Behaviour
{
    public TextMesh? stateLabel;

    private const float LoopLength = 0.8f, OneShotLength = 0.45f, Hold = 0.6f;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private int _clip = -1;
    [NonCopied] private float _time, _length;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        NextClip();
    }

    protected override void Update()
    {
        if (_renderer == null) return;
        _time += Time.deltaTime;
        if (_time >= _length) NextClip();
        var (state, _, loop, _) = NinjaPoses.Clips[_clip];
        float cycle = loop ? _time / LoopLength - MathF.Floor(_time / LoopLength) : MathF.Min(1f, _time / OneShotLength);
        _renderer.sprite = NinjaArt.FrameAt(state, cycle);
    }

    private void NextClip()
    {
        _clip = (_clip + 1) % NinjaPoses.Clips.Length;
        _time = 0f;
        _length = NinjaPoses.Clips[_clip].Loop ? 2f * LoopLength : OneShotLength + Hold;
        if (stateLabel != null) stateLabel.text = NinjaPoses.Clips[_clip].State;
    }
}
