using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The "HuongDan" level template: a guide panel shown the first time the ninja reaches its area, once per player.
// `at` is the point of the ground under the area, `size` the area, `topic` the entry of the panels' table it shows
// (0 the charging spearman, 1 the bomb thrower, 2 Orochi, 3 the armoured beetle). Its saved key is the level's
// name, "Panel" and the topic ("Rung1PanelSpearman").
public static class GuidePanelTemplate
{
    // Under the pause screens, so a pause opened over a panel shows on top of it.
    public const int PanelOrder = LevelHud.ScreensOrder - 2;
    public static readonly Vector2 PanelSize = new(860f, 330f);

    public static readonly LevelTemplate Template = new("HuongDan", Build,
        LevelKeys.Size("size", new Vector2(1f, 6f), "width and height of its area"),
        LevelKeys.Count("topic", 0, 0, GuidePanels.Count - 1, "what it explains: 0 the charging spearman, 1 the bomb thrower, 2 Orochi, 3 the armoured beetle"));

    public static string KeyOf(string level, GuidePanelTopic topic) => level + "Panel" + topic;

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context)
    {
        var topic = (GuidePanelTopic)(int)p.Number("topic");
        return Create(p.Position, p.Point("size"), topic, KeyOf(context.Level.currentLevel, topic), $"HuongDan (line {p.Line})");
    }

    public static GameObject Create(Vector2 foot, Vector2 size, GuidePanelTopic topic, string key, string name = "HuongDan")
    {
        var go = new GameObject(name) { layer = GameLayers.Trigger };
        go.transform.position = foot;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = size;
        area.offset = new Vector2(0f, size.Y / 2f);
        var trigger = go.AddComponent<HuongDan>();
        trigger.nameGuild = key;
        trigger.guid = Hidden(BuildPanel(name + " panel", PanelOrder, topic));
        return go;
    }

    // The panel: a title, the picture, the caption and the close button, which the keys and the pad press too.
    public static GameObject BuildPanel(string name, int order, GuidePanelTopic topic)
    {
        var entry = GuidePanels.Of(topic);
        var root = CanvasRoot(name, order);
        Stretched(root, "Dim").AddComponent<Image>().color = Dim.WithAlpha(0.35f);
        var panel = Node(root, "Panel", Centre, new Vector2(0f, 40f), PanelSize, Centre);
        Panel(panel, ScreenPanelColor, 24f, ScreenRim, 3f);

        var frame = Node(panel, "PictureFrame", Left, new Vector2(150f, 10f), new Vector2(220f, 240f), Centre);
        Panel(frame, PictureBackdrop, 18f, PanelRim, 2f);
        if (entry.Picture() is { } picture) FittedIcon(frame, "Picture", picture, Centre, Vector2.Zero, 200f);

        Label(panel, "Title", TopLeft, new Vector2(290f, -40f), new Vector2(540f, 56f), entry.Title, 40f, CoinGold, TextAnchor.MiddleLeft);
        Label(panel, "Caption", TopLeft, new Vector2(290f, -106f), new Vector2(545f, 96f), entry.Caption, 20f, TextWhite, TextAnchor.MiddleLeft);

        var button = TextButton(panel, "CloseButton", BottomRight, new Vector2(-150f, 28f), new Vector2(240f, 60f), "Got it", GoldFace, CoinGold, ScreenIcons.Play, 26f);
        var close = button.gameObject.AddComponent<Guid>();
        close.guid = root;
        button.onClick.AddListener(close.OnPress_IE);
        var keys = button.gameObject.AddComponent<GuidePanelKeys>();
        keys.close = close;
        keys.label = Caption(button);
        return root;
    }
}
