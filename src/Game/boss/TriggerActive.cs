using Kage.Engine;

namespace Kage.Game;

// A wake trigger: the ninja entering it sends "Active" to each of its objects once (the boss and its gate).
public class TriggerActive : Behaviour
{
    public GameObject[] activeOBJ = Array.Empty<GameObject>();   // scene

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        foreach (var o in activeOBJ) if (o) o.SendMessage("Active");
        var own = GetComponent<Collider2D>();
        if (own != null) own.enabled = false;
    }
}
