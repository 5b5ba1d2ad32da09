using System.Globalization;

namespace Kage.Game;

// The texts of a balance shown on screen (coins, gems), made while a level loads for the values it can take in
// play: from the balance after the prices the level may ask (a checkpoint bought twice, a revival) up to the
// balance it starts with and what a level can bring. Pick-ups and payments then allocate nothing. The texts are
// kept from level to level (a balance moves little between them), so a restart or the next level makes only
// the values it has not made yet. A balance outside every range (a run far richer than a level gives) makes a
// small range there, once.
public sealed class CounterText
{
    // The range made round a balance outside every range made so far.
    private const int SpareBelow = 16, SpareAbove = 768;
    // Ranges kept; the oldest goes first.
    private const int MaxRanges = 4;

    private readonly List<(int First, string[] Texts)> _ranges = new(MaxRanges + 1);

    /// <summary>Makes the texts from <paramref name="low"/> to <paramref name="high"/> that are not made yet (a level's load).</summary>
    public void Prepare(int low, int high)
    {
        int first = Math.Max(0, low);
        int last = Math.Max(first, high);
        for (int r = 0; r < _ranges.Count; r++)
        {
            var (rFirst, texts) = _ranges[r];
            long rLast = (long)rFirst + texts.Length - 1;
            if (first > rLast + 1 || last < rFirst - 1L) continue;
            // Overlapping or touching: one range over both, the texts made before kept.
            int uFirst = Math.Min(first, rFirst);
            int uLast = (int)Math.Max(last, rLast);
            if (uFirst == rFirst && uLast == rLast) return;
            var union = new string[uLast - uFirst + 1];
            Array.Copy(texts, 0, union, rFirst - uFirst, texts.Length);
            for (int i = 0; i < union.Length; i++) union[i] ??= Decimal(uFirst + i);
            _ranges[r] = (uFirst, union);
            return;
        }
        if (_ranges.Count == MaxRanges) _ranges.RemoveAt(0);
        var made = new string[last - first + 1];
        for (int i = 0; i < made.Length; i++) made[i] = Decimal(first + i);
        _ranges.Add((first, made));
    }

    /// <summary>The decimal text of <paramref name="value"/>.</summary>
    public string Of(int value)
    {
        if (value < 0) return Decimal(value);
        var text = Find(value);
        if (text != null) return text;
        Prepare(value - SpareBelow, (int)Math.Min(int.MaxValue, (long)value + SpareAbove));
        return Find(value)!;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string? Find(int value)
    {
        for (int r = _ranges.Count - 1; r >= 0; r--)
        {
            var (first, texts) = _ranges[r];
            int i = value - first;
            if ((uint)i < (uint)texts.Length) return texts[i];
        }
        return null;
    }
}
