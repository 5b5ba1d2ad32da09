using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class ViewportRectTests
{
    // window w, h -> viewport x, y, w, h
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // exactly 16:9
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]  // taller: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // wider: bars left and right
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(1, 1, 0, 0, 1, 1)]               // never empty
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_sixteen_by_nine_box(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new ViewportRect(x, y, w, h), ViewportRect.Fit(ww, wh));
    }
}
