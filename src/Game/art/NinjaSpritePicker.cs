using Kage.Engine;

namespace Kage.Game;

// Shows the ninja's pose frame for the animator's current state and its position in the clip.
public class NinjaSpritePicker : Behaviour
{
    public Animator? animator;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private AnimatorState? _lastState;
    [NonCopied] private Sprite[]? _frames;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        NinjaArt.Preload();
    }

    protected override void LateUpdate()
    {
        if (_renderer == null || animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (!ReferenceEquals(info.state, _lastState))
        {
            _lastState = info.state;
            _frames = NinjaArt.FramesOf(info.name);
        }
        if (_frames == null) return;
        // The cycle wraps for looping clips and holds at 1 for the others.
        int index = (int)(info.cycle * _frames.Length);
        _renderer.sprite = _frames[Math.Clamp(index, 0, _frames.Length - 1)];
    }
}
