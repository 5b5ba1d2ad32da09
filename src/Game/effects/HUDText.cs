using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Hands out floating labels from a fixed ring, in strict rotation: a burst of messages reuses the oldest label
// instead of creating objects.
public class HUDText : Behaviour
{
    public Color coinColor = new(1f, 0.84f, 0.2f);
    public Color dmColor = new(0.3f, 0.95f, 1f);
    public Color critColor = new(1f, 0.25f, 0.2f);
    public Transform[] coinHUD = Array.Empty<Transform>();
    public int c;

    public Transform? GetCoinHUD()
    {
        if (coinHUD.Length == 0) return null;
        if (c >= coinHUD.Length || c < 0) c = 0;
        var label = coinHUD[c];
        c++;
        return label;
    }

    public void ShowCoinHudOut(int coin, Transform p) => NextLabel()?.ShowOut(coin, coinColor, p);

    public void ShowDMHudOut(int dm, Transform p) => NextLabel()?.ShowOut(dm, dmColor, p);

    public void ShowHudPos(Vector2 p) => NextLabel()?.ShowPos(HUDTextChild.CriticalText, critColor, p);

    public void ShowCoinHud(int coin) => NextLabel()?.Show(coin, coinColor);

    public void ShowDMHud(int dm) => NextLabel()?.Show(dm, dmColor);

    private HUDTextChild? NextLabel()
    {
        var label = GetCoinHUD();
        if (!label.IsAlive()) return null;
        label.gameObject.SetActive(true);
        return label.GetComponent<HUDTextChild>();
    }
}
