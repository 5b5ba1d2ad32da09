using Kage.Engine;

namespace Kage.Game;

// Shows the frame of a drawn animation that matches an animator's current state and position in its clip. Each
// look (the ninja, his corpse, a lantern, an enemy) names only its pose-frame table; the frames are built at load,
// so a frame costs only a lookup. Every frame of every state of the animator is named for rasterizing at scene load.
public abstract class PoseSpritePicker : Behaviour, ISpriteSource
{
    public Animator? animator;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private AnimatorState? _lastState;
    [NonCopied] private Sprite[]? _frames;

    // Where this look's frames come from.
    protected abstract PoseFrameTable Frames { get; }

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        Frames.Preload();
    }

    public void CollectSprites(SpriteSet set)
    {
        Frames.Preload();
        var controller = animator?.runtimeAnimatorController;
        if (controller == null) return;
        foreach (var layer in controller.layers)
            foreach (var state in layer.states)
                set.AddRange(Frames.FramesOf(state.name));
    }

    protected override void LateUpdate()
    {
        if (_renderer == null || animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (!ReferenceEquals(info.state, _lastState))
        {
            _lastState = info.state;
            _frames = Frames.FramesOf(info.name);
        }
        if (_frames == null) return;
        _renderer.sprite = _frames[PoseFrameTable.FrameIndex(_frames.Length, info.cycle)];
    }
}
