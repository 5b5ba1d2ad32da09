using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// A tutorial step: the first time the ninja reaches it (once per player, by its saved key <see cref="G"/>) the
/// game freezes and its panel shows the control it introduces, named as the player's own input gives it; once
/// <see cref="timeFreeze"/> seconds of real time have passed, using that control (or its on-screen button, which
/// calls <see cref="Resume"/>) closes the step, does what the control does, and the game goes on. Missing pieces
/// of the scene are skipped.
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
    // How many characters fit the caption's width at its own size; a longer caption is set smaller (0: never).
    public int captionFits;                                // scene

    [NonCopied] private InputBindings? _bindings;
    [NonCopied] private NinjaMovementScript? _ninja;
    // The ninja inside the area, while the step waits for his controls.
    [NonCopied] private Collider2D? _visitor;
    // The input the caption names (a GuideDevice), -1 before the first.
    [NonCopied] private int _named = -1;
    [NonCopied] private float _captionSize;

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
        _visitor = other;
        Begin(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other == _visitor) _visitor = null;
    }

    private void Begin(Collider2D other)
    {
        if (action) return;
        var ninja = other.GetComponent<NinjaMovementScript>() ?? other.GetComponentInParent<NinjaMovementScript>();
        // Reached while his controls are away (the opening fade, a death), the step waits for them to come back
        // with him still inside, so it never shows over the black screen or to a ninja who cannot answer it.
        if (ninja != null && (ninja.isDieing || !ControlsShown())) return;
        _ninja = ninja;
        if (ninja != null) ninja.guideStep = this;
        _bindings = InputBindings.Load();
        NameControl();
        foreach (var t in ShowObj) Show(t, true);
        Show(mainBtn, true);
        Show(pauseButton, false);
        action = true;
        Time.timeScale = 0f;
        timeToResume = Time.realtimeSinceStartup + timeFreeze;
    }

    protected override void Update()
    {
        if (!action && _visitor != null)
        {
            if (_visitor) Begin(_visitor);
            else _visitor = null;
        }
        if (!action || imdone) return;
        if (!canresume && Time.realtimeSinceStartup > timeToResume) canresume = true;
        // A player who turns to other controls while the step shows (a key after the touch look) is told those.
        NameControl();
        if (!canresume || _bindings == null || !GuideControls.Used(control, _bindings)) return;
        Resume();
        // The key that closed the step does what the step said: the ninja reads no keys while the game is held.
        if (_ninja.IsAlive()) Perform(_ninja);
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
        if (_ninja.IsAlive() && _ninja.guideStep == this) _ninja.guideStep = null;
    }

    // Running needs nothing more: the held direction is taken when the clock runs again.
    private void Perform(NinjaMovementScript ninja)
    {
        switch (GuideControls.ActionOf(control))
        {
            case GameAction.Jump: ninja.Button_Jump_press(); break;
            case GameAction.Throw: ninja.Button_Fi_press(); break;
            case GameAction.Dash: ninja.Button_Dash_press(); break;
            case GameAction.Disguise: ninja.Button_Trans_press(); break;
        }
    }

    protected override void OnDestroy()
    {
        // A step torn down while it holds the game (the level left or reloaded) lets the clock run again.
        if (action && !imdone && Time.timeScale == 0f) Time.timeScale = 1f;
    }

    private void NameControl()
    {
        var device = GuideControls.DeviceInUse();
        bool touch = device == GuideDevice.Touch;
        int named = (int)device;
        if (named == _named || _bindings == null) return;
        _named = named;
        if (caption == null) return;
        string text = GuideControls.Caption(control, _bindings, touch);
        if (_captionSize <= 0f) _captionSize = caption.fontSize;
        caption.text = text;
        caption.fontSize = captionFits > 0 && text.Length > captionFits ? _captionSize * captionFits / text.Length : _captionSize;
    }

    private static bool ControlsShown()
    {
        var manager = MainEventsLog.Init;
        return !manager.IsAlive() || !manager.PlayCanvas.IsAlive() || manager.PlayCanvas.activeSelf;
    }

    private static void Show(Transform? t, bool on)
    {
        if (t != null && t) t.gameObject.SetActive(on);
    }
}
