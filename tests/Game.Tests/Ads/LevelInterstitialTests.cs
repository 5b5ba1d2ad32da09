/*
 * Runs the interstitial inside a DeathLevel, where the level manager loads it during set-up. One
 * test shows and closes it and expects a different ad afterwards; the other makes the load fail
 * and expects a request to do nothing but log.
 */
using Kage.Engine;
using Kage.Game.Tests.Death;
using Xunit;

namespace Kage.Game.Tests.Ads;

// The level manager's own interstitial in a real level: loaded at the end of its set-up, shown on request.
public class LevelInterstitialTests
{
    [Fact]
    public void The_level_manager_loads_its_interstitial_at_set_up_and_shows_it_on_request()
    {
        using var level = new DeathLevel();
        var m = level.Manager;
        var shown = m.interstitialAd;
        Assert.NotNull(shown);
        // MyNewAd holds an interstitial too; the two owners must not share one.
        Assert.NotSame(shown, GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MyNewAd>()?.interstitialAd);

        int before = Log.Lines.Count;
        m.ShowInterstitialAd();
        level.Steps(2);
        var overlay = SceneManager.GetActiveScene().FindAll<AdOverlay>().Single();
        Assert.Contains("Showing interstitial ad.", Log.Lines.Skip(before).Select(l => l.Text));

        // Closed, it is replaced by a fresh one.
        level.Click(overlay.closeButton!);
        level.Run(1f);
        Assert.NotNull(m.interstitialAd);
        Assert.NotSame(shown, m.interstitialAd);
        Assert.Contains("Interstitial ad full screen content closed.", Log.Lines.Skip(before).Select(l => l.Text));
    }

    [Fact]
    public void When_the_load_failed_a_show_only_says_it_is_not_ready()
    {
        // The startup mode is static and the level loads its ad while being built, so it is set
        // before that and put back in the finally block, or later tests would fail their loads as
        // well.
        var mode = LocalAdService.startupMode;
        LocalAdService.startupMode = LocalAdMode.FailLoad;
        try
        {
            using var level = new DeathLevel();
            Assert.Null(level.Manager.interstitialAd);
            int before = Log.Lines.Count;
            level.Manager.ShowInterstitialAd();
            level.Steps(2);
            // Without its first letter the word matches both the capitalised and the lower-case
            // messages.
            Assert.Equal(new[] { "Interstitial ad is not ready yet." }, Log.Lines.Skip(before).Select(l => l.Text).Where(t => t.Contains("nterstitial")));
            // An overlay object may exist without a show; what must be missing is one that has a
            // show.
            Assert.DoesNotContain(SceneManager.GetActiveScene().FindAll<AdOverlay>(), o => o.show != null);
        }
        finally
        {
            LocalAdService.startupMode = mode;
        }
    }
}
