using Kage.Engine;

namespace Kage.Game;

// The desktop's ways to pause, beside the HUD's pause button: Escape or the gamepad's Start button pause the game
// and, on the pause or settings screen, resume it; the window losing focus pauses it, unless the player switched
// that off in the settings ("PauseOnFocusLoss", on by default).
public class PauseKeys : Behaviour
{
    public const string FocusKey = "PauseOnFocusLoss";

    public MainEventsLog? manager;   // scene

    public static bool PauseOnFocusLoss
    {
        get => !PlayerPrefs.HasKey(FocusKey) || PlayerPrefs.GetInt(FocusKey) != 0;
        set
        {
            PlayerPrefs.SetInt(FocusKey, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    protected override void Update()
    {
        var m = manager;
        if (!m.IsAlive()) return;
        // Read from the devices themselves: while an advertisement holds the game's input, these keys belong to it.
        var input = World.Current!.GetSystem<InputState>();
        if (input.focusLost)
        {
            if (PauseOnFocusLoss && m.CanPause && Time.timeScale > 0f) m.Pause();
            return;
        }
        if (!input.GetKeyDown(KeyCode.Escape) && !input.GetGamepadButtonDown(GamepadButton.Start)) return;
        // Escape puts a guide panel away (to the frame's end, when the panel goes) instead of pausing.
        if (input.GetKeyDown(KeyCode.Escape) && m.NinjaMovScript is { } ninja && ninja && ninja.GuidePanelUp) return;
        if (m.Paused) m.Resume();
        else if (m.CanPause && Time.timeScale > 0f) m.Pause();
    }
}
