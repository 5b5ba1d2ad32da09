using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// A tutorial step: the first time the ninja reaches it (once per player, by its saved key <see cref="G"/>) the
/// game freezes and its panel shows the control it introduces, named as the player's own input gives it; once
/// <see cref="timeFreeze"/> seconds of real time have passed, using that control (or its on-screen button, which
/// calls <see cref="Resume"/>) closes the step and the game goes on. Missing pieces of the scene are skipped.
/// </summary>
public class GuideTrigger : Behaviour
{
    public string G = "";                                  // scene
    public Transform?[] ShowObj = Array.Empty<Transform?>(); // scene
    public Transform?[] HideObj = Array.Empty<Transform?>(); // scene
    public Transform? pauseButton;                         // scene
    public Transform? mainBtn;                             // scene
    public float timeFreeze;                               // scene
    public bool action, imdone, canresume;
    public float timeToResume;
    // The control this step introduces, and the caption its panel shows it in.
    public GuideControl control;                           // scene
    public Text? caption;                                  // scene

    [NonCopied] private InputBindings? _bindings;

    protected override void Start()
    {
        action = imdone = canresume = false;
        if (pauseButton == null)
            foreach (var go in SceneManager.GetActiveScene().AllObjects)
                if (go && go.name == "PauseButton") { pauseButton = go.transform; break; }
        if (!PlayerPrefs.HasKey(G))
        {
            PlayerPrefs.SetInt(G, 0);
            PlayerPrefs.Save();
        }
        if (PlayerPrefs.GetInt(G, 0) == 1)
        {
            action = imdone = true;
            Show(mainBtn, true);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (action || !other.CompareTag(GameTags.Player)) return;
        _bindings = InputBindings.Load();
        if (caption != null) caption.text = GuideControls.Caption(control, _bindings, TouchShown());
        foreach (var t in ShowObj) Show(t, true);
        Show(mainBtn, true);
        Show(pauseButton, false);
        action = true;
        Time.timeScale = 0f;
        timeToResume = Time.realtimeSinceStartup + timeFreeze;
    }

    protected override void Update()
    {
        if (!action || imdone) return;
        if (!canresume && Time.realtimeSinceStartup > timeToResume) canresume = true;
        if (canresume && _bindings != null && GuideControls.Used(control, _bindings)) Resume();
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

    // The on-screen controls are the player's when they are shown (a touch screen or --touch).
    private static bool TouchShown()
    {
        var cam = GameObject.FindWithTag(GameTags.Cam);
        var look = cam != null ? cam.GetComponent<OnScreenControls>() : null;
        return look != null && look.Shown;
    }

    private static void Show(Transform? t, bool on)
    {
        if (t != null && t) t.gameObject.SetActive(on);
    }
}
