using Kage.Engine;

namespace Kage.Game;

// A tutorial step: the first time the ninja walks in, the game freezes on a panel introducing one control, and
// only after a moment of real time does that control close it. Done once per player, by its saved key.
public class GuideTrigger : Behaviour
{
    public string G = "";                                 // scene; the saved key (0 = not done, 1 = done)
    public Transform?[] ShowObj = Array.Empty<Transform?>();   // scene; entries may be missing
    public Transform?[] HideObj = Array.Empty<Transform?>();   // scene; entries may be missing
    public Transform? pauseButton;                        // scene
    public Transform? mainBtn;                            // scene; the control the step introduces
    public float timeFreeze;                              // scene; real seconds before the step may close

    public bool action, imdone, canresume;
    public float timeToResume;

    protected override void Start()
    {
        action = imdone = canresume = false;
        if (!PlayerPrefs.HasKey(G))
        {
            PlayerPrefs.SetInt(G, 0);
            PlayerPrefs.Save();
        }
        if (PlayerPrefs.GetInt(G) != 1) return;
        action = imdone = true;
        Show(mainBtn, true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (action || !other.CompareTag(GameTags.Player)) return;
        foreach (var t in ShowObj) Show(t, true);
        Show(mainBtn, true);
        Show(pauseButton, false);
        action = true;
        Time.timeScale = 0f;
        timeToResume = Time.realtimeSinceStartup + timeFreeze;
    }

    protected override void Update()
    {
        if (action && !imdone && !canresume && Time.realtimeSinceStartup > timeToResume) canresume = true;
    }

    public void Resume()
    {
        if (!canresume || imdone) return;
        foreach (var t in HideObj) Show(t, false);
        Show(pauseButton, true);
        imdone = true;
        Time.timeScale = 1f;
        PlayerPrefs.SetInt(G, 1);
        PlayerPrefs.Save();
    }

    /// <summary>The step is frozen, waiting for its control.</summary>
    public bool Waiting => action && !imdone;

    private static void Show(Transform? t, bool value)
    {
        if (t.IsAlive()) t.gameObject.SetActive(value);
    }
}
