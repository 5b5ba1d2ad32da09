/*
 * Tints a tab's outline gold while this component is enabled and faint white once it is disabled;
 * with no tab assigned it does nothing.
 */
using Kage.Engine;

namespace Kage.Game;

// Lights the tab of the panel that shows.
public class MenuTabLook : Behaviour
{
    public Image? tab;

    public static readonly Color On = new(1f, 0.84f, 0.3f, 1f);
    public static readonly Color Off = new(1f, 1f, 1f, 0.35f);

    protected override void OnEnable()
    {
        if (tab != null) tab.outlineColor = On;
    }

    protected override void OnDisable()
    {
        if (tab != null) tab.outlineColor = Off;
    }
}
