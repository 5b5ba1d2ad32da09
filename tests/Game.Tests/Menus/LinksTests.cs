/*
 * Checks which addresses may leave the game for the system browser, from the public call down to
 * the settings file. Application.OpenURL runs against the fixture's recording opener, so no
 * browser starts, while SystemUrlOpener is tested directly for how it builds its process and how
 * it fails.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Menus;

public class LinksTests
{
    [Theory]
    [InlineData("https://example.org/kage", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("example.org", false)]
    [InlineData("--new-window", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_addresses_are_opened(string? address, bool opened)
    {
        var f = new MenuFixture();
        Assert.Equal(opened, Application.OpenURL(address));
        // The fixture starts with an empty recorder, so the count belongs to this call alone: one
        // for an accepted address, zero for a refusal.
        Assert.Equal(opened ? 1 : 0, f.Opener.Opened.Count);
        if (!opened) Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("URL: refused"));
    }

    [Fact]
    public void The_system_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        var start = SystemUrlOpener.StartInfo(new Uri("https://example.org/a?b=c&d=e;f"));
        Assert.False(start.UseShellExecute);
        Assert.Equal(SystemUrlOpener.OpenerProgram, start.FileName);
        // The query holds & and ;, which a shell would treat as separators; as one list entry the
        // address stays whole.
        Assert.Equal(new[] { "https://example.org/a?b=c&d=e;f" }, start.ArgumentList);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var f = new MenuFixture();
        // Called directly, past the recording opener, because the failure to start a process is
        // what is under test.
        var opener = new SystemUrlOpener { program = "kage-no-such-opener-program" };
        Assert.False(opener.Open(new Uri("https://example.org")));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("URL: cannot open"));
    }

    [Fact]
    public void Settings_file_keeps_only_web_addresses()
    {
        Log.EchoToConsole = false;
        var links = MenuLinks.Parse(new[]
        {
            "# comment", "storePage https://example.org/store", "policyPage file:///etc/passwd", "colour blue", "",
        }, "links.txt");
        // The comment, the unknown colour key and the empty line are passed over, and the file:
        // address leaves PolicyPage empty.
        Assert.Equal("https://example.org/store", links.StorePage);
        Assert.Equal("", links.PolicyPage);
        var shipped = MenuLinks.Load(MenuLinks.FindFile());
        Assert.True(shipped.StorePage.Length == 0 || MenuLinks.IsOpenable(shipped.StorePage));
        Assert.NotNull(MenuLinks.FindFile());
    }
}
