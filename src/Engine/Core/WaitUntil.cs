namespace Kage.Engine;

/// <summary>Yield this to resume on the first frame the condition is true (checked once per frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
