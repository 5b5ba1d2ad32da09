/*
 * Checks that AppOptions.TryParse refuses route, recording and overview options that clash or name
 * unusable files, and that accepted route and recording options set the scripted time step.
 */
using Kage.Engine;
using Xunit;

namespace Kage.App.Tests;

public class RouteOptionsTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "5", "--record", "r.input" }, "--record in a headless run needs --route-plan")]
    [InlineData(new[] { "--input", "{self}", "--record", "r.input" }, "an --input script is already a file")]
    [InlineData(new[] { "--input", "{self}", "--route-plan", "{self}" }, "--input and --route-plan both drive the input")]
    [InlineData(new[] { "--route-plan", "no-such.plan" }, "--route-plan: file 'no-such.plan' does not exist")]
    [InlineData(new[] { "--overview", "level.jpg" }, "--overview: 'level.jpg' must end in .png")]
    public void Conflicting_route_options_are_refused(string[] args, string message)
    {
        // Attribute arguments must be constants, so {self} marks where the path of an existing
        // file is needed; the test assembly's own file fills it, which keeps a missing file from
        // being the error reported.
        string self = typeof(RouteOptionsTests).Assembly.Location;
        var real = args.Select(a => a == "{self}" ? self : a).ToArray();
        Assert.False(AppOptions.TryParse(real, out _, out string error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_route_plan_or_a_recording_runs_at_one_step_per_frame()
    {
        string self = typeof(RouteOptionsTests).Assembly.Location;
        Assert.True(AppOptions.TryParse(new[] { "--headless", "--frames", "9", "--route-plan", self, "--record", "out.input" }, out var o, out _));
        Assert.Equal(AppOptions.ScriptedDeltaTime, o.FixedDeltaTime);
        // A recording alone, without --headless or a plan, must bring the fixed step too.
        Assert.True(AppOptions.TryParse(new[] { "--record", "out.input" }, out o, out _));
        Assert.Equal(AppOptions.ScriptedDeltaTime, o.FixedDeltaTime);
    }
}
