/*
 * Checks how the local ad service gets its mode, from text, an environment variable or a startup
 * option, and which service AdService hands out. The configuration is process-wide and read when a
 * world is created, so it has to be set before World.Create and put back afterwards.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Services;

public class LocalAdModeTests : AdTest
{
    [Theory]
    [InlineData("ok", true, LocalAdMode.Ok)]
    [InlineData("fail-load", true, LocalAdMode.FailLoad)]
    [InlineData(" FAIL-SHOW ", true, LocalAdMode.FailShow)]
    [InlineData("fail", false, LocalAdMode.Ok)]
    [InlineData("", false, LocalAdMode.Ok)]
    [InlineData(null, false, LocalAdMode.Ok)]
    public void Mode_names_parse(string? text, bool ok, LocalAdMode expected)
    {
        // Case and surrounding blanks are ignored. Text that does not match returns false and
        // leaves the mode at Ok.
        Assert.Equal(ok, LocalAdService.TryParseMode(text, out var mode));
        Assert.Equal(expected, mode);
        // ModeName must give back the normal spelling: " FAIL-SHOW " becomes "fail-show".
        if (ok) Assert.Equal(text!.Trim().ToLowerInvariant(), LocalAdService.ModeName(mode));
    }

    // The command line wins over the environment, which wins over the default.
    [Theory]
    [InlineData(null, null, LocalAdMode.Ok, false)]
    [InlineData(null, "fail-load", LocalAdMode.FailLoad, false)]
    [InlineData(null, "sometimes", LocalAdMode.Ok, true)]
    [InlineData(LocalAdMode.FailShow, "fail-load", LocalAdMode.FailShow, false)]
    public void A_new_service_starts_in_the_configured_mode(LocalAdMode? option, string? environment, LocalAdMode expected, bool warns)
    {
        // The variable belongs to the whole process, so its value is kept and restored in the
        // finally block, even when an assertion fails.
        var before = Environment.GetEnvironmentVariable(LocalAdService.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(LocalAdService.EnvironmentVariable, environment);
            LocalAdService.startupMode = option;
            Log.EchoToConsole = false;
            Log.Clear();
            var w = World.Create();
            Assert.Equal(expected, w.GetSystem<LocalAdService>().mode);
            // Only the row with the unknown word "sometimes" expects this line; there the mode
            // falls back to Ok with a warning.
            Assert.Equal(warns, Log.LinesOf(LogLevel.Warning).Any(l => l.StartsWith("ADS: KAGE_ADS='sometimes'")));
        }
        finally
        {
            LocalAdService.startupMode = null;
            Environment.SetEnvironmentVariable(LocalAdService.EnvironmentVariable, before);
        }
    }

    [Fact]
    public void The_current_service_is_the_worlds_local_one_unless_another_is_chosen()
    {
        var w = World.Create();
        Assert.Same(w.GetSystem<LocalAdService>(), AdService.current);
        var other = new RecordingService();
        AdService.Use(other);
        Assert.Same(other, AdService.current);
        // A service chosen with Use lasts until the next world is created, which puts that world's
        // local service back.
        World.Create();
        Assert.IsType<LocalAdService>(AdService.current);
    }

    /// <summary>
    /// Ignores its calls and invokes no callback. The test compares its identity and nothing else.
    /// </summary>
    private sealed class RecordingService : IAdService
    {
        public void Initialize(Action onComplete) { }
        public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) { }
        public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) { }
    }
}
