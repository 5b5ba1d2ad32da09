namespace Kage.Game;

// Reads a placed object's designer values with their ranges: a value outside its range is refused with the level
// file and the object's line, before anything of the object is built.
public readonly struct ObjectValues
{
    private readonly LevelObjectPlacement _p;
    private readonly LevelBuildContext _context;

    public ObjectValues(LevelObjectPlacement p, LevelBuildContext context)
    {
        _p = p;
        _context = context;
    }

    public float Number(string key, float min, float max)
    {
        float v = _p.Number(key);
        if (!(v >= min && v <= max)) throw Refuse($"'{key}' of {_p.Template} must lie in {min:0.###}..{max:0.###}, not {v:0.###}");
        return v;
    }

    public int Whole(string key, int min, int max)
    {
        float v = _p.Number(key);
        if (v != MathF.Floor(v) || v < min || v > max) throw Refuse($"'{key}' of {_p.Template} must be a whole number in {min}..{max}, not {v:0.###}");
        return (int)v;
    }

    public bool Flag(string key) => Whole(key, 0, 1) == 1;

    public System.Numerics.Vector2 Point(string key) => _p.Point(key);

    public LevelFormatException Refuse(string problem) => new(_context.Level.FileName, _p.Line, 0, problem);
}
