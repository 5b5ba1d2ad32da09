using Kage.Engine;

namespace Kage.Game;

// Shows the frame of a drawn animation that matches an animator's current state and position in its clip. Each
// look (the ninja, his corpse, a lantern) says where its frames come from; the frames are built at load, so a
// frame costs only a lookup. Every frame of every state of the animator is named for rasterizing at scene load.
public abstract class PoseSpritePicker : Behaviour, ISpriteSource
{
    public Animator? animator;

    [NonCopied] private SpriteRenderer? _renderer;
    [NonCopied] private AnimatorState? _lastState;
    [NonCopied] private Sprite[]? _frames;

    // Builds this look's frames (once per process).
    protected abstract void PreloadFrames();

    // The frames of one animator state, or null when the look has none for it.
    protected abstract Sprite[]? FramesOf(string state);

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        PreloadFrames();
    }

    public void CollectSprites(SpriteSet set)
    {
        PreloadFrames();
        var controller = animator?.runtimeAnimatorController;
        if (controller == null) return;
        foreach (var layer in controller.layers)
            foreach (var state in layer.states)
                set.AddRange(FramesOf(state.name));
    }

    protected override void LateUpdate()
    {
        if (_renderer == null || animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (!ReferenceEquals(info.state, _lastState))
        {
            _lastState = info.state;
            _frames = FramesOf(info.name);
        }
        if (_frames == null) return;
        _renderer.sprite = _frames[NinjaArt.FrameIndex(_frames.Length, info.cycle)];
    }
}
