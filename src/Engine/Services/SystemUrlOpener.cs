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

    /// <summary>The program started; the system's opener unless set.</summary>
    public string program { get; init; } = OpenerProgram;

    /// <summary>How the opener is started for <paramref name="address"/>: the program, one argument, no shell.</summary>
    public static ProcessStartInfo StartInfo(Uri address, string? program = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo(program ?? OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public bool Open(Uri address)
    {
        var start = StartInfo(address, program);
        try
        {
            using var process = Process.Start(start);
            if (process != null) return true;
            Log.Error($"URL: {program} did not start for {address.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"URL: cannot open {address.AbsoluteUri} with {program}: {e.Message}");
        }
        return false;
    }
}
