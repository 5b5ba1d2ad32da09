namespace Kage.Game;

// Reads the whole-number gate kind of a placed gate, refusing anything but 0, 1 or 2 with the file and line.
internal static class GateKind
{
    public static int Read(LevelObjectPlacement p, LevelBuildContext context)
    {
        float value = p.Number("kind");
        if (value is not (0f or 1f or 2f))
            throw new LevelFormatException(context.Level.FileName, p.Line, 0, $"'kind' of {p.Template} must be 0, 1 or 2, not {value}");
        return (int)value;
    }
}
