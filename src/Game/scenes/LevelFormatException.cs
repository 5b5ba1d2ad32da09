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

    // The message goes to a terminal: characters that are not printable (a binary file's bytes, control codes) are
    // written as escapes, and a runaway token is cut short.
    private static string Format(string file, int line, int column, string problem) =>
        column > 0 ? $"{Printable(file)}:{line}:{column}: {Printable(problem)}" : $"{Printable(file)}:{line}: {Printable(problem)}";

    internal const int MaxShown = 300;

    internal static string Printable(string text)
    {
        var sb = new System.Text.StringBuilder(Math.Min(text.Length, MaxShown) + 8);
        foreach (char c in text)
        {
            if (sb.Length >= MaxShown) { sb.Append('…'); break; }
            var category = char.GetUnicodeCategory(c);
            bool hidden = char.IsControl(c) || c == '\uFFFD' || category is System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.PrivateUse
                or System.Globalization.UnicodeCategory.OtherNotAssigned or System.Globalization.UnicodeCategory.LineSeparator
                or System.Globalization.UnicodeCategory.ParagraphSeparator;
            if (!hidden) sb.Append(c);
            else if (c < 0x100) sb.Append("\\x").Append(((int)c).ToString("X2"));
            else sb.Append("\\u").Append(((int)c).ToString("X4"));
        }
        return sb.ToString();
    }
}
