namespace Kage.Engine;

/// <summary>The request for update information. Once <see cref="AppUpdateOperation.isDone"/>, its result fields hold.</summary>
public sealed class AppUpdateRequest : AppUpdateOperation
{
    public AppUpdateRequest(Func<bool> done, int errorCode, bool isSuccessful, AppUpdateInfo? info) : base(done)
    {
        if (isSuccessful && info == null) throw new ArgumentException("a successful update request carries its information", nameof(info));
        this.errorCode = errorCode;
        this.isSuccessful = isSuccessful;
        result = info;
    }

    /// <summary>The service's error code; 0 when there was none.</summary>
    public int errorCode { get; }

    public bool isSuccessful { get; }

    /// <summary>The update information of a successful request, else null.</summary>
    public AppUpdateInfo? result { get; }
}
