using Kage.Engine;

namespace Kage.Game;

// The area that lets loose the dragon carrying health: the ninja entering it wakes the dragon, once.
public class HPFly : Behaviour
{
    public Transform? Dragon;   // scene, inactive until released

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        var own = GetComponent<Collider2D>();
        if (own.IsAlive()) own.enabled = false;
        if (Dragon.IsAlive()) Dragon.gameObject.SetActive(true);
    }
}
