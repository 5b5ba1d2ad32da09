using System.Text;

namespace Kage.Engine;

/// <summary>
/// The engine log: plain text lines, each with a level. Lines go to the console (errors to standard error),
/// to an optional log file in the data folder, and to an in-memory ring that tests read through <see cref="Lines"/>.
/// Writing from any thread is safe, but the game writes only from the main thread.
/// </summary>
public static class Log
{
    private const int RingCapacity = 4096;
    private static readonly object Gate = new();
    private static readonly List<LogLine> Ring = new(256);
    private static StreamWriter? _file;

    /// <summary>When false, nothing is echoed to the console (tests and benchmarks turn it off).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Opens (appending) the log file. Replaces a previously opened file.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"LOG: cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Closes the log file, if one is open.</summary>
    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        lock (Gate)
        {
            if (Ring.Count >= RingCapacity) Ring.RemoveRange(0, RingCapacity / 2);
            Ring.Add(new LogLine(level, text));
            string prefixed = level == LogLevel.Info ? text : (level == LogLevel.Error ? "ERROR " : "WARNING ") + text;
            if (EchoToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(prefixed); else Console.WriteLine(prefixed);
            }
            _file?.WriteLine(prefixed);
        }
    }

    /// <summary>A copy of the lines written since the last <see cref="Clear"/> (at most the last few thousand).</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get { lock (Gate) return Ring.ToArray(); }
    }

    /// <summary>Texts of the lines of one level.</summary>
    public static List<string> LinesOf(LogLevel level)
    {
        lock (Gate) return Ring.Where(l => l.Level == level).Select(l => l.Text).ToList();
    }

    public static void Clear()
    {
        lock (Gate) Ring.Clear();
    }
}
