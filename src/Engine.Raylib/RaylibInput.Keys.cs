/*
 * Translates between Raylib's key, button and axis values and the engine's through lookup tables
 * filled once, when the class is initialized. ReadInput walks the forward key table to poll which
 * keys are down, and uses the reverse table to turn Raylib's queued key presses back into engine
 * keys. The gamepad tables are walked by index and the index is cast to the engine's enum, so the
 * order of their entries is the mapping itself.
 */
using Raylib_cs;

namespace Kage.Engine.Raylib;

public sealed partial class RaylibInput
{
    // Raylib key for each KeyCode (KeyboardKey.Null where there is none).
    private static readonly KeyboardKey[] KeyTable = BuildKeyTable();

    /// <summary>
    /// Must stay below KeyTable: static fields initialize in textual order, and BuildReverseTable
    /// reads KeyTable, which would still be null if this ran first.
    /// </summary>
    private static readonly KeyCode[] ReverseKeyTable = BuildReverseTable();

    private static KeyCode[] BuildReverseTable()
    {
        // Indexed by Raylib's key value, so a queued press is looked up without a search.
        // ReadInput repeats the length check and skips slots holding KeyCode.None.
        var r = new KeyCode[512];
        // Starts at 1, as ReadInput's polling loop does, so slot 0 is never mapped. If two engine
        // keys shared a Raylib key, the higher KeyCode would win here.
        for (int i = 1; i < KeyTable.Length; i++)
            if (KeyTable[i] != KeyboardKey.Null && (int)KeyTable[i] < r.Length) r[(int)KeyTable[i]] = (KeyCode)i;
        return r;
    }

    private static KeyboardKey[] BuildKeyTable()
    {
        // Slots that nothing below fills keep the value 0, KeyboardKey.Null, which both ReadInput
        // and the reverse table skip.
        var t = new KeyboardKey[(int)KeyCode.Count];
        // These ranges need consecutive values in both enums: i = 2 pairs KeyCode.A + 2 with
        // Raylib's 65 + 2 = 67, the C key.
        for (int i = 0; i < 26; i++) t[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) t[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 10; i++) t[(int)KeyCode.Keypad0 + i] = KeyboardKey.Kp0 + i;
        for (int i = 0; i < 12; i++) t[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        (KeyCode, KeyboardKey)[] rest =
        {
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.Pause, KeyboardKey.Pause),
        };
        foreach (var (k, r) in rest) t[(int)k] = r;
        return t;
    }

    // Raylib button for each GamepadButton, by position (South = the bottom face button).
    private static readonly Raylib_cs.GamepadButton[] PadTable =
    {
        Raylib_cs.GamepadButton.RightFaceDown,   // South
        Raylib_cs.GamepadButton.RightFaceRight,  // East
        Raylib_cs.GamepadButton.RightFaceLeft,   // West
        Raylib_cs.GamepadButton.RightFaceUp,     // North
        Raylib_cs.GamepadButton.LeftFaceUp,      // DPadUp
        Raylib_cs.GamepadButton.LeftFaceDown,    // DPadDown
        Raylib_cs.GamepadButton.LeftFaceLeft,    // DPadLeft
        Raylib_cs.GamepadButton.LeftFaceRight,   // DPadRight
        Raylib_cs.GamepadButton.LeftTrigger1,    // LeftShoulder
        Raylib_cs.GamepadButton.RightTrigger1,   // RightShoulder
        Raylib_cs.GamepadButton.LeftTrigger2,    // LeftTrigger
        Raylib_cs.GamepadButton.RightTrigger2,   // RightTrigger
        Raylib_cs.GamepadButton.MiddleRight,     // Start
        Raylib_cs.GamepadButton.MiddleLeft,      // Select
        Raylib_cs.GamepadButton.LeftThumb,       // LeftStick
        Raylib_cs.GamepadButton.RightThumb,      // RightStick
    };

    /// <summary>
    /// Same order as the engine's GamepadAxis, triggers last: ReadInput rescales each index from
    /// LeftTrigger up from -1..1 to 0..1, so a stick placed there would rest at 0.5.
    /// </summary>
    private static readonly Raylib_cs.GamepadAxis[] AxisTable =
    {
        Raylib_cs.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.RightX,
        Raylib_cs.GamepadAxis.RightY, Raylib_cs.GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.RightTrigger,
    };
}
