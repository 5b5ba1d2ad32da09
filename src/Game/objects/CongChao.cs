using Kage.Engine;

namespace Kage.Game;

// An exit gate: the first time the ninja walks into it, it tells him which way the level ends (he hands that on to
// the level manager's Finish) and plays its fanfare. A portal gate opens its portal before telling him.
public class CongChao : Behaviour
{
    public const string FinishMessage = "CongFinish";
    public const string FirstLevelMessage = "CongBai1";
    public const string PortalMessage = "CongPortal";

    public AudioSource? AudioFinish;   // scene
    public kieucong kieu;              // scene
    public GameObject? portal;         // scene
    public bool sended;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (sended || !other.CompareTag(GameTags.Player)) return;
        var ninja = other.gameObject;
        switch (kieu)
        {
            case kieucong.bai1:
                ninja.SendMessage(FirstLevelMessage, gameObject, SendMessageOptions.RequireReceiver);
                break;
            case kieucong.baibth:
                ninja.SendMessage(FinishMessage, gameObject, SendMessageOptions.RequireReceiver);
                break;
            default:
                if (portal.IsAlive()) portal.SetActive(true);
                ninja.SendMessage(PortalMessage, gameObject, SendMessageOptions.RequireReceiver);
                break;
        }
        sended = true;
        if (AudioFinish.IsAlive()) AudioFinish.Play();
    }
}
