using Kage.Engine;

namespace Kage.Game;

// Shows the world-space movement controls exactly while the level manager's movement canvas is shown, so the
// manager's "hide the controls" (opening fade, exit gates, death) covers them too.
public class CameraControlsToggle : Behaviour
{
    public GameObject? Source;
    public GameObject? Controls;

    protected override void LateUpdate()
    {
        if (!Source.IsAlive() || !Controls.IsAlive()) return;
        bool shown = Source.activeSelf;
        if (Controls.activeSelf != shown) Controls.SetActive(shown);
    }
}
