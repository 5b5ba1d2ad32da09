using Kage.Engine;

namespace Kage.Game;

// Lightning between two ends: asleep (its animation stopped) while the ninja is more than 23 units away; awake,
// its animation strikes (the events Giat and StopGiat), and while the bolt is live the first thing on the line
// between its ends, if it is the ninja, is shocked.
public class TrapSet : Behaviour
{
    public Transform? tiaSet;                   // scene
    public Transform? target;                   // scene
    public LayerMask layer;                     // scene
    public bool danger;
    public GameObject? player;
    public bool active = true;
    public Animator? anim;

    [NonCopied] private MainEventsLog? _manager;
    [NonCopied] private bool _managerSought;

    protected override void Start()
    {
        danger = false;
        player = GameObject.FindWithTag(GameTags.Player);
        anim = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (!player)
        {
            Destroy(gameObject);
            return;
        }
        if (TrapRange.Within(player!.transform.position.X, transform.position.X, TrapRange.Lightning))
        {
            if (!active)
            {
                active = true;
                if (anim.IsAlive()) anim.enabled = true;
            }
            if (danger && tiaSet && target)
            {
                var hit = Physics2D.Linecast(tiaSet!.position, target!.position, layer);
                if (hit && hit.collider!.CompareTag(GameTags.Player)) hit.collider.gameObject.SendMessage("NinjaBiSetGiat");
            }
        }
        else if (active)
        {
            active = false;
            if (anim.IsAlive()) anim.enabled = false;
        }
    }

    // Animation event.
    public void Giat()
    {
        danger = true;
        if (!_managerSought)
        {
            _manager = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
            _managerSought = true;
        }
        if (_manager.IsAlive()) _manager.SetGiat(transform.position);
    }

    // Animation event.
    public void StopGiat() => danger = false;
}
