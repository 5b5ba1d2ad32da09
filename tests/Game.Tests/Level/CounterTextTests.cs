/*
 * Checks the decimal strings the HUD shows: CounterText is prepared over a range and then asked
 * for single values, while NumberTexts formats signed amounts and counts with no preparation.
 * Expected strings are built with the invariant culture, so the machine's locale can't change the
 * result. Where reuse matters the tests compare references, because an equal string built again
 * would pass an ordinary comparison.
 */
using System.Globalization;
using Xunit;

namespace Kage.Game.Tests.Level;

// The HUD's number texts are made ahead; whatever the value, inside the prepared range or not, the text is its
// decimal.
public class CounterTextTests
{
    /// <summary>
    /// The third range ends at int.MaxValue, where a loop or a size computed as high + 1 would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 4096, new[] { 0, 1, 57, 4096, 4097, 100_000, 3, -5, int.MaxValue })]
    [InlineData(2000, 7096, new[] { 3000, 2000, 1999, 7096, 7097, 0, 2500, 12_345_678 })]
    [InlineData(int.MaxValue - 10, int.MaxValue, new[] { int.MaxValue, int.MaxValue - 10, 0 })]
    [InlineData(-10_000, -5, new[] { 5, -10_000, 0 })]
    public void A_balance_reads_as_its_decimal_inside_and_outside_the_range(int low, int high, int[] values)
    {
        var texts = new CounterText();
        texts.Prepare(low, high);
        foreach (int v in values) Assert.Equal(v.ToString(CultureInfo.InvariantCulture), texts.Of(v));
    }

    [Fact]
    public void A_balance_inside_the_range_gives_the_same_text_each_time()
    {
        var texts = new CounterText();
        texts.Prepare(500, 4596);
        Assert.Same(texts.Of(512), texts.Of(512));
        // 4596 is the upper bound itself, so this also proves that the range includes its end.
        Assert.Same(texts.Of(4596), texts.Of(4596));
        // Outside: made once, then the same.
        Assert.Same(texts.Of(90_000), texts.Of(90_001 - 1));
    }

    [Theory]
    [InlineData(300, 5000)]   // overlapping above
    [InlineData(0, 600)]      // overlapping below
    [InlineData(4597, 9000)]  // touching
    [InlineData(700, 800)]    // inside
    [InlineData(20_000, 30_000)] // apart
    public void A_later_range_keeps_the_texts_made_before(int low, int high)
    {
        var texts = new CounterText();
        texts.Prepare(500, 4596);
        // 777 lies well inside the first range and 4596 is its last value, next to the touching
        // range that starts at 4597.
        string before = texts.Of(777), edge = texts.Of(4596);
        texts.Prepare(low, high);
        Assert.Same(before, texts.Of(777));
        Assert.Same(edge, texts.Of(4596));
        foreach (int v in new[] { low, high, (low + high) / 2, 500, 4596 })
            Assert.Equal(v.ToString(CultureInfo.InvariantCulture), texts.Of(v));
    }

    [Theory]
    [InlineData(5, "+5")]
    [InlineData(0, "0")]
    [InlineData(-120, "-120")]
    [InlineData(NumberTexts.MaxAmount, "+4999")]
    [InlineData(-NumberTexts.MaxAmount, "-4999")]
    [InlineData(NumberTexts.MaxAmount + 1, "+5000")]
    [InlineData(-1_000_000, "-1000000")]
    public void An_amount_carries_a_plus_sign_when_it_is_a_gain(int amount, string text)
    {
        // Both routes must agree, also one past the prepared limit, where 5000 still gets its plus
        // sign.
        Assert.Equal(text, NumberTexts.Amount(amount));
        Assert.Equal(text, HUDTextChild.Format(amount));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(-3)]
    public void A_count_reads_as_its_decimal(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberTexts.Count(value));
}
