using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The archer: his arrow kills even through the shield, and only a plain shuriken kills him; the golden shuriken,
// the dash and explosions leave him standing.
public class BanTen : Marksman
{
    public Transform? player;

    protected override void Start()
    {
        base.Start();
        player = GameObject.FindWithTag(GameTags.Player)?.transform;
    }

    protected override void Strike(RaycastHit2D hit) => hit.collider!.gameObject.SendMessage("NinjaDies");

    public void Hit(Vector2 p) => die();
}
