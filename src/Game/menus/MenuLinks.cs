using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The web addresses the menus open, read from the game's settings file <c>content/settings/links.txt</c>
/// ("name address" lines, # comments). An empty or missing address leaves its button hidden; the address is
/// only ever checked and handed to <see cref="Application.OpenURL"/>, never run.
/// </summary>
public sealed class MenuLinks
{
    public const string FileName = "links.txt";

    public string StorePage { get; init; } = "";
    public string PolicyPage { get; init; } = "";

    private static MenuLinks? _current;

    /// <summary>The links of the settings file, read once.</summary>
    public static MenuLinks Current
    {
        get => _current ??= Load(FindFile());
        set => _current = value;
    }

    /// <summary>Whether an address would be opened (absolute http or https).</summary>
    public static bool IsOpenable(string address) => Application.TryParseWebAddress(address, out _, out _);

    public static string? FindFile()
    {
        var levels = LevelContent.FindLevelsFolder();
        if (levels == null) return null;
        var path = Path.Combine(Path.GetDirectoryName(levels)!, "settings", FileName);
        return File.Exists(path) ? path : null;
    }

    public static MenuLinks Load(string? path)
    {
        if (path == null) return new MenuLinks();
        try { return Parse(File.ReadAllLines(path), Path.GetFileName(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"MENU: cannot read {path}: {e.Message}");
            return new MenuLinks();
        }
    }

    public static MenuLinks Parse(IEnumerable<string> lines, string fileName)
    {
        string store = "", policy = "";
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int gap = line.IndexOfAny(new[] { ' ', '\t' });
            string name = gap < 0 ? line : line[..gap];
            string value = gap < 0 ? "" : line[gap..].Trim();
            if (value.Length > 0 && !IsOpenable(value))
            {
                Log.Warning($"MENU: {fileName}:{n}: '{value}' is not an http or https address; {name} is left empty");
                value = "";
            }
            switch (name)
            {
                case "storePage": store = value; break;
                case "policyPage": policy = value; break;
                default: Log.Warning($"MENU: {fileName}:{n}: unknown setting '{name}'"); break;
            }
        }
        return new MenuLinks { StorePage = store, PolicyPage = policy };
    }
}
