using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// Which key and which gamepad button does each of the ninja's actions, stored in the save ("Key" or "Pad"
/// followed by the action's name, the key's or button's name as the value). The arrow keys always also run left
/// and right and the left stick always steers: those stay fixed so that menus and play can always be reached.
/// A binding that would give one key or button two actions is refused; a stored value that is not a key, or
/// that clashes (only editing can do that), falls back to the default.
/// </summary>
public sealed class InputBindings
{
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private static readonly KeyCode[] DefaultKeys = { KeyCode.A, KeyCode.D, KeyCode.Space, KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.C };
    private static readonly GamepadButton[] DefaultButtons =
    {
        GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.South, GamepadButton.West,
        GamepadButton.East, GamepadButton.North, GamepadButton.RightShoulder,
    };

    private static readonly string[] KeyKeys = Actions.Select(a => "Key" + a).ToArray();
    private static readonly string[] PadKeys = Actions.Select(a => "Pad" + a).ToArray();

    private readonly KeyCode[] _keys = (KeyCode[])DefaultKeys.Clone();
    private readonly GamepadButton[] _buttons = (GamepadButton[])DefaultButtons.Clone();

    public KeyCode Key(GameAction action) => _keys[(int)action];
    public GamepadButton Button(GameAction action) => _buttons[(int)action];

    public static KeyCode DefaultKey(GameAction action) => DefaultKeys[(int)action];
    public static GamepadButton DefaultButton(GameAction action) => DefaultButtons[(int)action];

    /// <summary>The key that always does an action besides its binding (the arrows), or None.</summary>
    public static KeyCode FixedKey(GameAction action) =>
        action == GameAction.Left ? KeyCode.LeftArrow : action == GameAction.Right ? KeyCode.RightArrow : KeyCode.None;

    /// <summary>Keys no action may take: the back key and the window's function keys.</summary>
    public static bool IsReservedKey(KeyCode key) =>
        key == KeyCode.None || key == KeyCode.Escape || (key >= KeyCode.F1 && key <= KeyCode.F12);

    /// <summary>Buttons no action may take: the menu buttons in the middle of the pad.</summary>
    public static bool IsReservedButton(GamepadButton button) =>
        button is GamepadButton.Start or GamepadButton.Select or GamepadButton.Count;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> unless another action already has it.</summary>
    public bool TryBindKey(GameAction action, KeyCode key, out string refusal)
    {
        refusal = "";
        if (IsReservedKey(key)) { refusal = key + " is kept for the game itself"; return false; }
        foreach (var other in Actions)
        {
            if (other == action) continue;
            if (_keys[(int)other] == key || FixedKey(other) == key) { refusal = key + " already does " + other; return false; }
        }
        _keys[(int)action] = key;
        return true;
    }

    public bool TryBindButton(GameAction action, GamepadButton button, out string refusal)
    {
        refusal = "";
        if (IsReservedButton(button)) { refusal = button + " is kept for the menus"; return false; }
        foreach (var other in Actions)
            if (other != action && _buttons[(int)other] == button) { refusal = button + " already does " + other; return false; }
        _buttons[(int)action] = button;
        return true;
    }

    public void ResetToDefaults()
    {
        DefaultKeys.CopyTo(_keys, 0);
        DefaultButtons.CopyTo(_buttons, 0);
    }

    /// <summary>The bindings of the save, each bad or clashing entry replaced by its default.</summary>
    public static InputBindings Load()
    {
        var b = new InputBindings();
        foreach (var a in Actions)
        {
            if (Enum.TryParse<KeyCode>(PlayerPrefs.GetString(KeyKeys[(int)a]), out var key) && Enum.IsDefined(key))
                b.TryBindKey(a, key, out _);
            if (Enum.TryParse<GamepadButton>(PlayerPrefs.GetString(PadKeys[(int)a]), out var button) && Enum.IsDefined(button))
                b.TryBindButton(a, button, out _);
        }
        // An edited save may leave two actions on one key after the pass above; such pairs go back to defaults.
        foreach (var a in Actions)
            if (!b.TryBindKey(a, b._keys[(int)a], out _)) b._keys[(int)a] = DefaultKeys[(int)a];
        foreach (var a in Actions)
            if (!b.TryBindButton(a, b._buttons[(int)a], out _)) b._buttons[(int)a] = DefaultButtons[(int)a];
        return b;
    }

    /// <summary>Writes every binding and flushes.</summary>
    public void Save()
    {
        foreach (var a in Actions)
        {
            PlayerPrefs.SetString(KeyKeys[(int)a], _keys[(int)a].ToString());
            PlayerPrefs.SetString(PadKeys[(int)a], _buttons[(int)a].ToString());
        }
        PlayerPrefs.Save();
    }

    // What the ninja reads each frame: the bound key, the bound button, and for left and right the fixed arrow.
    public bool Down(GameAction a) =>
        Input.GetKeyDown(_keys[(int)a]) || Input.GetGamepadButtonDown(_buttons[(int)a]) || (FixedKey(a) is var k && k != KeyCode.None && Input.GetKeyDown(k));

    public bool Up(GameAction a) =>
        Input.GetKeyUp(_keys[(int)a]) || Input.GetGamepadButtonUp(_buttons[(int)a]) || (FixedKey(a) is var k && k != KeyCode.None && Input.GetKeyUp(k));

    public bool Held(GameAction a) =>
        Input.GetKey(_keys[(int)a]) || Input.GetGamepadButton(_buttons[(int)a]) || (FixedKey(a) is var k && k != KeyCode.None && Input.GetKey(k));

    /// <summary>A short name of a key or button for the options screen ("Space", "J", "South").</summary>
    public static string Name(KeyCode key) => key.ToString();
    public static string Name(GamepadButton button) => button switch
    {
        GamepadButton.South => "South (A)",
        GamepadButton.East => "East (B)",
        GamepadButton.West => "West (X)",
        GamepadButton.North => "North (Y)",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftTrigger => "LT",
        _ => button.ToString(),
    };
}
