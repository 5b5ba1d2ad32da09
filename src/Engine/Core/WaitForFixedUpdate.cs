namespace Kage.Engine;

/// <summary>Yield this to resume right after the next physics step (after its contact callbacks).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
