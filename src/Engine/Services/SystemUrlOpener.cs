using System.Diagnostics;

namespace Kage.Engine;

/// <summary>
/// Opens an address in the desktop's browser through the system's opener (xdg-open, open, or explorer), started
/// directly with the address as its one argument: no shell ever reads the address.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process != null) return true;
            Log.Error($"URL: {OpenerProgram} did not start for {address.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"URL: cannot open {address.AbsoluteUri} with {OpenerProgram}: {e.Message}");
        }
        return false;
    }
}
