using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's interface corner, a screen-space canvas: a button that chimes, a toggle and a slider that switch
/// and set the music, and two gauges running like cool-downs (a radial sweep over a drawing, a bar), all from
/// the interface kit.
/// </summary>
public static class GalleryInterface
{
    // As dark as the scene's panels, so the widgets read over the brightest sky.
    private static readonly Color Panel = Color.FromHex("#0a0a10eb");
    private static readonly Color Teal = Color.FromHex("#3fd0b0");
    private static readonly Color Gold = Color.FromHex("#ffd27a");
    private static readonly Color Light = Color.FromHex("#e8ecf6");
    private static readonly Color Track = Color.FromHex("#2a2e3a");

    public static void Build(GallerySound sound)
    {
        var canvas = new GameObject("Interface").AddComponent<Canvas>();
        // Clear of the screen's bottom edge.
        var panelGo = UiKit.Node(canvas.gameObject, "Panel", UiKit.BottomRight, new Vector2(-18, 16), new Vector2(430, 152));
        UiKit.Shape(panelGo, Panel, 13);

        Label(panelGo, "Interface", 14, 8, 200, 24, 17, Gold, TextAnchor.MiddleLeft);

        var button = UiKit.TextButton(panelGo, "Play button", UiKit.Centre, new Vector2(-141, 13), new Vector2(120, 44), "Play", Teal, Props.Ink, fontSize: 21);
        ((Image)button.targetGraphic!).outlineWidth = 0f;
        UiKit.Caption(button)!.effect = TextEffect.None;
        button.onClick.AddListener(() => { if (sound.music != null) sound.music.PlayOneShot(sound.chime); });

        var toggleGo = Box(panelGo, "Music toggle", 150, 44, 36, 36);
        UiKit.Panel(toggleGo, Track, 7, Teal, 2);
        var check = UiKit.Shape(Box(toggleGo, "Check", 8, 8, 20, 20), Gold, 4);
        var toggle = toggleGo.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(on => { if (sound.music != null) sound.music.mute = !on; });
        Label(panelGo, "music", 194, 44, 80, 36, 16, Light, TextAnchor.MiddleLeft);

        var slider = UiKit.Slider(panelGo, "Volume slider", UiKit.TopLeft, new Vector2(129, -115), new Vector2(230, 22), Teal);
        slider.SetValueWithoutNotify(sound.music != null ? sound.music.volume : 1f);
        slider.onValueChanged.AddListener(v => { if (sound.music != null) sound.music.volume = v; });
        Label(panelGo, "volume", 252, 100, 80, 30, 16, Light, TextAnchor.MiddleLeft);

        // Gauges: a cool-down sweep over the shuriken and a bar beneath it.
        var dial = UiKit.Shape(Box(panelGo, "Dial", 340, 34, 62, 62), Track, 31);
        var sweep = UiKit.RadialGauge(dial.gameObject, "Sweep", Gold.WithAlpha(0.55f), 0f, 31);
        UiKit.Icon(dial.gameObject, "Shuriken", Resources.Load<Sprite>("Sprites/Shuriken")!, UiKit.Centre, Vector2.Zero, 50);
        UiKit.Shape(Box(panelGo, "Bar", 330, 110, 82, 10), Track, 5);
        var bar = UiKit.BarGauge(panelGo, "Bar fill", UiKit.TopLeft, new Vector2(371, -115), new Vector2(82, 10), Props.SoulGreen);
        Label(panelGo, "gauges", 330, 124, 82, 24, 15, Light, TextAnchor.MiddleCenter);
        var gauges = canvas.gameObject.AddComponent<GalleryGauges>();
        gauges.gauges = new[] { sweep, bar };
        gauges.periods = new[] { 2.4f, 3.1f };
    }

    // Boxes here are placed by their top-left corner, y down, as the corner was sketched.
    private static GameObject Box(GameObject parent, string name, float x, float y, float w, float h) =>
        UiKit.Node(parent, name, UiKit.TopLeft, new Vector2(x, -y), new Vector2(w, h));

    private static void Label(GameObject parent, string text, float x, float y, float w, float h, float size, Color color, TextAnchor alignment) =>
        UiKit.Label(Box(parent, "Label " + text, x, y, w, h), text, size, color, alignment, outlined: false);
}
