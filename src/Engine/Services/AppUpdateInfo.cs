namespace Kage.Engine;

/// <summary>The store's answer about a newer version.</summary>
public sealed class AppUpdateInfo
{
    /// <summary>The store's availability value that means an update is available.</summary>
    public const int UpdateAvailable = 2;

    /// <summary>The store's availability value that means there is none.</summary>
    public const int UpdateNotAvailable = 1;

    private readonly bool _immediateAllowed;
    private readonly bool _flexibleAllowed;

    public AppUpdateInfo(int availability, bool immediateAllowed, bool flexibleAllowed)
    {
        updateAvailability = availability;
        _immediateAllowed = immediateAllowed;
        _flexibleAllowed = flexibleAllowed;
    }

    public int updateAvailability { get; }

    public bool IsUpdateTypeAllowed(AppUpdateOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.isImmediate ? _immediateAllowed : _flexibleAllowed;
    }
}
