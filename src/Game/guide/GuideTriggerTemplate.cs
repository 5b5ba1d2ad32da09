using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The "GuideTrigger" level template: a tutorial step at `at` (the point of the ground under it), `size` its area,
// `control` the control it introduces (0 run, 1 jump, 2 wall jump, 3 double jump, 4 throw, 5 dash, 6 disguise),
// `freeze` the real seconds before it can close. Its saved key is the level's name, "Guide" and the control.
public static class GuideTriggerTemplate
{
    public static readonly LevelTemplate Template = new("GuideTrigger", Build,
        LevelKeys.Size("size", new Vector2(1f, 6f), "width and height of its area"),
        LevelKeys.Count("control", 0, 0, 6, "the control it introduces: 0 run, 1 jump, 2 wall jump, 3 double jump, 4 throw, 5 dash, 6 disguise"),
        LevelKeys.Seconds("freeze", 0.8f, "real seconds before the step can close", 0f, 10f));

    public static string KeyOf(string level, GuideControl c) => level + "Guide" + c;

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        var c = (GuideControl)(int)p.Number("control");
        return Create(p.Position, p.Point("size"), c, p.Number("freeze"), KeyOf(context.Level.currentLevel, c), $"GuideTrigger (line {p.Line})");
    }

    public static GameObject Create(Vector2 foot, Vector2 size, GuideControl control, float freeze, string key, string name = "GuideTrigger")
    {
        var go = new GameObject(name) { layer = GameLayers.Trigger };
        go.transform.position = foot;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = size;
        area.offset = new Vector2(0f, size.Y / 2f);
        var step = go.AddComponent<GuideTrigger>();
        step.G = key;
        step.control = control;
        step.timeFreeze = freeze;

        var canvas = CanvasRoot(name + " panel", 32);
        var panel = Hidden(Node(canvas, "Panel", Centre, new Vector2(0f, 120f), new Vector2(900f, 150f), Centre));
        Panel(panel, UiColors.ScreenPanelColor, 24f, UiColors.ScreenRim, 3f);
        step.caption = Label(panel, "Caption", Centre, new Vector2(0f, 18f), new Vector2(860f, 60f), "", 36f, UiColors.TextWhite);
        // Measured on the game's font: 46 characters of a caption fill the 860 units at size 36.
        step.captionFits = 44;
        Label(panel, "Hint", Centre, new Vector2(0f, -42f), new Vector2(860f, 40f), "Try it now", 24f, UiColors.CoinGold);
        step.ShowObj = new Transform?[] { panel.transform };
        step.HideObj = new Transform?[] { panel.transform };
        return go;
    }
}
