using Kage.Engine;

namespace Kage.Game;

// The area that lets the rocks fall: the ninja entering it releases them, and the area goes 5 s later.
public class Trap2 : Behaviour
{
    public const float RemoveDelay = 5f;

    public Transform? mainTrap;                 // scene, optional: the rocks, inactive until released

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        if (mainTrap.IsAlive()) mainTrap.gameObject.SetActive(true);
        Destroy(gameObject, RemoveDelay);
    }
}
