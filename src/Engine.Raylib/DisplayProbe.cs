using System.Runtime.InteropServices;

namespace Kage.Engine.Raylib;

/// <summary>
/// Tells, before the window is opened, whether there is a display to open it on. raylib's windowing library only
/// warns when it finds none and then crashes the process in the first drawing call, so the host asks first. On
/// Linux the window needs an X11 display (a Wayland desktop provides one through XWayland); on Windows and macOS
/// there is always one.
/// </summary>
public static class DisplayProbe
{
    /// <summary>What to do instead, for the message.</summary>
    public const string Advice = "use --headless --frames N, or run under Xvfb (xvfb-run -a dotnet run --project src/App)";

    /// <summary>
    /// Null when a window can be opened here; otherwise why not, in a few words. <paramref name="environment"/> and
    /// <paramref name="canConnect"/> stand in for the process environment and the X connection in tests.
    /// </summary>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null, Func<string, bool>? canConnect = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && environment == null) return null;
        environment ??= Environment.GetEnvironmentVariable;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display found (DISPLAY is not set)"
                : "no X11 display found (DISPLAY is not set; on Wayland the window needs XWayland)";
        return (canConnect ?? CanConnect)(display) ? null : $"no display found (cannot connect to the X display '{display}')";
    }

    private static IntPtr _connection, _close;

    // Opens a connection to the display, as the windowing library will. Without the X library there is no window
    // either. The connection stays open until the window has its own (Release): an X server whose last client
    // leaves resets itself, and a window opened during the reset fails.
    private static bool CanConnect(string display)
    {
        if (_connection != IntPtr.Zero) return true;
        // The library stays loaded: the windowing library loads it next anyway.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out _close)) return false;
        _connection = Connect(open, display);
        return _connection != IntPtr.Zero;
    }

    /// <summary>Closes the probe's connection to the display, once the window is open (or will not be).</summary>
    public static unsafe void Release()
    {
        if (_connection == IntPtr.Zero) return;
        ((delegate* unmanaged<IntPtr, int>)_close)(_connection);
        _connection = IntPtr.Zero;
    }

    private static unsafe IntPtr Connect(IntPtr open, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            return ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
