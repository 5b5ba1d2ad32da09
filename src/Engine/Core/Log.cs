using System.Text;

namespace Kage.Engine;

/// <summary>
/// The engine log: plain text lines, each with a level. Every line goes, exactly as written (warnings and errors
/// behind a "WARNING " or "ERROR " mark), to the log file of the run when one is open (<see cref="OpenFile"/>), and
/// to an in-memory ring that tests read through <see cref="Lines"/>; lines of <see cref="ConsoleLevel"/> and above
/// are echoed to the console (errors to standard error). Writing from any thread is safe; the game writes from the
/// main thread, the store's writer from its own.
/// </summary>
public static class Log
{
    private const int RingCapacity = 4096;

    /// <summary>Runs whose log files are kept: this one and the previous ones.</summary>
    public const int DefaultKeptRuns = 5;

    /// <summary>Largest log file of one run; what comes after is left out of the file (one line says so).</summary>
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    private static readonly object Gate = new();
    // Made at its full size so that a line written in play never grows it.
    private static readonly List<LogLine> Ring = new(RingCapacity);
    private static readonly UTF8Encoding Utf8 = new(false);
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes, _maxFileBytes;
    private static bool _fileFull;

    /// <summary>When false, nothing is echoed to the console (tests and benchmarks turn it off).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The lowest level echoed to the console: warnings and errors unless the app runs verbose.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>The log file of this run, or null when none is open.</summary>
    public static string? FilePath
    {
        get { lock (Gate) return _filePath; }
    }

    /// <summary>
    /// Starts this run's log file at <paramref name="path"/> (e.g. logs/kage.log). The files of earlier runs move
    /// one place back (kage.1.log is the run before, kage.2.log the one before that) and only
    /// <paramref name="keptRuns"/> files, this one included, are kept. The file holds at most
    /// <paramref name="maxBytes"/> bytes. Replaces a previously opened file. A file that cannot be opened is
    /// reported on standard error and the run goes on without one.
    /// </summary>
    public static void OpenFile(string path, int keptRuns = DefaultKeptRuns, long maxBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keptRuns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1L);
        lock (Gate)
        {
            CloseFileLocked();
            string full = Path.GetFullPath(path);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                Rotate(full, keptRuns);
                _file = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), Utf8) { AutoFlush = true };
                _filePath = full;
                _fileBytes = 0;
                _maxFileBytes = maxBytes;
                _fileFull = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Console.Error.WriteLine($"LOG: cannot open log file {full}: {e.Message}");
            }
        }
    }

    /// <summary>The file name of the run <paramref name="age"/> runs back (0 is the newest: the path itself).</summary>
    public static string RunFile(string path, int age) =>
        age == 0 ? path : Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.{age}{Path.GetExtension(path)}");

    private static void Rotate(string path, int keptRuns)
    {
        string oldest = RunFile(path, keptRuns - 1);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int age = keptRuns - 2; age >= 0; age--)
        {
            string from = RunFile(path, age);
            if (File.Exists(from)) File.Move(from, RunFile(path, age + 1), overwrite: true);
        }
    }

    /// <summary>Closes the log file, if one is open.</summary>
    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
        _filePath = null;
    }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        text ??= "";
        lock (Gate)
        {
            if (Ring.Count >= RingCapacity) Ring.RemoveRange(0, RingCapacity / 2);
            Ring.Add(new LogLine(level, text));
            string prefixed = level == LogLevel.Info ? text : (level == LogLevel.Error ? "ERROR " : "WARNING ") + text;
            if (EchoToConsole && level >= ConsoleLevel)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(prefixed); else Console.WriteLine(prefixed);
            }
            if (_file != null) WriteToFile(prefixed);
        }
    }

    private static void WriteToFile(string line)
    {
        if (_fileFull) return;
        long bytes = Utf8.GetByteCount(line) + 1;
        try
        {
            if (_fileBytes + bytes > _maxFileBytes)
            {
                _fileFull = true;
                _file!.WriteLine($"LOG: this file reached its limit of {_maxFileBytes} bytes; the rest of the run is not kept in it");
                return;
            }
            _file!.WriteLine(line);
            _fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console and the ring still get every line.
            _fileFull = true;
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
