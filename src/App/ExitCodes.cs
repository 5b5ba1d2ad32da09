using Kage.Engine;

namespace Kage.App;

/// <summary>
/// The executable's exit codes, listed in the README: 0 the run ended as asked, 1 it could not run or could not do
/// what was asked (no display, a broken level file, a screenshot not written), 2 a bad command line. Every failure
/// prints one line on standard error, "Kage: " and what is wrong.
/// </summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Usage = AppOptions.UsageExitCode;

    /// <summary>Prints the message once on standard error and records it in the log file, then gives the code.</summary>
    public static int Fail(string message, int code)
    {
        Console.Error.WriteLine("Kage: " + message);
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.Error("APP: " + message);
        Log.EchoToConsole = echo;
        return code;
    }

    /// <summary>Null when a file can be written at <paramref name="path"/> (its folder is made if need be); else why not, with the path.</summary>
    public static string? CannotWrite(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write '{path}': {e.Message}";
        }
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot write '{full}': {e.Message}";
        }
    }
}
