using Kage.Engine;

namespace Kage.Game;

// Switches the menu's visible panels: shows one set, hides another. Missing entries are skipped.
public class MainBtn : Behaviour
{
    public Transform?[] ShowItem = Array.Empty<Transform?>();  // scene
    public Transform?[] HireItems = Array.Empty<Transform?>(); // scene

    public void HireAndShow()
    {
        foreach (var t in ShowItem)
            if (t.IsAlive()) t.gameObject.SetActive(true);
        foreach (var t in HireItems)
            if (t.IsAlive()) t.gameObject.SetActive(false);
    }
}
