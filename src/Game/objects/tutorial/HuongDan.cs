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
        // A panel without its close button could never be put away: it is skipped, as a missing panel is.
        if (guid.IsAlive() && guid.GetComponentInChildren<Guid>(true) != null)
        {
            guid.SetActive(true);
            // The panel's close keys are his jump keys: he stands and reads while it shows (the clock runs on).
            var ninja = other.GetComponent<NinjaMovementScript>() ?? other.GetComponentInParent<NinjaMovementScript>();
            if (ninja != null) ninja.guidePanel = guid;
        }
        var manager = mainEvenLogScript.IsAlive() ? mainEvenLogScript : MainEventsLog.Init;
        if (manager.IsAlive()) manager.pausing = true;
        PlayerPrefs.SetInt(nameGuild, Shown);
        Destroy(gameObject);
    }
}
