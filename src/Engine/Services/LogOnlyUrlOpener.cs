namespace Kage.Engine;

/// <summary>The opener of a run without a desktop (headless): it writes the address to the log and opens nothing.</summary>
public sealed class LogOnlyUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        Log.Info($"URL: no desktop in this run; not opening {address.AbsoluteUri}");
        return false;
    }
}
