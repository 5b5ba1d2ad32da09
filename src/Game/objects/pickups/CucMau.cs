using Kage.Engine;

namespace Kage.Game;

// The lump of health a dragon drops: it lies still until it first lands, then its animation starts, once.
public class CucMau : Behaviour
{
    public Animator? anim;
    public bool action;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        action = false;
        if (anim.IsAlive()) anim.enabled = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (action) return;
        action = true;
        if (anim.IsAlive()) anim.enabled = true;
    }
}
