namespace Kage.Game;

// One designer value of a placed object: its key in the level file, how many numbers follow the key, the range of
// each number, and the default used when the line leaves it out (none: the key is required). LevelKeys makes the
// usual kinds (points, sizes, speeds, times, counts).
public sealed class LevelTemplateParameter
{
    private readonly LevelValueRange[] _ranges;

    public LevelTemplateParameter(string key, int count, float[]? defaults = null, bool positive = false, string meaning = "")
        : this(key, count, defaults, Repeat(positive ? LevelValueRange.Positive : LevelValueRange.Any, count), meaning)
    {
    }

    // ranges: one per number, or one for all of them.
    public LevelTemplateParameter(string key, int count, float[]? defaults, LevelValueRange[] ranges, string meaning)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(ranges);
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, $"parameter '{key}' needs at least one number");
        if (defaults != null && defaults.Length != count)
            throw new ArgumentException($"parameter '{key}' takes {count} numbers but its default has {defaults.Length}");
        if (ranges.Length != 1 && ranges.Length != count)
            throw new ArgumentException($"parameter '{key}' takes {count} numbers but has {ranges.Length} ranges");
        _ranges = ranges.Length == count ? (LevelValueRange[])ranges.Clone() : Repeat(ranges[0], count);
        for (int i = 0; defaults != null && i < count; i++)
            if (_ranges[i].Check(defaults[i]) is { } problem)
                throw new ArgumentException($"parameter '{key}': default {LevelValueRange.Show(defaults[i])} {problem}");
        Key = key;
        Count = count;
        Defaults = defaults;
        Meaning = meaning;
    }

    public string Key { get; }
    public int Count { get; }
    public float[]? Defaults { get; }
    public bool Required => Defaults == null;
    public string Meaning { get; }

    // The range of number i of the key.
    public LevelValueRange Range(int i) => _ranges[i];

    private static LevelValueRange[] Repeat(LevelValueRange r, int count)
    {
        var a = new LevelValueRange[count];
        Array.Fill(a, r);
        return a;
    }
}
