using Kage.Engine;

namespace Kage.Game;

// Shows a checkpoint's lantern frame for its animator's state: dark, lighting up, then flickering.
public class CheckpointLook : Behaviour
{
    public Animator? animator;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private AnimatorState? _lastState;
    [NonCopied] private Sprite[]? _frames;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        CheckpointArt.Preload();
    }

    protected override void LateUpdate()
    {
        if (_renderer == null || animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (!ReferenceEquals(info.state, _lastState))
        {
            _lastState = info.state;
            _frames = CheckpointArt.FramesOf(info.name);
        }
        if (_frames == null) return;
        _renderer.sprite = _frames[NinjaArt.FrameIndex(_frames.Length, info.cycle)];
    }
}
