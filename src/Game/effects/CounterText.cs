using System.Globalization;

namespace Kage.Game;

// The texts of a balance shown on screen (coins, gems), made while a level loads for the values it can take in
// play: from the balance after the prices the level may ask (a checkpoint bought twice, a revival) up to the
// balance it starts with and what a level can bring. Pick-ups and payments then allocate nothing. A balance
// outside the range (a run far richer than a level gives) makes a small range there, once.
public sealed class CounterText
{
    // The range made round a balance outside every range made so far.
    private const int SpareBelow = 16, SpareAbove = 768;

    private readonly List<(int First, string[] Texts)> _ranges = new(2);

    /// <summary>Forgets what was made and makes the texts from <paramref name="low"/> to <paramref name="high"/> (a level's load).</summary>
    public void Prepare(int low, int high)
    {
        _ranges.Clear();
        Add(low, high);
    }

    /// <summary>The decimal text of <paramref name="value"/>.</summary>
    public string Of(int value)
    {
        if (value < 0) return value.ToString(CultureInfo.InvariantCulture);
        var text = Find(value);
        if (text != null) return text;
        Add(value - SpareBelow, (int)Math.Min(int.MaxValue, (long)value + SpareAbove));
        return Find(value)!;
    }

    private void Add(int low, int high)
    {
        int first = Math.Max(0, low);
        int last = Math.Max(first, high);
        var texts = new string[last - first + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = (first + i).ToString(CultureInfo.InvariantCulture);
        _ranges.Add((first, texts));
    }

    private string? Find(int value)
    {
        for (int r = 0; r < _ranges.Count; r++)
        {
            var (first, texts) = _ranges[r];
            int i = value - first;
            if ((uint)i < (uint)texts.Length) return texts[i];
        }
        return null;
    }
}
