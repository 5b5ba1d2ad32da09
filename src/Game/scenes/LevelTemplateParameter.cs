namespace Kage.Game;

// One designer value of a placed object: its key in the level file, how many numbers follow the key, and the
// default used when the line leaves it out (none: the key is required).
public sealed class LevelTemplateParameter
{
    public LevelTemplateParameter(string key, int count, float[]? defaults = null, bool positive = false, string meaning = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, $"parameter '{key}' needs at least one number");
        if (defaults != null && defaults.Length != count)
            throw new ArgumentException($"parameter '{key}' takes {count} numbers but its default has {defaults.Length}");
        Key = key;
        Count = count;
        Defaults = defaults;
        Positive = positive;
        Meaning = meaning;
    }

    public string Key { get; }
    public int Count { get; }
    public float[]? Defaults { get; }
    public bool Required => Defaults == null;
    // Every number must be above zero (speeds, sizes).
    public bool Positive { get; }
    public string Meaning { get; }
}
