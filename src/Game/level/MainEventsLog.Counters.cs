using System.Globalization;
using Kage.Engine;

namespace Kage.Game;

// The run's counters and the pick-up handlers. Nothing here writes the store: balances are saved at a death,
// a checkpoint return, a paid revival and the level's end.
public partial class MainEventsLog
{
    internal const string LifePrefix = "x  ";
    internal const string ScrollPrefix = "x ";

    // The balances' texts (see CounterText). A level brings a couple of thousand coins at most and a few gems.
    internal const int LevelCoins = 4096, LevelGems = 256;
    // Kept from level to level: a restart or the next level makes only the texts it has not made yet.
    private static readonly CounterText CoinTexts = new(), DmTexts = new();

    private void ShowCounters()
    {
        PrepareBalanceTexts();
        NumberTexts.Prepare();
        SetText(CoinText, CoinTexts.Of(coin));
        SetText(DMText, DmTexts.Of(dM));
        SetText(ScrollText, ScrollsText(0));
        SetText(Life_bar, LivesText(Life));
    }

    // From the balances after the prices the level may ask (a checkpoint bought twice, the revival) to the
    // balances of its start and what it can bring.
    private void PrepareBalanceTexts()
    {
        long lowestCoins = coin - 2L * Math.Max(0, checkCoin);
        if (coin >= RevivalPrice) lowestCoins = Math.Min(lowestCoins, coin - RevivalPrice);
        CoinTexts.Prepare(Clamp(lowestCoins), Clamp((long)coin + LevelCoins));
        DmTexts.Prepare(Clamp(dM - 2L * Math.Max(0, checkDm)), Clamp((long)dM + LevelGems));
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    private void ShowBalances()
    {
        SetText(CoinText, CoinTexts.Of(coin));
        SetText(DMText, DmTexts.Of(dM));
    }

    public void AnTien(int t, Transform p)
    {
        int amount = t == 0 ? Kage.Engine.Random.Range(minCoinNho, maxCoinNho) : Kage.Engine.Random.Range(minCoinTo, maxCoinTo);
        coin += amount;
        SetText(CoinText, CoinTexts.Of(coin));
        if (HUDOut.IsAlive()) HUDOut.ShowCoinHudOut(amount, p);
        EvaluateCheckAffordability();
    }

    public void AnDM(Transform p)
    {
        int amount = Kage.Engine.Random.Range(minDM, maxDM);
        dM += amount;
        SetText(DMText, DmTexts.Of(dM));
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
        SetText(ScrollText, ScrollsText(newScroll));
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The lives counter changes at every death: its texts for the usual counts are made once, so a death
    // allocates nothing for it.
    private static readonly string[] LivesTexts = Enumerable.Range(0, 100).Select(n => LifePrefix + Decimal(n)).ToArray();

    internal static string LivesText(int lives) =>
        (uint)lives < (uint)LivesTexts.Length ? LivesTexts[lives] : LifePrefix + Decimal(lives);

    // The same for the scroll counter (three a level, more in a test stage).
    private static readonly string[] ScrollsTexts = Enumerable.Range(0, 100).Select(n => ScrollPrefix + Decimal(n)).ToArray();

    internal static string ScrollsText(int scrolls) =>
        (uint)scrolls < (uint)ScrollsTexts.Length ? ScrollsTexts[scrolls] : ScrollPrefix + Decimal(scrolls);
}
