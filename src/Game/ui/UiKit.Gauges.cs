using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;

namespace Kage.Game;

// Gauges: sweeps and bars that fill, and the slider that sets a value.
public static partial class UiKit
{
    /// <summary>A shade laid over a button that empties clockwise as a cool-down runs out.</summary>
    public static Image RadialGauge(GameObject parent, string name, Color color, float initialFill, float radius)
    {
        var image = Stretched(parent, name).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 2;
        image.fillClockwise = true;
        image.fillAmount = initialFill;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A horizontal bar filling from the left; its border, when given, is drawn round it.</summary>
    public static Image BarGauge(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color? border = null, float initialFill = 0f)
    {
        if (border is { } rim)
        {
            var frame = Node(parent, name + "Border", anchor, position, size + new Vector2(10f), Centre);
            Panel(frame, new Color(0f, 0f, 0f, 0.55f), (size.Y + 10f) / 2f, rim, 3f).raycastTarget = false;
        }
        var bar = Node(parent, name, anchor, position, size, Centre).AddComponent<Image>();
        bar.color = fill;
        bar.cornerRadius = size.Y / 2f;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = initialFill;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>A 0..1 slider: a faint track, a fill in <paramref name="fillColor"/> and a round white knob.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? fillColor = null)
    {
        var go = Node(parent, name, anchor, position, size, Centre);
        var track = Node(go, "Track", Centre, Vector2.Zero, new Vector2(size.X, 12f), Centre);
        Panel(track, new Color(1f, 1f, 1f, 0.18f), 6f, Color.clear, 0f);
        var fillArea = Node(go, "FillArea", Centre, Vector2.Zero, new Vector2(size.X, 12f), Centre);
        var fill = Stretched(fillArea, "Fill");
        Shape(fill, fillColor ?? CoinGold, 6f);
        var handleArea = Node(go, "HandleArea", Centre, Vector2.Zero, new Vector2(size.X, size.Y), Centre);
        var handle = Node(handleArea, "Handle", Left, Vector2.Zero, new Vector2(size.Y), Centre);
        var knob = Panel(handle, TextWhite, size.Y / 2f, new Color(0f, 0f, 0f, 0.5f), 2f);

        var slider = go.AddComponent<Slider>();
        slider.fillRect = fill.GetComponent<UIRect>();
        slider.handleRect = handle.GetComponent<UIRect>();
        slider.targetGraphic = knob;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}
