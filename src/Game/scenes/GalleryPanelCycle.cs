using Kage.Engine;

namespace Kage.Game;

// Shows one of its panels at a time, each for its seconds, then the next; a panel put away by its own button stays
// away.
public class GalleryPanelCycle : Behaviour
{
    public GameObject?[] panels = Array.Empty<GameObject?>();
    public float seconds = 3f;

    [NonCopied] private float _clock;
    [NonCopied] private int _shown;

    protected override void Update()
    {
        if (panels.Length == 0) return;
        _clock += Time.deltaTime;
        if (_clock < seconds) return;
        _clock = 0f;
        if (panels[_shown].IsAlive()) panels[_shown]!.SetActive(false);
        _shown = (_shown + 1) % panels.Length;
        if (panels[_shown].IsAlive()) panels[_shown]!.SetActive(true);
    }
}
