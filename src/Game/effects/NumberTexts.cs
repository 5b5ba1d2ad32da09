using System.Globalization;

namespace Kage.Game;

// The texts of the numbers the game shows in play: the amounts the floating labels show ("+5", "-120") and the
// small counts of the HUD, made once for the values that occur, so that showing one allocates nothing. A value
// outside the tables is formatted when it is shown.
public static class NumberTexts
{
    // Amounts from -MaxAmount to MaxAmount: the largest price and the largest single pick-up stay well within.
    public const int MaxAmount = 4999;
    public const int MaxCount = 999;

    private static readonly string[] Amounts = BuildAmounts();
    private static readonly string[] Counts = Enumerable.Range(0, MaxCount + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A gain with its plus sign, zero and costs as plain decimals.</summary>
    public static string Amount(int amount) =>
        amount >= -MaxAmount && amount <= MaxAmount ? Amounts[amount + MaxAmount] : Format(amount);

    /// <summary>A plain decimal.</summary>
    public static string Count(int value) =>
        (uint)value <= MaxCount ? Counts[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the tables (a level's load calls it, so the first label in play does not).</summary>
    public static void Prepare() => _ = Amounts.Length + Counts.Length;

    private static string Format(int amount) =>
        amount > 0 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : amount.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildAmounts()
    {
        var table = new string[2 * MaxAmount + 1];
        for (int i = 0; i < table.Length; i++) table[i] = Format(i - MaxAmount);
        return table;
    }
}
