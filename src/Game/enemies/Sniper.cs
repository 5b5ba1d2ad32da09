using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The rifleman: a shot that the shield stops, and he dies of anything the ninja throws at him.
public class Sniper : Marksman
{
    public const string FirePath = "Sounds/Sniper_fire";
    public const string ReadyPath = "Sounds/MP5_ready";
    public const string DiePath = "Sounds/SniperDie";

    public Transform? GunHead;

    protected override void Awake()
    {
        fireA = Resources.Load<AudioClip>(FirePath);
        readyA = Resources.Load<AudioClip>(ReadyPath);
        dieA = Resources.Load<AudioClip>(DiePath);
    }

    protected override void Muzzle()
    {
        var fx = Effects;
        if (fx && GunHead) fx!.FireInTheGun(GunHead!.position, dir.X < 0f ? new Vector2(-1f, 0f) : new Vector2(1f, 0f));
    }

    protected override void Strike(RaycastHit2D hit)
    {
        var fx = Effects;
        if (fx.IsAlive()) fx.ToeMau(hit.point);
        // The shield makes the shot harmless, but the splash still shows.
        hit.collider!.GetComponent<NinjaMovementScript>()?.NinjaBiBan();
    }

    public void Hit(Vector2 p) => die();
    public void Hit2(Vector2 p) => die();
    public void DashOver() => die();
    public void Exp() => die();
}
