using Kage.Engine;

namespace Kage.Game;

// A guide panel's trigger: shows its panel the first time the ninja reaches it, once per player by its saved key
// (1 = not shown yet, 2 = shown). The game clock runs on while the panel is up.
public class HuongDan : Behaviour
{
    public const int NotShown = 1, Shown = 2;

    public MainEventsLog? mainEvenLogScript;   // scene
    public GameObject? guid;                   // scene; the panel
    public string nameGuild = "";              // scene
    public int isActive = NotShown;            // scene value used until the key exists

    // The ninja inside the area while his controls are away (the opening fade, a death): the panel waits for them.
    [NonCopied] private Collider2D? _visitor;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(nameGuild)) isActive = PlayerPrefs.GetInt(nameGuild);
        else
        {
            PlayerPrefs.SetInt(nameGuild, NotShown);
            PlayerPrefs.Save();
        }
        if (isActive == Shown) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        _visitor = other;
        Show(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other == _visitor) _visitor = null;
    }

    protected override void Update()
    {
        if (_visitor == null) return;
        if (_visitor) Show(_visitor);
        else _visitor = null;
    }

    private void Show(Collider2D other)
    {
        var ninja = other.GetComponent<NinjaMovementScript>() ?? other.GetComponentInParent<NinjaMovementScript>();
        var manager = mainEvenLogScript.IsAlive() ? mainEvenLogScript : MainEventsLog.Init;
        // Never over the black screen, nor to a ninja who cannot answer it.
        if (ninja != null && (ninja.isDieing || (manager.IsAlive() && manager.PlayCanvas.IsAlive() && !manager.PlayCanvas.activeSelf))) return;
        _visitor = null;
        // A panel without its close button could never be put away: it is skipped, as a missing panel is.
        if (guid.IsAlive() && guid.GetComponentInChildren<Guid>(true) != null)
        {
            guid.SetActive(true);
            // The panel's close keys are his jump keys: he stands and reads while it shows (the clock runs on).
            if (ninja != null) ninja.guidePanel = guid;
        }
        if (manager.IsAlive()) manager.pausing = true;
        PlayerPrefs.SetInt(nameGuild, Shown);
        Destroy(gameObject);
    }
}
