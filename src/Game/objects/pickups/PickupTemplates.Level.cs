/*
 * Offers the pick-ups to levels as named templates whose builders turn a placement into objects.
 * Single covers kinds without parameters, while coins go through BuildCoins, which reads the count
 * and step keys declared on CoinTemplate. Both builders put the placement's line number in the
 * object's name, so a pick-up can be traced to its level line.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The pick-ups as level templates. A coin line may place a row of coins at once.
public static partial class PickupTemplates
{
    public const int MaxCoinsInRow = 50;

    public static readonly LevelTemplate CoinTemplate = new("Coin", BuildCoins,
        LevelKeys.Count("count", 1, 1, MaxCoinsInRow, "coins in the row"),
        new LevelTemplateParameter("step", 2, new[] { 1f, 0f }, new[] { new LevelValueRange(-MaxStep, MaxStep) }, "x y from one coin to the next"));

    public const float MaxStep = 5f;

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
        int count = (int)p.Number("count");
        var step = p.Point("step");
        GameObject first = null!;
        // With count 3, step (1, 0) and position (2, 5), coins land at x 2, 3 and 4; a zero count
        // would return null.
        for (int i = 0; i < count; i++)
        {
            var coin = Create(PickupKind.Coin, p.Position + i * step, "Coin (line " + p.Line + ")");
            first ??= coin;
        }
        // The caller receives only the first coin, not the whole row.
        return first;
    }
}
