/*
 * Checks how the local ad service answers load requests: when the callback runs, what it delivers
 * and which input is refused. Most tests ask for a load through AdFixture, step the world in
 * quarter-second frames and then look at the stored ad, error and callback count. Answers are
 * delivered by world frames, so nothing arrives until one has run.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Services;

public class LocalAdServiceLoadTests : AdTest
{
    // A load answers after half a second of real time, whether or not the game clock runs.
    [Theory]
    [InlineData(AdFormat.Rewarded, 1f)]
    [InlineData(AdFormat.Rewarded, 0f)]
    [InlineData(AdFormat.Interstitial, 1f)]
    [InlineData(AdFormat.Interstitial, 0f)]
    public void A_load_answers_after_its_delay_on_the_real_time_clock(AdFormat format, float timeScale)
    {
        var f = new AdFixture();
        Time.timeScale = timeScale;
        if (format == AdFormat.Rewarded) f.LoadRewarded(); else f.LoadInterstitial();
        // The request itself must return without answering.
        Assert.Equal(0, f.LoadCallbacks);

        f.World.Frame(0.25f);
        Assert.Equal(0, f.LoadCallbacks);
        // The second quarter-second frame reaches the half-second delay, so the answer comes here
        // and not one frame earlier.
        f.World.Frame(0.25f);
        Assert.Equal(1, f.LoadCallbacks);
        // Shows that the game clock really ran at the given scale: 0.5 after two frames at scale
        // 1, and 0 at scale 0.
        Assert.Equal(timeScale * 0.5f, Time.time, 4);

        f.Run(2f);
        // Further frames must not answer the same request again.
        Assert.Equal(1, f.LoadCallbacks);
        Assert.Equal(0, f.Service.pendingLoadCount);
    }

    /// <summary>
    /// An error code of 0 stands for success in these rows. FailShow still loads, since its failure
    /// belongs to showing. The refused unit names show the accepted form: text without blanks, one
    /// slash, then digits.
    /// </summary>
    [Theory]
    [InlineData(LocalAdMode.Ok, "pub-test/100", 0)]
    [InlineData(LocalAdMode.FailShow, "pub-test/100", 0)]
    [InlineData(LocalAdMode.FailLoad, "pub-test/100", AdError.NoFill)]
    [InlineData(LocalAdMode.Ok, "", AdError.InvalidRequest)]
    [InlineData(LocalAdMode.Ok, "pub-test", AdError.InvalidRequest)]
    [InlineData(LocalAdMode.Ok, "/100", AdError.InvalidRequest)]
    [InlineData(LocalAdMode.Ok, "pub-test/", AdError.InvalidRequest)]
    [InlineData(LocalAdMode.Ok, "pub-test/10x", AdError.InvalidRequest)]
    [InlineData(LocalAdMode.Ok, "pub-test/1/2", AdError.InvalidRequest)]
    [InlineData(LocalAdMode.Ok, "pub test/100", AdError.InvalidRequest)]
    public void A_load_gives_either_a_handle_or_an_error(LocalAdMode mode, string unit, int errorCode)
    {
        foreach (var format in new[] { AdFormat.Rewarded, AdFormat.Interstitial })
        {
            // A new fixture for each format keeps the callback count at 1 and stops one format's
            // result from hiding the other's.
            var f = new AdFixture(mode);
            if (format == AdFormat.Rewarded) f.LoadRewarded(unit); else f.LoadInterstitial(unit);
            f.Run(1f);
            Assert.Equal(1, f.LoadCallbacks);
            IFullScreenAd? ad = format == AdFormat.Rewarded ? f.Rewarded : f.Interstitial;
            if (errorCode == 0)
            {
                Assert.Null(f.LoadError);
                Assert.NotNull(ad);
                Assert.True(ad!.CanShowAd());
                Assert.Equal(format, ad.Format);
                Assert.Contains(unit, ad.GetResponseInfo());
            }
            else
            {
                Assert.Null(ad);
                Assert.Equal(errorCode, f.LoadError!.Code);
                Assert.StartsWith($"Code: {errorCode}, Message: ", f.LoadError.ToString());
            }
        }
    }

    [Fact]
    public void The_mode_is_read_when_the_load_is_asked_for()
    {
        var f = new AdFixture(LocalAdMode.FailLoad);
        f.LoadRewarded();
        // Changed after the request but before the answer. The load still fails, so a test or a
        // menu can switch modes without affecting loads in flight.
        f.Service.mode = LocalAdMode.Ok;
        f.Run(1f);
        Assert.Equal(AdError.NoFill, f.LoadError!.Code);
    }

    [Fact]
    public void Results_come_in_the_frame_loop_never_inside_the_request()
    {
        var f = new AdFixture();
        // Even with no delay the answer waits for a frame. Callers can therefore finish their own
        // setup after the request without a callback cutting in.
        f.Service.loadDelay = 0f;
        int inits = 0;
        f.Service.Initialize(() => inits++);
        f.LoadRewarded();
        Assert.Equal(0, f.LoadCallbacks);
        Assert.Equal(0, inits);
        Assert.False(f.Service.isInitialized);
        f.World.Frame(0.25f);
        Assert.Equal(1, f.LoadCallbacks);
        Assert.Equal(1, inits);
        Assert.True(f.Service.isInitialized);
    }

    [Fact]
    public void A_load_asked_for_by_a_load_callback_waits_its_own_delay()
    {
        var f = new AdFixture();
        int answers = 0;
        // Asks again on the first answer only; otherwise the loads would go on for as long as
        // frames run.
        void Load() => f.Service.LoadInterstitialAd("pub-test/1", new AdRequest(new[] { "k" }), (_, _) => { if (++answers == 1) Load(); });
        Load();
        f.Run(0.5f);
        Assert.Equal(1, answers);
        // The second load started at 0.5 seconds, so at 0.75 it is still waiting and at 1.0 it
        // answers. If it had joined the first load's clock, it would have answered at once.
        f.Run(0.25f);
        Assert.Equal(1, answers);
        f.Run(0.25f);
        Assert.Equal(2, answers);
    }

    [Fact]
    public void The_response_names_the_request_keywords()
    {
        var f = new AdFixture();
        f.Service.LoadRewardedAd("pub-test/9", new AdRequest(new[] { "Ninja Veltrix", "Ninja", "Ninja" }), (ad, _) => f.Rewarded = ad);
        f.Run(1f);
        // The repeated "Ninja" is listed once, and the first occurrences keep their order.
        Assert.EndsWith("keywords: Ninja Veltrix, Ninja", f.Rewarded!.GetResponseInfo());
    }

    [Fact]
    public void A_scene_change_does_not_lose_a_load_in_flight()
    {
        var f = new AdFixture();
        SceneManager.AddScene("Next", _ => { });
        f.LoadInterstitial();
        f.World.Frame(0.25f);
        // The scene is replaced a quarter second into the load. The pending load is held by the
        // service, not the scene, so the remaining time still runs out and the answer arrives.
        f.World.LoadSceneNow("Next");
        f.Run(0.5f);
        Assert.Equal(1, f.LoadCallbacks);
        Assert.NotNull(f.Interstitial);
    }

    /// <summary>
    /// Zero is refused for a showing time but is a valid load delay, as the test that sets
    /// loadDelay to 0 shows. NaN and infinity are refused because a countdown from them would not
    /// end properly.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, "loadDelay")]
    [InlineData(float.NaN, "loadDelay")]
    [InlineData(0f, "rewardedSeconds")]
    [InlineData(float.PositiveInfinity, "interstitialSeconds")]
    public void Timing_settings_refuse_what_is_not_a_duration(float value, string field)
    {
        var f = new AdFixture();
        // The setter itself must throw, before the value can reach a running timer, and the
        // message must name the property.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            switch (field)
            {
                case "loadDelay": f.Service.loadDelay = value; break;
                case "rewardedSeconds": f.Service.rewardedSeconds = value; break;
                default: f.Service.interstitialSeconds = value; break;
            }
        });
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void Requests_refuse_blank_keywords()
    {
        // One blank entry is enough to refuse the list, even next to a valid keyword. A null list
        // is reported by its own exception type.
        Assert.Throws<ArgumentException>(() => new AdRequest(new[] { "Ninja", " " }));
        Assert.Throws<ArgumentNullException>(() => new AdRequest(null!));
    }
}
