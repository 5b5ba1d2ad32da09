using Kage.Engine;

namespace Kage.Game;

// An effect that clears itself away once its particles are over (its own and its children's): removed, or only
// hidden with `Deactive` so that it can be shown again, which starts the watch afresh.
public class AutoDestruct : Behaviour
{
    public const float CheckEvery = 0.5f;

    public bool Deactive;   // scene

    [NonCopied] private ParticleSystem? _own;
    [NonCopied] private ParticleSystem[] _systems = Array.Empty<ParticleSystem>();

    protected override void Awake()
    {
        _own = GetComponent<ParticleSystem>();
        _systems = gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (_own.IsAlive()) InvokeRepeating(nameof(CheckIfAlive), CheckEvery, CheckEvery);
    }

    protected override void OnDisable() => CancelInvoke(nameof(CheckIfAlive));

    public void CheckIfAlive()
    {
        if (StillRunning()) return;
        CancelInvoke(nameof(CheckIfAlive));
        if (Deactive) gameObject.SetActive(false);
        else Destroy(gameObject);
    }

    // A hidden part's system has stopped and dropped its particles, so it cannot hold the effect up.
    private bool StillRunning()
    {
        foreach (var s in _systems)
            if (s.IsAlive() && s.IsRunning()) return true;
        return false;
    }
}
