using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A laid-out user-interface object: its pivot's position in canvas units (<see cref="Origin"/>), canvas units per
/// local unit (<see cref="Scale"/>) and its rectangle relative to the pivot in local units (<see cref="Min"/>..<see cref="Max"/>).
/// </summary>
internal readonly record struct UIFrame(Vector2 Origin, Vector2 Scale, Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
}

/// <summary>The layout arithmetic shared by the UI system's walk, <see cref="UIRect.GetScreenRect"/> and the painter.</summary>
internal static class UILayout
{
    public static UIFrame CanvasFrame(Vector2 canvasSize) => new(Vector2.Zero, Vector2.One, Vector2.Zero, canvasSize);

    public static UIFrame ChildFrame(in UIFrame parent, Transform t)
    {
        var r = t.gameObject.GetComponent<UIRect>();
        Vector2 aMin, aMax, pivot, sizeDelta;
        if (r != null) { aMin = r.anchorMin; aMax = r.anchorMax; pivot = r.pivot; sizeDelta = r.sizeDelta; }
        else { aMin = Vector2.Zero; aMax = Vector2.One; pivot = new Vector2(0.5f); sizeDelta = Vector2.Zero; }
        var s = parent.Size;
        var refMin = parent.Min + s * aMin;
        var refMax = parent.Min + s * aMax;
        var size = refMax - refMin + sizeDelta;
        var pivotPos = refMin + (refMax - refMin) * pivot + t.localPosition;
        return new UIFrame(parent.Origin + parent.Scale * pivotPos, parent.Scale * t.localScale, -size * pivot, size * (Vector2.One - pivot));
    }

    /// <summary>The frame of any object under a canvas, computed up the parent chain; <paramref name="canvas"/> is null when there is none.</summary>
    public static UIFrame FrameOf(Transform t, out Canvas? canvas)
    {
        var c = t.gameObject.GetComponent<Canvas>();
        if (c != null)
        {
            canvas = c;
            var sys = c._system ?? World.Current?.FindSystem<UISystem>();
            var viewport = sys?.viewportSize ?? UISystem.DefaultViewport;
            return CanvasFrame(viewport / c.ScaleFor(viewport));
        }
        if (t.parent == null) { canvas = null; return default; }
        var parent = FrameOf(t.parent, out canvas);
        return canvas == null ? default : ChildFrame(parent, t);
    }

    /// <summary>Canvas units (y up from the bottom-left) to viewport pixels (y down from the top-left).</summary>
    public static ScreenRect ToScreen(in UIFrame f, float scaleFactor, float viewportHeight)
    {
        var a = f.Origin + f.Scale * f.Min;
        var b = f.Origin + f.Scale * f.Max;
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new ScreenRect(min.X * scaleFactor, viewportHeight - max.Y * scaleFactor, (max.X - min.X) * scaleFactor, (max.Y - min.Y) * scaleFactor);
    }
}
