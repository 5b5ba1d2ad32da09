/*
 * Checks that clipping a sprite trims its mesh to the box, drops shapes outside it and gives the
 * new edge vertices the gradient's colour at the cut.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class ClippingTests
{
    [Fact]
    public void A_clip_box_cuts_the_drawing_and_interpolates_colours_on_the_cut()
    {
        var fill = Fill.Linear(new Vector2(0, 0), new Vector2(4, 0), Color.black, Color.white);
        var sprite = new SpriteBuilder("clipped")
            .Rect(new Vector2(2, 0), new Vector2(4, 2), fill)
            .Circle(new Vector2(10, 0), 1f, Color.white) // wholly outside: dropped
            .ClipTo(new Rect2D(new Vector2(1, -0.5f), new Vector2(3, 5)))
            .Build(new Vector2(1, 0));
        var mesh = sprite.mesh;
        // The rectangle spans x 0 to 4 and y -1 to 1. The clip keeps 1 to 3 and -0.5 to 1, and the
        // pivot then moves x to 0 to 2.
        Assert.Equal(2f * 1.5f, mesh.Area(), 4);
        Assert.Equal(0f, mesh.bounds.min.X, 4); Assert.Equal(2f, mesh.bounds.max.X, 4);
        Assert.Equal(-0.5f, mesh.bounds.min.Y, 4); Assert.Equal(1f, mesh.bounds.max.Y, 4);
        for (int i = 0; i < mesh.positions.Length; i++)
            Assert.Equal((mesh.positions[i].X + 1f) / 4f, mesh.colors[i].r, 3); // drawing x = position + pivot
    }
}
