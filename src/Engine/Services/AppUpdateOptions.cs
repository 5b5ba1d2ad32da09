namespace Kage.Engine;

/// <summary>The kind of update asked for: immediate (blocking, full screen) or flexible (in the background).</summary>
public sealed class AppUpdateOptions
{
    public static readonly AppUpdateOptions Immediate = new(true);
    public static readonly AppUpdateOptions Flexible = new(false);

    private AppUpdateOptions(bool immediate) => isImmediate = immediate;

    public bool isImmediate { get; }
}
