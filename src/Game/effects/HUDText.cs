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

    // Amounts shown in one frame at one spot (a price paid in both currencies) would print over each other: each
    // further one starts a line lower.
    internal const float LineHeight = HUDTextBuilder.CharacterSize * 1.2f;
    [NonCopied] private int _stackFrame = -1, _stackDepth;
    [NonCopied] private Vector2 _stackSpot;

    public void ShowCoinHudOut(int coin, Transform p) => ShowOut(coin, coinColor, p);

    public void ShowDMHudOut(int dm, Transform p) => ShowOut(dm, dmColor, p);

    private void ShowOut(int amount, Color color, Transform p)
    {
        var label = NextLabel();
        if (label == null) return;
        if (!p) { label.ShowOut(amount, color, p); return; }
        label.ShowOut(amount, color, Stacked(p.position));
    }

    private Vector2 Stacked(Vector2 spot)
    {
        int frame = Time.frameCount;
        if (frame == _stackFrame && Vector2.DistanceSquared(spot, _stackSpot) < 0.01f) _stackDepth++;
        else
        {
            _stackFrame = frame;
            _stackSpot = spot;
            _stackDepth = 0;
        }
        return spot - new Vector2(0f, _stackDepth * LineHeight);
    }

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
