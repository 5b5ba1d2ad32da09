/*
 * Checks Easing.Evaluate, which maps progress t to an eased fraction, in three ways: the ends and
 * out-of-range input for all curves, known values at chosen points, and a steady rise for curves
 * that must not overshoot.
 */
using Xunit;

namespace Kage.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added curve is tested without a change here.
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory, MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 5f));
        // NaN counts as the start, so a bad time cannot spread into positions.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        for (float t = 0.05f; t < 1f; t += 0.05f) Assert.True(float.IsFinite(Easing.Evaluate(ease, t)));
    }

    /// <summary>
    /// Values follow from the usual formulas and are compared to 5 decimals. OutQuad at 0.5 is 1 -
    /// 0.5 * 0.5 = 0.75, and InBounce mirrors OutBounce: 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]     // pulls back below 0 first
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]     // overshoots past 1
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curves_have_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Back and bounce curves do not belong in this list, as they turn back on their way.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutCirc)]
    public void Curves_without_overshoot_rise_steadily(Ease ease)
    {
        float last = 0f;
        for (int i = 1; i <= 100; i++)
        {
            // Dividing anew for each step avoids summed rounding, so the last sample is exactly 1.
            float v = Easing.Evaluate(ease, i / 100f);
            Assert.True(v >= last && v <= 1f, $"{ease} at {i / 100f}: {v} after {last}");
            last = v;
        }
    }
}
