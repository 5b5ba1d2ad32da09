using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;

namespace Kage.Game;

// Panels, labels, icons and buttons.
public static partial class UiKit
{
    public static Image Panel(GameObject go, Color color, float radius, Color rim, float rimWidth = 2f)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.outlineColor = rim;
        image.outlineWidth = rimWidth;
        return image;
    }

    /// <summary>A flat rounded shape with no rim that takes no pointer, for drawings made of boxes.</summary>
    public static Image Shape(GameObject go, Color color, float radius)
    {
        var image = Panel(go, color, radius, Color.clear, 0f);
        image.raycastTarget = false;
        return image;
    }

    public static Image Icon(GameObject parent, string name, object sprite, Vector2 anchor, Vector2 position, float size)
    {
        var image = Node(parent, name, anchor, position, new Vector2(size), Centre).AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A rectangular frame of four bars of <paramref name="width"/> along the edges of <paramref name="go"/>'s box,
    /// following its size: a focus or selection mark that leaves what it frames visible.
    /// </summary>
    public static GameObject Frame(GameObject go, Color color, float width)
    {
        void Bar(string name, Vector2 min, Vector2 max, Vector2 size)
        {
            var bar = GameObject.CreateChild(go, name);
            var r = bar.AddComponent<UIRect>();
            r.anchorMin = min;
            r.anchorMax = max;
            r.pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            r.sizeDelta = size;
            r.anchoredPosition = Vector2.Zero;
            Shape(bar, color, 0f);
        }
        Bar("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, width));
        Bar("Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, width));
        Bar("Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(width, -2f * width));
        Bar("Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(width, -2f * width));
        return go;
    }

    /// <summary>A drawing fitted inside a <paramref name="box"/>-sized square without stretching it.</summary>
    public static Image FittedIcon(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float box)
    {
        var b = sprite.bounds;
        float k = box / MathF.Max(1e-3f, MathF.Max(b.width, b.height));
        var image = Node(parent, name, anchor, position, new Vector2(b.width * k, b.height * k), Centre).AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label; outlined text reads over any backdrop, plain text suits a light card.</summary>
    public static Text Label(GameObject go, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool outlined = true)
    {
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        if (outlined)
        {
            label.effect = TextEffect.Outline;
            label.effectColor = TextOutline;
            label.effectDistance = new Vector2(2f, -2f);
        }
        return label;
    }

    /// <summary>A label in its own box.</summary>
    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool outlined = true) =>
        Label(Node(parent, name, anchor, position, size), text, fontSize, color, alignment, outlined);

    /// <summary>A rounded button with an icon; its click is bound by whoever owns the action.</summary>
    public static Button IconButton(GameObject parent, string name, object icon, Vector2 anchor, Vector2 position, float size)
    {
        var go = Node(parent, name, anchor, position, new Vector2(size), Centre);
        var face = Panel(go, PanelColor, ButtonRadius, new Color(1f, 1f, 1f, 0.35f), 3f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        Icon(go, "Icon", icon, Centre, Vector2.Zero, size * 0.62f);
        return button;
    }

    /// <summary>
    /// A board's button: a coloured face rimmed in its text colour, a caption and an optional icon before it.
    /// A centre anchor centres it; any other anchor puts its bottom edge there.
    /// </summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, Color face, Color textColor, object? icon = null, float fontSize = 30f)
    {
        var go = Node(parent, name, anchor, position, size, anchor == Centre ? Centre : Bottom);
        var image = Panel(go, face, 18f, textColor.WithAlpha(0.75f), 3f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        if (icon == null)
        {
            Label(Stretched(go, "Label"), text, fontSize, textColor);
            return button;
        }
        float iconSize = size.Y * 0.48f;
        Icon(go, "Icon", icon, Left, new Vector2(20f + iconSize / 2f, 0f), iconSize);
        var label = Node(go, "Label", Left, new Vector2(28f + iconSize, 0f), new Vector2(size.X - 36f - iconSize, size.Y), Left);
        Label(label, text, fontSize, textColor);
        return button;
    }

    /// <summary>The caption of a button made by <see cref="TextButton"/>.</summary>
    public static Text? Caption(Button button) => button.transform.Find("Label")?.gameObject.GetComponent<Text>();

    /// <summary>A dark rounded strip holding an icon and a counter, anchored by its top-left corner unless told.</summary>
    public static Text CounterPill(GameObject parent, string name, object icon, Vector2 position, float width, string text, Color textColor, Vector2? anchor = null)
    {
        var a = anchor ?? TopLeft;
        var pill = Node(parent, name, a, position, new Vector2(width, 56f), a);
        Panel(pill, PanelColor, 28f, PanelRim);
        Icon(pill, "Icon", icon, Left, new Vector2(30f, 0f), 40f);
        var labelNode = Node(pill, "Count", Left, new Vector2(58f, 0f), new Vector2(width - 66f, 48f), Left);
        return Label(labelNode, text, 30f, textColor, TextAnchor.MiddleLeft);
    }
}
