namespace Kage.Engine;

/// <summary>Yield this to wait a number of game seconds; does not advance while the time scale is 0. May be cached and reused.</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentException("WaitForSeconds: seconds is NaN");
        Seconds = seconds;
    }
}
