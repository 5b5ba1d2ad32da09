using System.Numerics;

namespace Kage.Game;

// One object line of a level file: the template to build, where, and its designer values (defaults filled in).
public sealed class LevelObjectPlacement
{
    private readonly Dictionary<string, float[]> _values;

    public LevelObjectPlacement(string template, int line, Dictionary<string, float[]> values)
    {
        Template = template;
        Line = line;
        _values = values;
    }

    public string Template { get; }
    public int Line { get; }

    public IReadOnlyDictionary<string, float[]> Values => _values;

    // The required "at" point.
    public Vector2 Position => Point(LevelTemplate.PositionKey);

    public float Number(string key) => Get(key, 1)[0];

    public Vector2 Point(string key)
    {
        var v = Get(key, 2);
        return new Vector2(v[0], v[1]);
    }

    private float[] Get(string key, int count)
    {
        if (!_values.TryGetValue(key, out var v))
            throw new KeyNotFoundException($"object {Template} (line {Line}) has no value '{key}'");
        if (v.Length != count)
            throw new InvalidOperationException($"object {Template} (line {Line}): '{key}' holds {v.Length} numbers, {count} were asked for");
        return v;
    }
}
