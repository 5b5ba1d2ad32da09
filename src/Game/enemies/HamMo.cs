using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A wooden hatch that takes two shurikens: the first cracks it, the second breaks it. The golden shuriken or an
// explosion breaks it at once. Breaking it takes the blocker behind it away too.
public class HamMo : Behaviour
{
    public const string HitTrigger = "Hit";
    public const int StartHp = 3;

    public Sprite? cuaHam1;
    public Sprite? cuaHam2;
    public SpriteRenderer? CuaHam;
    public GameObject? CuaThong;
    public int hp;
    public Animator? anim;

    [NonCopied] private bool _broken;

    protected override void Start()
    {
        hp = StartHp;
        anim = GetComponent<Animator>();
    }

    public void Hit(Vector2 p)
    {
        if (_broken) return;
        hp -= 1;
        if (hp == 2)
        {
            if (CuaHam.IsAlive()) CuaHam.sprite = cuaHam1;
        }
        else Break();
    }

    public void Hit2(Vector2 p) => Break();
    public void Exp() => Break();

    private void Break()
    {
        if (_broken) return;
        _broken = true;
        if (CuaHam.IsAlive()) EngineObject.Destroy(CuaHam.gameObject);
        var c = GetComponent<Collider2D>();
        if (c.IsAlive()) c.enabled = false;
        if (CuaThong) EngineObject.Destroy(CuaThong);
        if (anim.IsAlive()) anim.SetTrigger(HitTrigger);
    }
}
