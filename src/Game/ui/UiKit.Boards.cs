using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;

namespace Kage.Game;

// Boards (a dimmed full screen with a titled panel) and notices (a small board with one line and an OK button).
public static partial class UiKit
{
    public const float TitleSize = 48f;

    /// <summary>
    /// A full-screen canvas: a dimmed backdrop that blocks everything below it and a gold-rimmed panel with a
    /// title at its top. The caller fills <paramref name="panel"/> and decides when the board shows.
    /// </summary>
    public static GameObject Board(string name, int sortingOrder, string title, Vector2 panelSize, out GameObject panel)
    {
        var root = CanvasRoot(name, sortingOrder);
        var backdrop = Stretched(root, "Backdrop").AddComponent<Image>();
        backdrop.color = Dim;
        panel = Node(root, "Panel", Centre, Vector2.Zero, panelSize, Centre);
        Panel(panel, ScreenPanelColor, 24f, ScreenRim, 3f);
        var titleNode = Node(panel, "Title", Top, new Vector2(0f, -24f), new Vector2(panelSize.X - 48f, 64f), Top);
        Label(titleNode, title, TitleSize, TextWhite);
        return root;
    }

    /// <summary>A board's one line under its title.</summary>
    public static Text Line(GameObject panel, string text)
    {
        var node = Node(panel, "Line", Top, new Vector2(0f, -104f), new Vector2(500f, 40f), Top);
        return Label(node, text, 26f, SoftText);
    }

    /// <summary>A small board with a title, one line and an OK button at its foot.</summary>
    public static GameObject Notice(string name, int sortingOrder, string title, string line, out Button ok)
    {
        var root = Board(name, sortingOrder, title, new Vector2(560f, 260f), out var panel);
        Line(panel, line);
        ok = TextButton(panel, "OkButton", Bottom, new Vector2(0f, 30f), new Vector2(180f, 60f), "OK", ButtonFace, TextWhite);
        return root;
    }
}
