/*
 * Fills the controls from the store each time the screen is enabled, then lets each handler change
 * one setting and write it. The toggles, the reset and the rebinding end in Refresh, which
 * repaints the labels from the current state. _capture and _capturePad hold the action that awaits
 * a key or a gamepad button, and Refresh shows a prompt in that slot. Menu focus is paused during
 * the wait, and a finished capture, Escape or closing the screen resumes it.
 */
using Kage.Engine;

namespace Kage.Game;

// The options: master volume ("AudioValue"), the theme music ("MusicOn"), full screen, the on-screen controls,
// and the keys and gamepad buttons of every action. Each change is stored at once.
public partial class OptionsScreen : Behaviour
{
    public Slider? volume;
    public Text? musicText, fullScreenText, touchText, message;
    /// <summary>
    /// Both arrays are indexed by the action's numeric value. Refresh skips an empty slot or an
    /// index past the end, so a screen may show fewer rows.
    /// </summary>
    public Text?[] keyTexts = Array.Empty<Text?>();
    public Text?[] padTexts = Array.Empty<Text?>();
    public AudioSource? click, refuse;
    public MenuFocus? focus;

    public const string FullScreenKey = "FullScreen";

    [NonCopied] private InputBindings _bindings = new();
    [NonCopied] private GameAction? _capture;
    [NonCopied] private bool _capturePad;

    /// <summary>The action waiting for its new key or button, if any.</summary>
    public GameAction? capturing => _capture;
    public InputBindings bindings => _bindings;

    /// <summary>
    /// Closing in the middle of a capture drops the wait; without the unpause the menu's focus
    /// would stay paused afterwards.
    /// </summary>
    protected override void OnDisable()
    {
        _capture = null;
        if (focus != null) focus.paused = false;
    }

    protected override void OnEnable()
    {
        _bindings = InputBindings.Load();
        _capture = null;
        if (focus != null) focus.paused = false;
        if (volume != null)
        {
            // A missing key counts as full volume, and a stored 1.7 shows as 1. Setting without
            // notify keeps the opening from writing the value back.
            volume.SetValueWithoutNotify(Math.Clamp(PlayerPrefs.HasKey("AudioValue") ? PlayerPrefs.GetFloat("AudioValue") : 1f, 0f, 1f));
            // This runs at every opening, so the old subscription goes first; otherwise SetVolume
            // would be added again each time.
            volume.onValueChanged.RemoveListener(SetVolume);
            volume.onValueChanged.AddListener(SetVolume);
        }
        if (message != null) message.text = "";
        Refresh();
    }

    public void SetVolume(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        PlayerPrefs.SetFloat("AudioValue", value);
        PlayerPrefs.Save();
        AudioListener.volume = value;
    }

    // The theme switch of the levels: only the value 1 plays the theme.
    public void ToggleMusic()
    {
        PlayerPrefs.SetInt("MusicOn", PlayerPrefs.GetInt("MusicOn") == 1 ? 0 : 1);
        PlayerPrefs.Save();
        click?.Play();
        Refresh();
    }

    public void ToggleFullScreen()
    {
        bool on = !Application.fullScreen;
        Application.fullScreen = on;
        PlayerPrefs.SetInt(FullScreenKey, on ? 1 : 0);
        PlayerPrefs.Save();
        click?.Play();
        Refresh();
    }

    public void NextTouchSetting()
    {
        // Steps from the stored mode: Auto to On, On to Off, Off back to Auto.
        var next = TouchControlsSetting.Load() switch { TouchControlsMode.Auto => TouchControlsMode.On, TouchControlsMode.On => TouchControlsMode.Off, _ => TouchControlsMode.Auto };
        TouchControlsSetting.Save(next);
        click?.Play();
        Refresh();
    }

    public void ResetBindings()
    {
        _bindings.ResetToDefaults();
        // Saved before TellPlayer, because ReloadBindings is sent without the bindings and a
        // reload from the store must find the defaults.
        _bindings.Save();
        TellPlayer();
        _capture = null;
        Say("Keys and buttons are back to their defaults.");
        click?.Play();
        Refresh();
    }

    private void Refresh()
    {
        if (musicText != null) musicText.text = PlayerPrefs.GetInt("MusicOn") == 1 || !PlayerPrefs.HasKey("MusicOn") ? "On" : "Off";
        if (fullScreenText != null) fullScreenText.text = Application.fullScreen ? "On" : "Off";
        if (touchText != null) touchText.text = TouchControlsSetting.Load() switch { TouchControlsMode.On => "Always", TouchControlsMode.Off => "Never", _ => "Auto" };
        foreach (var a in InputBindings.Actions)
        {
            int i = (int)a;
            // The prompt replaces only the slot of the kind being captured: while a key is
            // awaited, the same action's gamepad label keeps its binding. A fixed key, where the
            // action has one, follows after a slash.
            if (i < keyTexts.Length && keyTexts[i] != null)
                keyTexts[i]!.text = _capture == a && !_capturePad ? "press a key..." : InputBindings.Name(_bindings.Key(a)) + (InputBindings.FixedKey(a) != KeyCode.None ? " / " + InputBindings.FixedKey(a) : "");
            if (i < padTexts.Length && padTexts[i] != null)
                padTexts[i]!.text = _capture == a && _capturePad ? "press a button..." : InputBindings.Name(_bindings.Button(a));
        }
    }

    // In a level (the pause screen's options) the ninja takes the new bindings at once, and the skill bar names
    // them at once.
    internal static void TellPlayer()
    {
        // Where there is no living player or on-screen controls, nothing is told.
        var player = GameObject.FindWithTag(GameTags.Player);
        if (player.IsAlive()) player.SendMessage("ReloadBindings");
        foreach (var look in SceneManager.GetActiveScene().FindAll<OnScreenControls>()) look.ReloadBindings();
    }

    private void Say(string text)
    {
        if (message != null) message.text = text;
    }

    /// <summary>Applies the stored full-screen choice (at the game's start).</summary>
    public static void ApplyStoredFullScreen()
    {
        // With no stored choice the current window mode is left alone.
        if (PlayerPrefs.HasKey(FullScreenKey)) Application.fullScreen = PlayerPrefs.GetInt(FullScreenKey) == 1;
    }
}
