using Kage.Engine;

namespace Kage.Game;

// Shows the hatch's frame: the bare posts while it stands, the splintered stubs once the animator has "Hit".
public class HatchLook : Behaviour
{
    public Animator? animator;
    public Sprite? standing;
    public Sprite? broken;

    [NonCopied] private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (_renderer == null || animator == null) return;
        _renderer.sprite = animator.GetCurrentAnimatorStateInfo(0).name == HatchArt.Broken ? broken : standing;
    }
}
