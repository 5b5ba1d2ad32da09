namespace Kage.Engine;

/// <summary>Yield this to wait real seconds, also while the game clock is stopped.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentException("WaitForSecondsRealtime: seconds is NaN");
        Seconds = seconds;
    }
}
