using Kage.Engine;

namespace Kage.Game;

// A portal gate: lightning strikes when the ninja steps in, he stands still and the level starts closing; two
// seconds later the portal opens with a thunderclap, well before the closing fade.
public class ConPortal : Behaviour
{
    // Seconds from the strike to the portal opening.
    public const float PortalDelay = 2f;

    public AudioSource? AudioFinish;   // scene: its own clip plays at the strike
    public AudioClip? samsetClip;      // scene: the thunder played when the portal opens
    public GameObject? samset;         // scene: the lightning
    public GameObject? portal;         // scene
    public bool sended;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (sended || !other.CompareTag(GameTags.Player)) return;
        if (samset.IsAlive()) samset.SetActive(true);
        other.gameObject.SendMessage(CongChao.PortalMessage, gameObject, SendMessageOptions.RequireReceiver);
        sended = true;
        if (AudioFinish.IsAlive()) AudioFinish.Play();
        Invoke(nameof(P), PortalDelay);
    }

    public void P()
    {
        if (portal.IsAlive()) portal.SetActive(true);
        if (!AudioFinish.IsAlive()) return;
        AudioFinish.clip = samsetClip;
        AudioFinish.Play();
    }
}
