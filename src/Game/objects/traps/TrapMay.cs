using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The electric machine on the ceiling: its animation charges it up and fires a beam straight down (the events
// Giat and StopGiat); while the beam is live, whoever it strikes first, if it is the ninja, is shocked. Machines
// start their animation after their own delay, so a row of them fires out of step. It fires only with the ninja
// within 20 units.
public class TrapMay : Behaviour
{
    public Transform? StartPoint;               // scene
    public float delay;                         // scene
    public bool danger;
    public Animator? anim;
    public GameObject? player;

    [NonCopied] private MainEventsLog? _manager;
    [NonCopied] private bool _managerSought;

    protected override void Start()
    {
        danger = false;
        anim = GetComponent<Animator>();
        if (anim.IsAlive()) anim.enabled = false;
        player = GameObject.FindWithTag(GameTags.Player);
        if (!player)
        {
            Destroy(gameObject);
            return;
        }
        Invoke(nameof(StartDelay), delay);
    }

    private void StartDelay()
    {
        if (anim.IsAlive()) anim.enabled = true;
    }

    // Animation event: the beam comes on, if the ninja is near enough to see it.
    public void Giat()
    {
        if (!player.IsAlive() || !TrapRange.Within(player!.transform.position.X, transform.position.X, TrapRange.Near)) return;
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

    protected override void Update()
    {
        if (!danger || !StartPoint.IsAlive()) return;
        var hit = Physics2D.Raycast(StartPoint.position, new Vector2(0f, -1f));
        if (hit && hit.collider!.CompareTag(GameTags.Player))
            hit.collider.gameObject.SendMessage("NinjaBiSetGiat", SendMessageOptions.RequireReceiver);
    }
}
