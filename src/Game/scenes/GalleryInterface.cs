using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The gallery's interface corner, a screen-space canvas: a button that chimes, a toggle and a slider that switch
/// and set the music, and two gauges running like cool-downs (a radial sweep over a drawing, a bar).
/// Boxes are placed by their top-left corner in reference pixels (1280 x 720, y down).
/// </summary>
public static class GalleryInterface
{
    private static readonly Color Panel = Color.FromHex("#0a0a10a0");
    private static readonly Color Teal = Color.FromHex("#3fd0b0");
    private static readonly Color Gold = Color.FromHex("#ffd27a");
    private static readonly Color Light = Color.FromHex("#e8ecf6");
    private static readonly Color Track = Color.FromHex("#2a2e3a");

    public static void Build(GallerySound sound)
    {
        var canvas = new GameObject("Interface").AddComponent<Canvas>();
        var panelGo = GameObject.CreateChild(canvas.gameObject, "Panel");
        panelGo.AddComponent<UIRect>().Place(new Vector2(1, 0), new Vector2(-18, 8), new Vector2(430, 150), new Vector2(1, 0));
        var panel = panelGo.AddComponent<Image>();
        panel.color = Panel;
        panel.cornerRadius = 13;
        panel.raycastTarget = false;

        Label(panelGo, "Interface", 14, 8, 200, 24, 17, Gold, TextAnchor.MiddleLeft);

        var play = Box(panelGo, "Play button", 14, 40, 120, 44);
        var playImage = play.AddComponent<Image>();
        playImage.color = Teal;
        playImage.cornerRadius = 12;
        var button = play.AddComponent<Button>();
        button.onClick.AddListener(() => { if (sound.music != null) sound.music.PlayOneShot(sound.chime); });
        Label(play, "Play", 0, 0, 120, 44, 21, Props.Ink, TextAnchor.MiddleCenter);

        var toggleGo = Box(panelGo, "Music toggle", 150, 44, 36, 36);
        var box = toggleGo.AddComponent<Image>();
        box.color = Track;
        box.cornerRadius = 7;
        box.outlineWidth = 2;
        box.outlineColor = Teal;
        var check = Box(toggleGo, "Check", 8, 8, 20, 20).AddComponent<Image>();
        check.color = Gold;
        check.cornerRadius = 4;
        var toggle = toggleGo.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(on => { if (sound.music != null) sound.music.mute = !on; });
        Label(panelGo, "music", 194, 44, 80, 36, 16, Light, TextAnchor.MiddleLeft);

        var sliderGo = Box(panelGo, "Volume slider", 14, 108, 230, 14);
        var track = sliderGo.AddComponent<Image>();
        track.color = Track;
        track.cornerRadius = 7;
        var fillGo = GameObject.CreateChild(sliderGo, "Fill");
        var fillRect = fillGo.AddComponent<UIRect>();
        fillRect.anchorMin = Vector2.Zero; fillRect.anchorMax = Vector2.One; fillRect.sizeDelta = Vector2.Zero;
        var fill = fillGo.AddComponent<Image>();
        fill.color = Teal;
        fill.cornerRadius = 7;
        fill.raycastTarget = false;
        var handleGo = GameObject.CreateChild(sliderGo, "Handle");
        var handleRect = handleGo.AddComponent<UIRect>();
        handleRect.anchorMin = new Vector2(0, 0); handleRect.anchorMax = new Vector2(0, 1); handleRect.sizeDelta = new Vector2(22, 14);
        var handle = handleGo.AddComponent<Image>();
        handle.color = Light;
        handle.cornerRadius = 11;
        var slider = sliderGo.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handleRect;
        slider.SetValueWithoutNotify(sound.music != null ? sound.music.volume : 1f);
        slider.onValueChanged.AddListener(v => { if (sound.music != null) sound.music.volume = v; });
        Label(panelGo, "volume", 252, 100, 80, 30, 16, Light, TextAnchor.MiddleLeft);

        // Gauges: a cool-down sweep over the shuriken and a bar beneath it.
        var dial = Box(panelGo, "Dial", 340, 34, 62, 62).AddComponent<Image>();
        dial.color = Track;
        dial.cornerRadius = 31;
        dial.raycastTarget = false;
        var sweep = Box(dial.gameObject, "Sweep", 0, 0, 62, 62).AddComponent<Image>();
        sweep.color = Gold.WithAlpha(0.55f);
        sweep.cornerRadius = 31;
        sweep.fillMethod = FillMethod.Radial360;
        sweep.fillOrigin = 2;
        sweep.raycastTarget = false;
        var icon = Box(dial.gameObject, "Shuriken", 6, 6, 50, 50).AddComponent<Image>();
        icon.sprite = Resources.Load<Sprite>("Sprites/Shuriken");
        icon.raycastTarget = false;
        var barBack = Box(panelGo, "Bar", 330, 110, 82, 10).AddComponent<Image>();
        barBack.color = Track;
        barBack.cornerRadius = 5;
        barBack.raycastTarget = false;
        var bar = Box(barBack.gameObject, "Bar fill", 0, 0, 82, 10).AddComponent<Image>();
        bar.color = Props.SoulGreen;
        bar.cornerRadius = 5;
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        Label(panelGo, "gauges", 330, 124, 82, 24, 15, Light, TextAnchor.MiddleCenter);
        var gauges = canvas.gameObject.AddComponent<GalleryGauges>();
        gauges.gauges = new[] { sweep, bar };
        gauges.periods = new[] { 2.4f, 3.1f };
    }

    private static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = GameObject.CreateChild(parent, name);
        go.AddComponent<UIRect>().Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h), new Vector2(0, 1));
        return go;
    }

    private static void Label(GameObject parent, string text, float x, float y, float w, float h, float size, Color color, TextAnchor alignment)
    {
        var t = Box(parent, "Label " + text, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
    }
}
