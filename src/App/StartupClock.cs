using System.Diagnostics;
using Kage.Engine;

namespace Kage.App;

/// <summary>
/// Start-up timing: one log line when the first frame is on screen, measured from the start of the process (the
/// runtime's own start included), so the start-up bench can read it from the log.
/// </summary>
internal static class StartupClock
{
    /// <summary>The text the line starts with; the milliseconds follow.</summary>
    public const string FirstFramePrefix = "APP: first frame after ";

    public static void LogFirstFrame()
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info($"{FirstFramePrefix}{ms:F0} ms");
    }
}
