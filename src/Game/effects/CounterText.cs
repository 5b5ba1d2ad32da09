using System.Globalization;

namespace Kage.Game;

// The texts of a balance shown on screen (coins, gems): made for a window of values round the balance the level
// started with, so that pick-ups and prices in play allocate nothing. A balance that leaves the window (a run
// far richer than a level gives) moves the window there, once.
public sealed class CounterText
{
    public const int Below = 1024, Above = 4096;

    private string[] _texts = Array.Empty<string>();
    private int _first;

    /// <summary>Makes the window round <paramref name="value"/> (a level's load).</summary>
    public void Centre(int value)
    {
        int first = Math.Max(0, value - Below);
        // The last value of the window, inclusive (the window never wraps past the largest int).
        long last = Math.Max(first, Math.Min(int.MaxValue, (long)value + Above));
        int count = (int)(last - first + 1);
        if (_texts.Length != count) _texts = new string[count];
        _first = first;
        for (int i = 0; i < count; i++) _texts[i] = (first + i).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The decimal text of <paramref name="value"/>.</summary>
    public string Of(int value)
    {
        if (value < 0) return value.ToString(CultureInfo.InvariantCulture);
        int i = value - _first;
        if ((uint)i >= (uint)_texts.Length)
        {
            Centre(value);
            i = value - _first;
        }
        return _texts[i];
    }
}
