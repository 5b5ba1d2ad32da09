namespace Kage.Engine;

/// <summary>Yield this to resume on the first frame the condition is false (checked once per frame).</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
