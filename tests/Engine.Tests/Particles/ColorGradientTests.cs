/*
 * Checks ColorGradient.Evaluate against colours worked out by hand, and the constructor's refusal
 * of bad keys. Cases feeds one theory, which compares the four channels separately with a small
 * tolerance.
 */
using Xunit;

namespace Kage.Engine.Tests.Particles;

public class ColorGradientTests
{
    /// <summary>
    /// The alphas differ as well as the colours, so blending is checked on all four channels.
    /// </summary>
    private static readonly Color A = new(1f, 0f, 0f, 1f), B = new(0f, 1f, 0f, 0.5f), C = new(0f, 0f, 1f, 0f), D = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Between keys the colour is linear. In the four-key row, 0.75 lies halfway from C at 0.5 to D
    /// at 1, giving (0.5, 0.5, 1, 0.5). Where two keys share a time, the later one wins at that
    /// time.
    /// </summary>
    public static TheoryData<string, ColorGradient, float, Color> Cases => new()
    {
        { "default is white", default, 0.3f, Color.white },
        { "two keys start", new ColorGradient(A, B), 0f, A },
        { "two keys middle", new ColorGradient(A, B), 0.5f, new Color(0.5f, 0.5f, 0f, 0.75f) },
        { "two keys end", new ColorGradient(A, B), 1f, B },
        { "clamped below", new ColorGradient(A, B), -3f, A },
        { "clamped above", new ColorGradient(A, B), 3f, B },
        { "held before the first key", new ColorGradient((0.5f, A), (1f, B)), 0.25f, A },
        { "three keys second span", new ColorGradient((0f, A), (0.5f, B), (1f, C)), 0.75f, new Color(0f, 0.5f, 0.5f, 0.25f) },
        { "three keys at the middle key", new ColorGradient((0f, A), (0.5f, B), (1f, C)), 0.5f, B },
        { "four keys last span", new ColorGradient((0f, A), (0.25f, B), (0.5f, C), (1f, D)), 0.75f, new Color(0.5f, 0.5f, 1f, 0.5f) },
        { "held after the last key", new ColorGradient((0f, A), (0.25f, B), (0.5f, C), (0.75f, D)), 0.9f, D },
        { "a step (equal times)", new ColorGradient((0f, A), (0.5f, A), (0.5f, C), (1f, C)), 0.5f, C },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Evaluates_between_keys(string _, ColorGradient g, float t, Color expected)
    {
        var c = g.Evaluate(t);
        Assert.Equal(expected.r, c.r, 5);
        Assert.Equal(expected.g, c.g, 5);
        Assert.Equal(expected.b, c.b, 5);
        Assert.Equal(expected.a, c.a, 5);
    }

    /// <summary>
    /// A gradient takes two to four keys, with times that do not decrease and stay within 0 to 1.
    /// The rows break the count twice, then the order, then the range.
    /// </summary>
    [Fact]
    public void Refuses_malformed_keys()
    {
        Assert.Throws<ArgumentException>(() => new ColorGradient((0f, A)));
        Assert.Throws<ArgumentException>(() => new ColorGradient((0f, A), (0.2f, A), (0.4f, A), (0.6f, A), (1f, A)));
        Assert.Throws<ArgumentException>(() => new ColorGradient((0.5f, A), (0.2f, B)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ColorGradient((0f, A), (1.5f, B)));
    }
}
