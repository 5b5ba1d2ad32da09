/*
 * Draws one image of a canvas: a partial radial fill as a triangle fan, anything else as a sprite
 * through spriteDrawer or as a flat shape with an optional outline. DrawImage first works out
 * which part of the rectangle is filled, and falls back to the flat shape when no drawer takes the
 * sprite. Fan points reach DrawFan through the shared Fan array, so each fan must be drawn before
 * the next is computed. Rounded partial fills clip against the viewport that Draw has set
 * beforehand.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Kage.Engine.Raylib;

public static partial class UiPainter
{
    /// <summary>
    /// Reused for each radial image so that drawing allocates nothing; only the first n points
    /// belong to the current fan.
    /// </summary>
    private static readonly Vector2[] Fan = new Vector2[FillGeometry.MaxRoundedRadialPoints];

    private static void DrawImage(Image img, Rectangle dest, float pixelsPerUnit)
    {
        var color = img.displayColor;
        if (color.a <= 0f || dest.Width <= 0 || dest.Height <= 0) return;
        var tint = ToRaylib(color);
        float fill = img.fillAmount;
        if (fill <= 0f) return;
        var rect = new ScreenRect(dest.X, dest.Y, dest.Width, dest.Height);

        if (fill < 1f && img.fillMethod == FillMethod.Radial360)
        {
            // Sprites cannot be cut along a fan here: a radial fill is always drawn as a flat fan.
            float corner = img.cornerRadius * pixelsPerUnit;
            int n = corner > 0f
                ? FillGeometry.RadialRounded(rect, corner, fill, img.fillOrigin, img.fillClockwise, Fan)
                : FillGeometry.Radial360(rect, fill, img.fillOrigin, img.fillClockwise, Fan);
            DrawFan(n, img.fillClockwise, tint);
            return;
        }

        var part = rect;
        if (fill < 1f)
            part = img.fillMethod == FillMethod.Horizontal ? FillGeometry.Horizontal(rect, fill, img.fillOrigin) : FillGeometry.Vertical(rect, fill, img.fillOrigin);
        var partDest = new Rectangle(part.x, part.y, part.width, part.height);

        if (img.sprite is { } sprite && spriteDrawer is { } drawer)
        {
            // Fractions of the whole rectangle, so a partial fill cuts the sprite instead of
            // squeezing it: a part 50 wide at the left of a 200 wide image gives X 0 and Width
            // 0.25.
            var src = new Rectangle((part.x - rect.x) / rect.width, (part.y - rect.y) / rect.height, part.width / rect.width, part.height / rect.height);
            if (drawer(sprite, partDest, src, tint)) return;
        }

        float radius = img.cornerRadius * pixelsPerUnit;
        float outline = img.outlineWidth * pixelsPerUnit;
        bool clip = fill < 1f && radius > 0f;
        // A rounded gauge keeps its rounded ends: draw the whole shape clipped to the filled strip.
        if (clip) BeginClip(partDest);
        var shape = clip ? dest : partDest;
        if (radius > 0f)
        {
            // Raylib takes roundness relative to half the shorter side: radius 10 on a 100 by 40
            // shape gives 20 / 40 = 0.5.
            float roundness = Math.Clamp(2f * radius / MathF.Min(shape.Width, shape.Height), 0f, 1f);
            int segments = Math.Clamp((int)(radius / 2f), 4, 16);
            DrawRectangleRounded(shape, roundness, segments, tint);
            if (outline > 0f && img.outlineColor.a > 0f)
                DrawRectangleRoundedLinesEx(Inset(shape, outline * 0.5f), roundness, segments, outline, ToRaylib(img.outlineColor * new Kage.Engine.Color(1, 1, 1, color.a)));
        }
        else
        {
            DrawRectangleRec(shape, tint);
            if (outline > 0f && img.outlineColor.a > 0f)
                DrawRectangleLinesEx(shape, outline, ToRaylib(img.outlineColor * new Kage.Engine.Color(1, 1, 1, color.a)));
        }
        if (clip) EndClip();
    }

    private static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, MathF.Max(0, r.Width - 2 * d), MathF.Max(0, r.Height - 2 * d));

    private static void DrawFan(int n, bool clockwise, Raylib_cs.Color tint)
    {
        // Fewer than three points make no triangle. Point 0 is the centre shared by the triangles,
        // so the reversal below leaves it in place and turns only the rim.
        if (n < 3) return;
        // Raylib culls triangles that are not wound counter-clockwise on screen.
        if (clockwise) Array.Reverse(Fan, 1, n - 1);
        DrawTriangleFan(Fan, n, tint);
    }
}
