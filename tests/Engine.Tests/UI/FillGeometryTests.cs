/*
 * Checks the shapes that partial image fills produce, by calling FillGeometry directly with known
 * rectangles. Linear fills return a cut-down rectangle, while radial fills write a fan of points
 * into a caller's buffer and return how many they wrote. The fans are checked point by point on a
 * square and by area on a wider rectangle. The last test covers how Image limits or rejects fill
 * settings.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Spans x 100..180 and y 200..240, so a quarter is 20 wide or 10 high, and a fill from the
    /// right edge starts at 180 - 20 = 160.
    /// </summary>
    private static readonly ScreenRect R = new(100, 200, 80, 40);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0, 100, 200, 20, 40)]
    [InlineData(FillMethod.Horizontal, 0.25f, 1, 160, 200, 20, 40)]
    [InlineData(FillMethod.Horizontal, 1.5f, 0, 100, 200, 80, 40)]
    [InlineData(FillMethod.Vertical, 0.25f, 0, 100, 230, 80, 10)]   // from the bottom edge (screen y down)
    [InlineData(FillMethod.Vertical, 0.25f, 1, 100, 200, 80, 10)]
    [InlineData(FillMethod.Vertical, 0f, 0, 100, 240, 80, 0)]
    public void Linear_fills_cut_a_strip_from_the_origin_edge(FillMethod m, float amount, int origin, float x, float y, float w, float h)
    {
        var got = m == FillMethod.Horizontal ? FillGeometry.Horizontal(R, amount, origin) : FillGeometry.Vertical(R, amount, origin);
        Assert.Equal(new ScreenRect(x, y, w, h), got);
    }

    // On a 100x100 square at the origin: centre (50,50). Points after the centre, as "x,y" pairs.
    [Theory]
    [InlineData(0.25f, 2, true, "50,0 100,0 100,50")]          // from the top, clockwise: to the right edge
    [InlineData(0.25f, 2, false, "50,0 0,0 0,50")]             // counter-clockwise: to the left edge
    [InlineData(0.125f, 0, true, "50,100 0,100")]              // from the bottom, clockwise on screen goes left
    [InlineData(0.5f, 1, true, "100,50 100,100 0,100 0,50")]   // from the right, down and round to the left edge
    [InlineData(1f, 3, true, "0,50 0,0 100,0 100,100 0,100 0,50")]
    [InlineData(0.0625f, 2, true, "50,0 70.71,0")]             // 22.5 degrees in square space
    public void Radial_fill_is_a_fan_along_the_edge(float amount, int origin, bool clockwise, string expected)
    {
        var sq = new ScreenRect(0, 0, 100, 100);
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        // The centre comes first, then the edge points in sweep order. For 0.0625 the sweep is
        // 22.5 degrees, which meets the top edge 50 * tan(22.5) = 20.71 right of its middle, at x
        // = 70.71.
        int n = FillGeometry.Radial360(sq, amount, origin, clockwise, pts);
        Assert.Equal(new Vector2(50, 50), pts[0]);
        var want = expected.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1]))).ToArray();
        // One more than the listed points, because the centre is counted too.
        Assert.Equal(want.Length + 1, n);
        for (int i = 0; i < want.Length; i++)
        {
            Assert.True(Vector2.Distance(want[i], pts[i + 1]) < 0.3f, $"point {i + 1}: expected {want[i]}, got {pts[i + 1]}");
        }
    }

    /// <summary>
    /// Eighths end at a corner or the middle of an edge, where the share is exact even off-square:
    /// on the 80x40 rectangle each is a triangle of 40 * 20 / 2 = 400, an eighth of 3200.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void Radial_fill_covers_its_share_of_the_rectangle_at_every_eighth(float amount)
    {
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial360(R, amount, 2, true, pts);
        Assert.Equal(amount * R.width * R.height, FillGeometry.FanArea(pts[..n]), 1);
    }

    [Fact]
    public void An_empty_radial_fill_writes_nothing()
    {
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Assert.Equal(0, FillGeometry.Radial360(R, 0f, 0, true, pts));
    }

    [Fact]
    public void Image_fill_values_are_validated()
    {
        World.Create();
        var img = new GameObject("gauge").AddComponent<Image>();
        // Too large an amount is clamped, but NaN has no nearest valid value and throws. A bad
        // origin throws with the object's name in the message, so the culprit can be found.
        img.fillAmount = 2f;
        Assert.Equal(1f, img.fillAmount);
        Assert.Throws<ArgumentException>(() => img.fillAmount = float.NaN);
        Assert.Contains("'gauge'", Assert.Throws<ArgumentOutOfRangeException>(() => img.fillOrigin = 4).Message);
    }
}
