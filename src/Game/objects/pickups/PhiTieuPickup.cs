using Kage.Engine;

namespace Kage.Game;

// A shuriken pick-up: the ninja touching it lets fly the pool's golden shuriken from his hand, the way he faces,
// cutting through every enemy in its path. Taken once.
public class PhiTieuPickup : Behaviour
{
    public bool taken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (taken || !other.CompareTag(GameTags.Player)) return;
        var ninja = other.GetComponent<NinjaMovementScript>() ?? other.attachedRigidbody?.GetComponent<NinjaMovementScript>();
        if (ninja == null) return;
        taken = true;
        var pool = GameObject.FindWithTag(GameTags.Pool)?.GetComponent<FiTieuPool>();
        var golden = pool == null ? null : ninja.PlayerLooksRight ? pool.GoldFiR : pool.GoldFiL;
        if (golden != null)
        {
            golden.position = ninja.FiPos.position;
            golden.gameObject.SetActive(false);
            golden.gameObject.SetActive(true);
        }
        if (ninja.AudioSource_Fi.IsAlive()) ninja.AudioSource_Fi.Play();
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
