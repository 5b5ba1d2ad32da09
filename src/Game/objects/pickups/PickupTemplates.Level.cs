using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The pick-ups as level templates. A coin line may place a row of coins at once.
public static partial class PickupTemplates
{
    public const int MaxCoinsInRow = 50;

    public static readonly LevelTemplate CoinTemplate = new("Coin", BuildCoins,
        new LevelTemplateParameter("count", 1, new[] { 1f }, meaning: $"coins in the row, 1..{MaxCoinsInRow}"),
        new LevelTemplateParameter("step", 2, new[] { 1f, 0f }, meaning: "x y from one coin to the next, each within -5..5"));

    public static readonly LevelTemplate CoinBagTemplate = Single("CoinBag", PickupKind.CoinBag);
    public static readonly LevelTemplate ShieldTemplate = Single("Shield", PickupKind.Shield);
    public static readonly LevelTemplate SoulTemplate = Single("Soul", PickupKind.Soul);
    public static readonly LevelTemplate DMTemplate = Single("DM", PickupKind.DM);
    public static readonly LevelTemplate ScrollTemplate = Single("Scroll", PickupKind.Scroll);

    public static IEnumerable<LevelTemplate> LevelTemplates => new[] { CoinTemplate, CoinBagTemplate, ShieldTemplate, SoulTemplate, DMTemplate, ScrollTemplate };

    private static LevelTemplate Single(string name, PickupKind kind) =>
        new(name, (p, context) => Create(kind, p.Position, name + " (line " + p.Line + ")"));

    private static GameObject BuildCoins(LevelObjectPlacement p, LevelBuildContext context)
    {
        var values = new ObjectValues(p, context);
        int count = values.Whole("count", 1, MaxCoinsInRow);
        var step = values.Point("step");
        if (MathF.Abs(step.X) > 5f || MathF.Abs(step.Y) > 5f || !float.IsFinite(step.X) || !float.IsFinite(step.Y))
            throw values.Refuse($"'step' of Coin must lie within -5..5 on each axis, not {step.X:0.###} {step.Y:0.###}");
        GameObject first = null!;
        for (int i = 0; i < count; i++)
        {
            var coin = Create(PickupKind.Coin, p.Position + i * step, "Coin (line " + p.Line + ")");
            first ??= coin;
        }
        return first;
    }
}
