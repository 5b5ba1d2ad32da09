namespace Kage.Engine;

/// <summary>
/// The store update service of a machine without a store: it runs on this computer and answers as told by
/// <see cref="mode"/> (from <c>--update</c> or <see cref="EnvironmentVariable"/>; "no update" by default), each answer
/// <see cref="responseDelay"/> real seconds after it was asked for. Starting an update only writes a log line:
/// there is nothing to install. The world's instance is <c>world.GetSystem&lt;LocalUpdateService&gt;()</c>,
/// which <see cref="UpdateService.current"/> returns unless another service was chosen.
/// </summary>
public sealed class LocalUpdateService : IUpdateService, IAppUpdateClient, IWorldSystem
{
    /// <summary>Environment variable that sets the mode: "none", "immediate", "flexible", "error2" or "fail".</summary>
    public const string EnvironmentVariable = "KAGE_UPDATE";

    /// <summary>The error code of a failed request in <see cref="LocalUpdateMode.Error2"/>.</summary>
    public const int ErrorCode2 = 2;

    private float _responseDelay = 0.4f;

    /// <summary>The mode new services start in, set from the command line; when null, read from the environment.</summary>
    public static LocalUpdateMode? startupMode { get; set; }

    public LocalUpdateMode mode { get; set; }

    /// <summary>Real seconds from a request to its answer, >= 0.</summary>
    public float responseDelay
    {
        get => _responseDelay;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "LocalUpdateService.responseDelay must be finite and >= 0");
            _responseDelay = value;
        }
    }

    /// <summary>Updates started on this service (nothing is installed; the count shows it was asked).</summary>
    public int updatesStarted { get; private set; }

    void IWorldSystem.Attach(World world) => mode = ResolveStartupMode();

    public IAppUpdateClient CreateClient() => this;

    public AppUpdateRequest RequestUpdateInfo()
    {
        var done = DoneAfterDelay();
        return mode switch
        {
            LocalUpdateMode.Immediate => new AppUpdateRequest(done, 0, true, new AppUpdateInfo(AppUpdateInfo.UpdateAvailable, true, true)),
            LocalUpdateMode.Flexible => new AppUpdateRequest(done, 0, true, new AppUpdateInfo(AppUpdateInfo.UpdateAvailable, false, true)),
            LocalUpdateMode.Error2 => new AppUpdateRequest(done, ErrorCode2, false, null),
            LocalUpdateMode.Fail => new AppUpdateRequest(done, 0, false, null),
            _ => new AppUpdateRequest(done, 0, true, new AppUpdateInfo(AppUpdateInfo.UpdateNotAvailable, false, false)),
        };
    }

    public AppUpdateOperation StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(options);
        updatesStarted++;
        Log.Info($"UPDATE: local service: an {(options.isImmediate ? "immediate" : "flexible")} update would start here; there is nothing to install");
        return new AppUpdateOperation(DoneAfterDelay());
    }

    private Func<bool> DoneAfterDelay()
    {
        double due = Time.realtimeSinceStartup + _responseDelay;
        return () => Time.realtimeSinceStartup >= due;
    }

    public static bool TryParseMode(string? text, out LocalUpdateMode result)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "none": result = LocalUpdateMode.None; return true;
            case "immediate": result = LocalUpdateMode.Immediate; return true;
            case "flexible": result = LocalUpdateMode.Flexible; return true;
            case "error2": result = LocalUpdateMode.Error2; return true;
            case "fail": result = LocalUpdateMode.Fail; return true;
            default: result = LocalUpdateMode.None; return false;
        }
    }

    /// <summary><see cref="startupMode"/> if set, else the environment's mode, else none; a bad variable is ignored with a warning.</summary>
    public static LocalUpdateMode ResolveStartupMode()
    {
        if (startupMode is { } m) return m;
        var text = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(text)) return LocalUpdateMode.None;
        if (TryParseMode(text, out var parsed)) return parsed;
        Log.Warning($"UPDATE: {EnvironmentVariable}='{text}' is not none, immediate, flexible, error2 or fail; using none");
        return LocalUpdateMode.None;
    }
}
