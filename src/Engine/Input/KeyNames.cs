namespace Kage.Engine;

/// <summary>
/// The lower-case key names game code may pass instead of a <see cref="KeyCode"/>: "a".."z", "0".."9", "up",
/// "down", "left", "right", "space", "return", "escape", "backspace", "tab", "delete", "insert", "home", "end",
/// "page up", "page down", "left shift", "right shift", "left ctrl", "right ctrl", "left alt", "right alt",
/// "f1".."f12", "[0]".."[9]", "[+]", "[-]", "enter" (keypad), "-", "=", "[", "]", "\", ";", "'", ",", ".", "/", "`", "pause".
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> Names = Build();

    private static Dictionary<string, KeyCode> Build()
    {
        var d = new Dictionary<string, KeyCode>(StringComparer.Ordinal);
        for (int i = 0; i < 26; i++) d[((char)('a' + i)).ToString()] = KeyCode.A + i;
        for (int i = 0; i < 10; i++)
        {
            d[((char)('0' + i)).ToString()] = KeyCode.Alpha0 + i;
            d[$"[{i}]"] = KeyCode.Keypad0 + i;
        }
        for (int i = 1; i <= 12; i++) d["f" + i] = KeyCode.F1 + (i - 1);
        (string, KeyCode)[] rest =
        {
            ("up", KeyCode.UpArrow), ("down", KeyCode.DownArrow), ("left", KeyCode.LeftArrow), ("right", KeyCode.RightArrow),
            ("space", KeyCode.Space), ("return", KeyCode.Return), ("escape", KeyCode.Escape), ("backspace", KeyCode.Backspace),
            ("tab", KeyCode.Tab), ("delete", KeyCode.Delete), ("insert", KeyCode.Insert), ("home", KeyCode.Home), ("end", KeyCode.End),
            ("page up", KeyCode.PageUp), ("page down", KeyCode.PageDown),
            ("left shift", KeyCode.LeftShift), ("right shift", KeyCode.RightShift), ("left ctrl", KeyCode.LeftControl),
            ("right ctrl", KeyCode.RightControl), ("left alt", KeyCode.LeftAlt), ("right alt", KeyCode.RightAlt),
            ("[+]", KeyCode.KeypadPlus), ("[-]", KeyCode.KeypadMinus), ("enter", KeyCode.KeypadEnter),
            ("-", KeyCode.Minus), ("=", KeyCode.Equals), ("[", KeyCode.LeftBracket), ("]", KeyCode.RightBracket),
            ("\\", KeyCode.Backslash), (";", KeyCode.Semicolon), ("'", KeyCode.Quote), (",", KeyCode.Comma),
            (".", KeyCode.Period), ("/", KeyCode.Slash), ("`", KeyCode.BackQuote), ("pause", KeyCode.Pause),
        };
        foreach (var (n, k) in rest) d[n] = k;
        return d;
    }

    /// <summary>The key of a name; throws <see cref="ArgumentException"/> naming an unknown one.</summary>
    public static KeyCode Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Names.TryGetValue(name, out var k)) return k;
        throw new ArgumentException($"INPUT: no key is named \"{name}\" (names are lower case, e.g. \"space\", \"a\", \"left shift\")", nameof(name));
    }

    public static bool TryParse(string? name, out KeyCode key)
    {
        key = KeyCode.None;
        return name != null && Names.TryGetValue(name, out key);
    }
}
