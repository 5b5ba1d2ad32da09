using Kage.Engine;

namespace Kage.Game;

// Rebinding: a binding's button waits for the next key (or gamepad button); Escape gives up; a key another
// action already has is refused with a line saying which.
public partial class OptionsScreen
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && k != KeyCode.Count).ToArray();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    public void BeginKey(int action) => Begin(action, pad: false);
    public void BeginPad(int action) => Begin(action, pad: true);

    private void Begin(int action, bool pad)
    {
        if (action < 0 || action >= InputBindings.Actions.Length) return;
        _capture = (GameAction)action;
        _capturePad = pad;
        Say(pad ? "Press a gamepad button for " + _capture + " (Escape to keep it)" : "Press a key for " + _capture + " (Escape to keep it)");
        // The press that chose the binding is this frame's: the new key is read from the next frame on.
        _armedFrame = Time.frameCount;
        SetFocusPaused(true);
        Refresh();
    }

    [NonCopied] private int _armedFrame;

    // While a key is awaited, the menu's own keys (arrows, Enter, Escape) are the answer, not navigation.
    private void SetFocusPaused(bool paused)
    {
        if (focus != null) focus.paused = paused;
    }

    protected override void Update()
    {
        if (_capture is not { } action || Time.frameCount <= _armedFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            _capture = null;
            SetFocusPaused(false);
            Say("");
            Refresh();
            return;
        }
        if (_capturePad)
        {
            foreach (var b in AllButtons)
                if (b != GamepadButton.Count && Input.GetGamepadButtonDown(b)) { Finish(action, _bindings.TryBindButton(action, b, out var why), why); return; }
        }
        else
        {
            foreach (var k in AllKeys)
                if (Input.GetKeyDown(k)) { Finish(action, _bindings.TryBindKey(action, k, out var why), why); return; }
        }
    }

    private void Finish(GameAction action, bool bound, string refusal)
    {
        _capture = null;
        SetFocusPaused(false);
        if (bound)
        {
            _bindings.Save();
            TellPlayer();
            click?.Play();
            Say(action + " is set.");
        }
        else
        {
            refuse?.Play();
            Say("Refused: " + refusal + ".");
        }
        Refresh();
    }
}
