/*
 * Gives a storage test its own folder under the system temp path and a quiet, empty log, and
 * undoes both in Dispose.
 */
using Kage.Engine;

namespace Kage.Engine.Tests.Storage;

/// <summary>A fresh temporary folder for one test, with the log cleared and kept off the console.</summary>
internal sealed class StoreTestFolder : IDisposable
{
    private readonly bool _echo;

    public StoreTestFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "kage-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        _echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.Clear();
    }

    public string Dir { get; }

    public string StoreFile => Path.Combine(Dir, "progress.kv");

    public string File(string name) => Path.Combine(Dir, name);

    public static List<string> Errors => Log.LinesOf(LogLevel.Error);

    public void Dispose()
    {
        // Restored before the delete, so a failing delete cannot leave the console echo off. An
        // IOException only leaves the folder behind and does not fail the test.
        Log.EchoToConsole = _echo;
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
