using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A world page's look and handling on the desktop: the menu's sky and tab follow the page shown, the wheel and
// the page's arrows scroll its strip, and the strip follows the keyboard focus along the levels.
public class MenuWorldPage : Behaviour
{
    public MainSlideLevels? slide;
    public MenuBackdrop? backdrop;
    public MenuFocus? focus;
    public Image? tab;
    public string world = "Truc";
    public float viewWidth = 1280f;
    public float stripWidth = 1280f;
    public float step = 150f;

    private static readonly Color TabOn = new(1f, 0.84f, 0.3f, 1f), TabOff = new(1f, 1f, 1f, 0.35f);

    protected override void OnEnable()
    {
        var palette = Array.Find(WorldPalette.All, p => p.Name == world) ?? WorldPalette.Truc;
        backdrop?.Show(palette);
        if (tab != null) tab.outlineColor = TabOn;
    }

    protected override void OnDisable()
    {
        if (tab != null) tab.outlineColor = TabOff;
    }

    protected override void Update()
    {
        if (slide?.content == null) return;
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f) ScrollBy(wheel * step);
        if (focus?.focused is { } widget && widget.transform.parent == slide.content.transform && widget.GetComponent<LevelButton>() is { } level)
        {
            // Keep the focused level inside the view, with a button's width to spare.
            float x = level.GetComponent<UIRect>()!.anchoredPosition.X + slide.content.anchoredPosition.X;
            if (x < step) ScrollBy(step - x);
            else if (x > viewWidth - step) ScrollBy(viewWidth - step - x);
        }
    }

    public void ScrollLeft() => ScrollBy(step * 4f);
    public void ScrollRight() => ScrollBy(-step * 4f);

    private void ScrollBy(float dx)
    {
        var content = slide!.content!;
        float x = Math.Clamp(content.anchoredPosition.X + dx, MathF.Min(0f, viewWidth - stripWidth), 0f);
        slide.ScrollTo(x);
    }
}
