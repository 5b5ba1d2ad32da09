using Kage.Engine;

namespace Kage.Game;

// Shows the world-space movement controls exactly while the level manager's movement canvas is shown, so the
// manager's "hide the controls" (opening fade, exit gates, death) covers them too, and only in the touch look of
// the on-screen controls.
public class CameraControlsToggle : Behaviour
{
    public GameObject? Source;
    public GameObject? Controls;
    public OnScreenControls? Look;

    protected override void LateUpdate()
    {
        if (!Source.IsAlive() || !Controls.IsAlive()) return;
        bool shown = Source.activeSelf && (Look == null || Look.Shown);
        if (Controls.activeSelf != shown) Controls.SetActive(shown);
    }
}
