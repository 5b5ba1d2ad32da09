using Kage.Engine;

namespace Kage.Game;

// Shows Orochi's pose for its animator's state; during a teleport, which the animator does not play, the body
// thinning to smoke and thickening again at the far side.
public class OrochiLook : PoseSpritePicker, ISpriteSource
{
    [NonCopied] private OrochiBoss? _boss;
    [NonCopied] private SpriteRenderer? _renderer;

    protected override PoseFrameTable Frames => OrochiArt.Frames;

    protected override void Awake()
    {
        base.Awake();
        _renderer = GetComponent<SpriteRenderer>();
    }

    // The boss is added to the body after its look is made, so it is found once everything is awake.
    protected override void Start() => _boss = GetComponentInParent<OrochiBoss>();

    // The teleport's frames are no animator state's, so they are named here to be made ready at load as well.
    public new void CollectSprites(SpriteSet set)
    {
        base.CollectSprites(set);
        set.AddRange(Frames.FramesOf(OrochiArt.Vanish));
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_boss == null || _renderer == null) return;
        float fade = _boss.TeleportFade;
        if (fade >= 0f) _renderer.sprite = Frames.FrameAt(OrochiArt.Vanish, fade);
    }
}
