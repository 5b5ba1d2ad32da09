/*
 * Checks radial fills of rounded rectangles, where the fan follows corner arcs as well as straight
 * edges. One test rounds a square so far that it becomes a circle, and the other keeps straight
 * sides between the corners. Both check each edge point and then compare the fan's area with the
 * exact formula, which also catches missing pieces that point checks would miss.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.UI;

public class RoundedRadialFillTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void A_round_gauge_sweeps_a_circular_sector(float amount)
    {
        // With radius 30, half the side, the shape is a circle around (40, 50), so its top is (40,
        // 20).
        var square = new ScreenRect(10, 20, 60, 60);
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxRoundedRadialPoints];
        int n = FillGeometry.RadialRounded(square, 30, amount, 2, true, pts);
        // Starts at 1 because the fan's first point is its centre.
        for (int i = 1; i < n; i++) Assert.Equal(30f, Vector2.Distance(pts[i], square.center), 3);
        Assert.True(Vector2.Distance(new Vector2(40, 20), pts[1]) < 1e-3f); // starts at the top
        // Chords of at most 5 degrees: within half a percent of the sector's area.
        Assert.Equal(amount * MathF.PI * 900f, FillGeometry.FanArea(pts[..n]), amount * MathF.PI * 900f * 0.005f);
    }

    [Fact]
    public void A_rounded_rectangle_keeps_its_straight_edges_and_cuts_its_corners()
    {
        var r = new ScreenRect(0, 0, 100, 60);
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxRoundedRadialPoints];
        int n = FillGeometry.RadialRounded(r, 10, 1f, 2, true, pts);
        // Centres of the four corner arcs, each 10 in from both sides.
        var inner = new[] { new Vector2(10, 10), new Vector2(90, 10), new Vector2(90, 50), new Vector2(10, 50) };
        for (int i = 1; i < n; i++)
        {
            var p = pts[i];
            // The straight parts stop where the arcs begin: y 10..50 on the left and right sides,
            // x 10..90 on the top and bottom.
            bool onStraight = (MathF.Abs(p.X) < 1e-3f || MathF.Abs(p.X - 100) < 1e-3f) && p.Y >= 10 - 1e-3f && p.Y <= 50 + 1e-3f
                || (MathF.Abs(p.Y) < 1e-3f || MathF.Abs(p.Y - 60) < 1e-3f) && p.X >= 10 - 1e-3f && p.X <= 90 + 1e-3f;
            bool onArc = inner.Any(k => MathF.Abs(Vector2.Distance(p, k) - 10f) < 1e-2f);
            Assert.True(onStraight || onArc, $"point {p} is not on the rounded edge");
        }
        // Each corner loses a 10x10 square less a quarter circle, together (4 - pi) * 100 = 85.8,
        // which leaves about 5914.2 of 6000.
        float full = 100 * 60 - (4 - MathF.PI) * 100;
        Assert.Equal(full, FillGeometry.FanArea(pts[..n]), full * 0.005f);
    }
}
