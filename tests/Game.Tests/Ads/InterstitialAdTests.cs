/*
 * Checks an interstitial from show to reload for two owners: MyNewAd, and a small LevelManager
 * that holds an InterstitialAdSlot. Build hides the difference behind two delegates, one that
 * shows the ad and one that reads the ad held now, so the same test body serves both. The tests
 * compare the exact log lines written after a noted position, which makes the order of the
 * service's callbacks part of what is checked.
 */
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Ads;

public class InterstitialAdTests : AdTest
{
    private const string Keywords = "keywords: Ninja Veltrix, Ninja Kotarun, Ninja, Ninja Dravoli";

    // The level manager's own interstitial, as it holds it.
    private sealed class LevelManager : Behaviour
    {
        /// <summary>
        /// Made in Awake because Start already loads through it.
        /// </summary>
        public InterstitialAdSlot Slot = null!;
        protected internal override void Awake() => Slot = new InterstitialAdSlot(this);
        protected internal override void Start() => Slot.LoadInterstitialAd();
        protected internal override void OnDestroy() => Slot.Release();
    }

    public enum Owner { MyNewAd, LevelManager }

    private static (Action Show, Func<IInterstitialAd?> Ad) Build(Owner owner, LocalAdMode mode, out AdScene scene)
    {
        scene = new AdScene(mode);
        if (owner == Owner.MyNewAd)
        {
            var ads = scene.Ads;
            return (ads.ShowInterstitialAd, () => ads.interstitialAd);
        }
        // Switched off before any frame has run, so MyNewAd neither loads nor logs and the lines
        // and ad numbers belong to the level manager alone.
        scene.Ads.gameObject.SetActive(false);
        var manager = new GameObject("Manager").AddComponent<LevelManager>();
        // The slot is asked at each call because its ad changes: it is null while loading and a
        // new object after a reload.
        return (() => manager.Slot.ShowInterstitialAd(), () => manager.Slot.ad);
    }

    public enum Path { ClosedAtOnce, ClickedAndClosedAfterCountdown, LeftWithEscape, FailedToShow }

    [Theory]
    [InlineData(Owner.MyNewAd, Path.ClosedAtOnce)]
    [InlineData(Owner.MyNewAd, Path.FailedToShow)]
    [InlineData(Owner.LevelManager, Path.ClosedAtOnce)]
    [InlineData(Owner.LevelManager, Path.ClickedAndClosedAfterCountdown)]
    [InlineData(Owner.LevelManager, Path.LeftWithEscape)]
    [InlineData(Owner.LevelManager, Path.FailedToShow)]
    public void An_interstitial_from_show_to_the_next_load(Owner owner, Path path)
    {
        var (show, ad) = Build(owner, path == Path.FailedToShow ? LocalAdMode.FailShow : LocalAdMode.Ok, out var s);
        s.Run(1f);
        // Kept so that the end of the test can show this ad is used up while the owner holds
        // another that is ready.
        var first = ad()!;
        int before = Log.Lines.Count;
        show();
        s.Frame();
        // FailedToShow has no case: a refused show leaves nothing to click or close.
        switch (path)
        {
            case Path.ClosedAtOnce:
                s.Click(s.Overlay!.closeButton!);
                break;
            case Path.ClickedAndClosedAfterCountdown:
                s.Click(s.Overlay!.adBody!);
                // The ad must still be there after its three-second countdown, as the close button
                // is clicked only then.
                s.Run(3f);
                s.Click(s.Overlay!.closeButton!);
                break;
            case Path.LeftWithEscape:
                s.Press(KeyCode.Escape);
                break;
        }
        // Gives the closing time to be reported and the replacement time to load.
        s.Run(1f);

        var expected = new List<string> { "Showing interstitial ad." };
        if (path == Path.FailedToShow)
            expected.Add("E Interstitial ad failed to open full screen content with error : Code: 4, Message: The local ad service is set to fail shows (KAGE_ADS=fail-show).");
        else
        {
            expected.AddRange(new[] { "Interstitial ad full screen content opened.", "Interstitial ad recorded an impression.", "Interstitial ad paid 10000 USD." });
            if (path == Path.ClickedAndClosedAfterCountdown) expected.Add("Interstitial ad was clicked.");
            expected.Add("Interstitial ad full screen content closed.");
        }
        // Ads are numbered across both kinds. MyNewAd has loaded rewarded #1 and interstitial #2,
        // so its replacement is #3; the level manager has loaded just #1, so its replacement is
        // #2.
        int number = owner == Owner.MyNewAd ? 3 : 2;
        expected.Add("Loading the interstitial ad.");
        expected.Add($"Interstitial ad loaded with response : local interstitial ad #{number} for unit {AdSettings.InterstitialUnitId}, {Keywords}");
        Assert.Equal(expected, AdScene.LinesSince(before));
        Assert.False(first.CanShowAd());
        Assert.True(ad()!.CanShowAd());
        Assert.Null(s.Overlay);
    }

    [Theory]
    [InlineData(Owner.MyNewAd)]
    [InlineData(Owner.LevelManager)]
    public void Not_ready_only_logs(Owner owner)
    {
        var (show, _) = Build(owner, LocalAdMode.Ok, out var s);
        s.Frame();
        int before = Log.Lines.Count;
        show();
        // The pending load finishes within these four seconds, and the request made too early must
        // not start a show then. The filter below drops the lines that such loads write.
        s.Run(4f);
        Assert.Equal(new[] { "Interstitial ad is not ready yet." }, AdScene.LinesSince(before).Where(l => !l.Contains("loaded with response") && l != "Callled."));
        Assert.False(s.Service.isShowing);
    }

    [Fact]
    public void The_level_manager_slot_logs_its_own_failed_load_and_does_not_retry()
    {
        var (_, ad) = Build(Owner.LevelManager, LocalAdMode.FailLoad, out var s);
        // Long enough for a retry to show up as a third line in the log.
        s.Run(20f);
        Assert.Equal(new[]
        {
            "Loading the interstitial ad.",
            "E interstitial ad failed to load an ad with error : Code: 3, Message: No fill: the local ad service is set to fail loads (KAGE_ADS=fail-load).",
        }, AdScene.Lines());
        Assert.Null(ad());
    }

    [Fact]
    public void Loading_again_destroys_the_held_interstitial()
    {
        var (_, ad) = Build(Owner.LevelManager, LocalAdMode.Ok, out var s);
        s.Run(1f);
        var first = ad()!;
        s.World.ActiveScene.FindAll<LevelManager>().Single().Slot.LoadInterstitialAd();
        // The old ad is let go as soon as the new load begins, so the slot is empty until that
        // load answers.
        Assert.Null(ad());
        Assert.False(first.CanShowAd());
        s.Run(1f);
        Assert.NotSame(first, ad());
    }
}
