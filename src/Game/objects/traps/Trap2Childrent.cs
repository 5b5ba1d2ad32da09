using Kage.Engine;

namespace Kage.Game;

// A falling rock: reaching a kill zone at the bottom of a pit, it drops through it, falls silent and goes.
public class Trap2Childrent : Behaviour
{
    public const float RemoveDelay = 1f;

    public AudioSource? trap2Sound;             // scene

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(GameTags.KillZone)) return;
        var own = GetComponent<Collider2D>();
        if (own.IsAlive()) own.isTrigger = true;
        if (trap2Sound.IsAlive()) trap2Sound.Stop();
        Destroy(gameObject, RemoveDelay);
    }
}
