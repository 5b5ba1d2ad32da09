using Kage.Engine;

namespace Kage.Game;

// The boss arena's trigger: the ninja reaching it brings up the arena's platform and the boss's health display.
// It does not move his respawn point.
public class CheckPointBoss : Behaviour
{
    // The names a level's arena objects go by when the trigger is not handed them.
    public const string PlatformName = "BossPlatform";
    public const string HealthName = "MauBoss";

    public GameObject? bossPlatform;   // scene
    public GameObject? mauBoss;        // scene
    public bool action;

    protected override void Start()
    {
        if (!bossPlatform) bossPlatform = FindAnyNamed(PlatformName);
        if (!mauBoss) mauBoss = FindAnyNamed(HealthName);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (action || !other.CompareTag(GameTags.Player)) return;
        action = true;
        if (bossPlatform.IsAlive()) bossPlatform.SetActive(true);
        if (mauBoss.IsAlive()) mauBoss.SetActive(true);
    }

    // The arena's objects wait inactive, so the ordinary active-object lookup would not see them.
    private static GameObject? FindAnyNamed(string objectName)
    {
        foreach (var go in SceneManager.GetActiveScene().AllObjects)
            if (go && go.name == objectName) return go;
        return null;
    }
}
