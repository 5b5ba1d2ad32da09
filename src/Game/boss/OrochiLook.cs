using Kage.Engine;

namespace Kage.Game;

// Shows Orochi's pose for its animator's state; during a teleport, which the animator does not play, the body
// thinning to smoke and thickening again at the far side.
public class OrochiLook : PoseSpritePicker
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

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_boss == null || _renderer == null) return;
        float fade = _boss.TeleportFade;
        if (fade >= 0f) _renderer.sprite = Frames.FrameAt(OrochiArt.Vanish, fade);
    }
}
