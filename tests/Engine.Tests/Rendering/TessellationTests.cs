/*
 * Checks the triangle meshes made from sprite drawings: areas, bounds, gradient colours, one-time
 * tessellation and the refusal of bad input. Tables hold drawings as functions on a SpriteBuilder,
 * and the theories apply them to a fresh builder and inspect what comes out. Expected values are
 * worked out from plain geometry, separately from the tessellator, except where a test calls
 * Tessellator helpers for segment counts, outline areas or cross products.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class TessellationTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Expected areas come from simple shapes. The capsule is a 2 by 1 rectangle plus a full circle
    /// of radius 0.5, about 2.785. A rounded rectangle loses (4 - pi) * r * r at its corners.
    /// Radius 5 on a 2 by 1 box is clamped to 0.5, leaving a 1 by 1 middle plus a circle. The
    /// straight stroke has round ends, which add a circle of radius 0.1. Straight-edged shapes have
    /// no chord error, hence their much tighter tolerance.
    /// </summary>
    public static TheoryData<string, Func<SpriteBuilder, SpriteBuilder>, float, float> Primitives => new()
    {
        // name, drawing, expected area, relative tolerance (chords lie inside curves: areas come out a little small)
        { "circle r1", b => b.Circle(Vector2.Zero, 1f, Red), MathF.PI, 0.01f },
        { "small circle", b => b.Circle(new Vector2(3, 4), 0.1f, Red), MathF.PI * 0.01f, 0.05f },
        { "ellipse 2x0.5", b => b.Ellipse(Vector2.Zero, new Vector2(2f, 0.5f), Red), MathF.PI, 0.01f },
        { "capsule", b => b.Capsule(new Vector2(0, 0), new Vector2(2, 0), 0.5f, Red), 2f + MathF.PI * 0.25f, 0.01f },
        { "degenerate capsule is a circle", b => b.Capsule(Vector2.One, Vector2.One, 0.5f, Red), MathF.PI * 0.25f, 0.01f },
        { "rounded rect", b => b.RoundedRect(Vector2.Zero, new Vector2(4, 2), 0.5f, Red), 8f - (4f - MathF.PI) * 0.25f, 0.01f },
        { "corner radius clamped to half the short side", b => b.RoundedRect(Vector2.Zero, new Vector2(2, 1), 5f, Red), 1f + MathF.PI * 0.25f, 0.01f },
        { "square", b => b.Polygon(Red, new(0, 0), new(1, 0), new(1, 1), new(0, 1)), 1f, 1e-5f },
        { "clockwise square", b => b.Polygon(Red, new(0, 0), new(0, 1), new(1, 1), new(1, 0)), 1f, 1e-5f },
        { "L shape", b => b.Polygon(Red, new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)), 3f, 1e-5f },
        { "straight stroke", b => b.Line(new Vector2(0, 0), new Vector2(3, 0), 0.2f, Red), 0.6f + MathF.PI * 0.01f, 0.01f },
        { "scaled circle", b => b.Scale(new Vector2(2f, 3f)).Circle(Vector2.Zero, 1f, Red), 6f * MathF.PI, 0.01f },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_areas_match_their_geometry(string name, Func<SpriteBuilder, SpriteBuilder> draw, float area, float tolerance)
    {
        var mesh = draw(new SpriteBuilder(name)).Build().mesh;
        Assert.True(mesh.TriangleCount > 0, name);
        // The area must come out positive for either winding, which the clockwise square checks.
        // Overlapping triangles would push it above the range and gaps below it.
        Assert.InRange(mesh.Area(), area * (1 - tolerance), area * (1 + tolerance));
        Assert.Equal(mesh.colors.Length, mesh.positions.Length);
        // An index past the end would make a renderer read a vertex that does not exist.
        foreach (int i in mesh.indices) Assert.InRange(i, 0, mesh.positions.Length - 1);
    }

    [Fact]
    public void Convex_outlines_are_fans_and_concave_ones_are_ear_clipped()
    {
        var circle = new SpriteBuilder("c").Circle(Vector2.Zero, 1f, Red).Build().mesh;
        Assert.Equal(Tessellator.CircleSegments(1f), circle.TriangleCount); // one triangle per segment around the centre

        // Star of 5 points: 10 outline vertices, 8 triangles, none of them outside the outline.
        var star = new List<Vector2>();
        // Starts at the top and steps by 36 degrees, alternating between radius 1 and 0.4. The
        // inner points make the outline concave, so a fan from one corner would not fit it.
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 1f : 0.4f;
            var (s, c) = MathF.SinCos(MathF.PI / 2 + i * MathF.PI / 5);
            star.Add(new Vector2(c, s) * r);
        }
        var mesh = new SpriteBuilder("star").Polygon(star.ToArray(), Red).Build().mesh;
        Assert.Equal(8, mesh.TriangleCount);
        var outline = Tessellator.CleanOutline(star.ToArray());
        // The sign of the outline area depends on its winding, hence the Abs. Triangles reaching
        // outside the outline or overlapping would make the mesh area larger than the outline's.
        Assert.Equal(MathF.Abs(Tessellator.SignedArea(outline)), mesh.Area(), 4);
    }

    [Fact]
    public void Collinear_points_and_repeats_do_not_make_degenerate_triangles()
    {
        // A U shape with three traps: (1, 0) lies on the straight bottom edge, (2, 0) appears
        // twice, and the last point repeats the first.
        var mesh = new SpriteBuilder("u").Polygon(Red,
            new(0, 0), new(1, 0), new(2, 0), new(2, 0), new(2, 2), new(1.5f, 2), new(1.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(0, 2), new(0, 0)).Build().mesh;
        // The 2 by 2 square less a notch 1 wide and 1.5 deep: 4 - 1.5 = 2.5.
        Assert.Equal(4f - 1.5f * 1f, mesh.Area(), 4);
        for (int i = 0; i < mesh.indices.Length; i += 3)
        {
            var p = mesh.positions;
            // Cross is zero when the three corners lie on one line, which is what a leftover
            // repeated or collinear point could produce.
            Assert.NotEqual(0f, Tessellator.Cross(p[mesh.indices[i]], p[mesh.indices[i + 1]], p[mesh.indices[i + 2]]));
        }
    }

    /// <summary>
    /// Expected bounds are the drawing's extent minus the pivot. The rectangle centred on (1, 1)
    /// with size 2 spans 0 to 2 on both axes, so pivot (1, 0) gives x from -1 to 1 and y from 0 to
    /// 2. The stroke of width 1 gains 0.5 on every side, past its end points too.
    /// </summary>
    public static TheoryData<string, Func<SpriteBuilder, SpriteBuilder>, Vector2, float, float, float, float> BoundsCases => new()
    {
        { "circle", b => b.Circle(new Vector2(1, 2), 0.5f, Red), Vector2.Zero, 0.5f, 1.5f, 1.5f, 2.5f },
        { "pivot shifts bounds", b => b.Rect(new Vector2(1, 1), new Vector2(2, 2), Red), new Vector2(1, 0), -1f, 0f, 1f, 2f },
        { "rotated rectangle", b => b.Rotate(90).Rect(Vector2.Zero, new Vector2(4, 2), Red), Vector2.Zero, -1f, -2f, 1f, 2f },
        { "stroke includes its width", b => b.Line(Vector2.Zero, new Vector2(2, 0), 1f, Red), Vector2.Zero, -0.5f, -0.5f, 2.5f, 0.5f },
        { "translated group", b => b.Group(Matrix3x2.CreateTranslation(5, 0), g => g.Rect(Vector2.Zero, Vector2.One, Red)), Vector2.Zero, 4.5f, -0.5f, 5.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_are_relative_to_the_pivot(string name, Func<SpriteBuilder, SpriteBuilder> draw, Vector2 pivot, float minX, float minY, float maxX, float maxY)
    {
        var b = draw(new SpriteBuilder(name)).Build(pivot).bounds;
        Assert.Equal(minX, b.min.X, 3); Assert.Equal(minY, b.min.Y, 3);
        Assert.Equal(maxX, b.max.X, 3); Assert.Equal(maxY, b.max.Y, 3);
    }

    [Fact]
    public void A_linear_gradient_is_cut_at_its_stops_and_coloured_exactly_at_each_vertex()
    {
        // The rectangle runs from x = -1 to 2, beyond the gradient on both sides, so the solid
        // colours before the first stop and after the last are covered as well.
        var fill = Fill.Linear(new Vector2(0, 0), new Vector2(1, 0), new GradientStop(0f, Red), new GradientStop(0.5f, Color.white), new GradientStop(1f, Blue));
        var mesh = new SpriteBuilder("g").Rect(new Vector2(0.5f, 0), new Vector2(3, 1), fill).Build().mesh;
        var xs = new HashSet<float>();
        for (int i = 0; i < mesh.positions.Length; i++)
        {
            var p = mesh.positions[i];
            // Rounding lets the exact lookups in the set below succeed despite small errors in
            // computed cut positions.
            xs.Add(MathF.Round(p.X, 4));
            // Recomputes the gradient by hand. At x = 0.25 the vertex is halfway from red to
            // white, so (1, 0.5, 0.5).
            var expected = p.X <= 0 ? Red : p.X >= 1 ? Blue : p.X <= 0.5f ? Color.Lerp(Red, Color.white, p.X / 0.5f) : Color.Lerp(Color.white, Blue, (p.X - 0.5f) / 0.5f);
            AssertColor(expected, mesh.colors[i]);
        }
        // The cut lines carry vertices, so no triangle spans two bands.
        Assert.Contains(0f, xs); Assert.Contains(0.5f, xs); Assert.Contains(1f, xs);
        for (int i = 0; i < mesh.indices.Length; i += 3)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            for (int k = 0; k < 3; k++) { float x = mesh.positions[mesh.indices[i + k]].X; lo = MathF.Min(lo, x); hi = MathF.Max(hi, x); }
            // The small margin lets a triangle touch a cut with an edge or corner. Reaching past
            // it on both sides fails, because colours blended between the corners would skip the
            // stop's colour.
            foreach (float cut in new[] { 0f, 0.5f, 1f }) Assert.False(lo < cut - 1e-4f && hi > cut + 1e-4f, $"triangle spans the cut at {cut}");
        }
        // Cutting must neither lose nor double any part of the 3 by 1 rectangle.
        Assert.Equal(3f, mesh.Area(), 3);
    }

    [Fact]
    public void A_radial_gradient_is_inner_at_the_centre_and_outer_at_the_rim()
    {
        var mesh = new SpriteBuilder("r").Circle(new Vector2(2, 2), 1f, Fill.Radial(new Vector2(2, 2), 1f, Color.white, Blue)).Build().mesh;
        bool sawCentre = false;
        for (int i = 0; i < mesh.positions.Length; i++)
        {
            float d = Vector2.Distance(mesh.positions[i], new Vector2(2, 2));
            // The gradient's radius is 1, so the distance from the centre is itself the blend
            // factor.
            AssertColor(Color.Lerp(Color.white, Blue, d), mesh.colors[i]);
            if (d < 1e-5f) sawCentre = true;
        }
        // Without a vertex at the exact centre, the inner colour would not appear anywhere in the
        // mesh.
        Assert.True(sawCentre);
        // A plain circle has one triangle per segment. More than that shows there are vertices
        // between centre and rim to carry the colours.
        Assert.True(mesh.TriangleCount > Tessellator.CircleSegments(1f), "radial fills are subdivided");
        Assert.InRange(mesh.Area(), MathF.PI * 0.99f, MathF.PI * 1.01f);
    }

    [Fact]
    public void A_gradient_follows_its_shape_through_transforms_and_the_builder_tint_multiplies()
    {
        var fill = Fill.Linear(new Vector2(0, 0), new Vector2(0, 1), Red, Blue);
        // The rectangle spans y from 0 to 1 before the turn. Rotating by 90 degrees takes (x, y)
        // to (-y, x), so a corner at y = 1 lands at x = -1 and must still be blue.
        var mesh = new SpriteBuilder("t").Tint(new Color(1, 1, 1, 0.5f)).Rotate(90).Rect(new Vector2(0, 0.5f), new Vector2(1, 1), fill).Build().mesh;
        for (int i = 0; i < mesh.positions.Length; i++)
        {
            // Rotated by 90 degrees: the shape's y axis now points along -x in the drawing.
            float t = Math.Clamp(-mesh.positions[i].X, 0f, 1f);
            // The tint is white with alpha 0.5, so multiplying leaves the gradient's colours alone
            // and changes the alpha.
            AssertColor(Color.Lerp(Red, Blue, t) with { a = 0.5f }, mesh.colors[i]);
        }
    }

    [Fact]
    public void A_sprite_tessellates_once()
    {
        var sprite = new SpriteBuilder("once").Circle(Vector2.Zero, 1f, Red).Stroke(new[] { Vector2.Zero, Vector2.One, new Vector2(2, 0) }, 0.1f, Blue).Build();
        // Build records the drawing without tessellating it. The work waits for the first read
        // that needs it, and reading bounds and then mesh twice must add up to a single run.
        Assert.Equal(0, sprite.TessellationCount);
        _ = sprite.bounds;
        var a = sprite.mesh;
        var b = sprite.mesh;
        Assert.Same(a, b);
        Assert.Equal(1, sprite.TessellationCount);
    }

    public static TheoryData<string, Action<SpriteBuilder>> Refused => new()
    {
        { "negative radius", b => b.Circle(Vector2.Zero, -1f, Red) },
        { "NaN centre", b => b.Circle(new Vector2(float.NaN, 0), 1f, Red) },
        { "zero stroke width", b => b.Line(Vector2.Zero, Vector2.One, 0f, Red) },
        { "two-point polygon", b => b.Polygon(Red, Vector2.Zero, Vector2.One) },
        { "empty rectangle", b => b.Rect(Vector2.Zero, new Vector2(0, 1), Red) },
        { "pop without push", b => b.Pop() },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Invalid_geometry_is_refused_naming_the_drawing(string name, Action<SpriteBuilder> draw)
    {
        // Accepts whatever exception type a case throws and checks the message. Build is not
        // called, so the refusal has to come from the drawing call itself, where the mistake was
        // made.
        var e = Record.Exception(() => draw(new SpriteBuilder("bad drawing")));
        Assert.NotNull(e);
        Assert.Contains("bad drawing", e!.Message);
        // The name labels the case in the test report; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1f)]
    public void Gradient_stops_validate_and_clamp(float t, float expectedBlue)
    {
        // Equal end points give a linear gradient no direction, a stop at 1.5 lies outside 0 to 1,
        // and a radial gradient needs a radius above zero.
        Assert.Throws<ArgumentException>(() => Fill.Linear(Vector2.Zero, Vector2.Zero, Red, Blue));
        Assert.Throws<ArgumentException>(() => Fill.Linear(Vector2.Zero, Vector2.One, new GradientStop(0, Red), new GradientStop(1.5f, Blue)));
        Assert.Throws<ArgumentException>(() => Fill.Radial(Vector2.Zero, 0f, Red, Blue));
        // Reading past the end is allowed, unlike a stop placed there: t = 1.5 is clamped to 1 and
        // gives full blue.
        Assert.Equal(expectedBlue, Fill.Linear(Vector2.Zero, Vector2.UnitX, Red, Blue).ColorAt(t).b, 5);
    }

    /// <summary>
    /// Compares to three decimals, since blended and transformed values carry float rounding.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3); Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3); Assert.Equal(expected.a, actual.a, 3);
    }
}
