using System.Globalization;
using Kage.Engine;

namespace Kage.Game;

// The run's counters and the pick-up handlers. Nothing here writes the store: balances are saved at a death,
// a checkpoint return, a paid revival and the level's end.
public partial class MainEventsLog
{
    internal const string LifePrefix = "x  ";
    internal const string ScrollPrefix = "x ";

    private void ShowCounters()
    {
        SetText(CoinText, Decimal(coin));
        SetText(DMText, Decimal(dM));
        SetText(ScrollText, ScrollPrefix + "0");
        SetText(Life_bar, LivesText(Life));
    }

    public void AnTien(int t, Transform p)
    {
        int amount = t == 0 ? Kage.Engine.Random.Range(minCoinNho, maxCoinNho) : Kage.Engine.Random.Range(minCoinTo, maxCoinTo);
        coin += amount;
        SetText(CoinText, Decimal(coin));
        if (HUDOut.IsAlive()) HUDOut.ShowCoinHudOut(amount, p);
        EvaluateCheckAffordability();
    }

    public void AnDM(Transform p)
    {
        int amount = Kage.Engine.Random.Range(minDM, maxDM);
        dM += amount;
        SetText(DMText, Decimal(dM));
        if (HUDOut.IsAlive()) HUDOut.ShowDMHudOut(amount, p);
        EvaluateCheckAffordability();
    }

    public void AnMau()
    {
        Life += 1;
        SetText(Life_bar, LivesText(Life));
    }

    public void AnScroll()
    {
        newScroll += 1;
        SetText(ScrollText, ScrollPrefix + Decimal(newScroll));
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The lives counter changes at every death: its texts for the usual counts are made once, so a death
    // allocates nothing for it.
    private static readonly string[] LivesTexts = Enumerable.Range(0, 100).Select(n => LifePrefix + Decimal(n)).ToArray();

    internal static string LivesText(int lives) =>
        (uint)lives < (uint)LivesTexts.Length ? LivesTexts[lives] : LifePrefix + Decimal(lives);
}
