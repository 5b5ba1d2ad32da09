namespace Kage.Game;

// A level file that cannot be loaded: names the file, the line (1-based) and, where it helps, the column
// (1-based, 0 when the whole line is meant) and what is wrong.
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, int line, int column, string problem)
        : base(Format(file, line, column, problem))
    {
        File = file;
        Line = line;
        Column = column;
        Problem = problem;
    }

    public string File { get; }
    public int Line { get; }
    public int Column { get; }
    public string Problem { get; }

    private static string Format(string file, int line, int column, string problem) =>
        column > 0 ? $"{file}:{line}:{column}: {problem}" : $"{file}:{line}: {problem}";
}
