/*
 * Checks which URLs SystemOpener passes to the operating system and in what form. The http, https
 * and mailto samples must become a start description for the platform's handler, while the refused
 * samples must never reach the launcher. That launcher is a static delegate, so the second test
 * swaps in a counter and restores it afterwards.
 */
namespace Spider.Engine.Tests.Platform;

using Spider.Engine.Platform;

public class SystemOpenerTests
{
    [Theory]
    [InlineData("https://example.org/store/apps/details?id=a.b&x=1", SystemOpener.PlatformKind.Unix, "xdg-open")]
    [InlineData("http://example.org/support/spider_policy.html", SystemOpener.PlatformKind.MacOS, "open")]
    [InlineData("mailto:help@example.org?subject=Spider%20feedback", SystemOpener.PlatformKind.Windows, "rundll32")]
    public void AllowedUrlsGoAsOneArgumentToThePlatformHandler(string url, SystemOpener.PlatformKind platform, string program)
    {
        var start = SystemOpener.BuildStartInfo(url, platform);

        Assert.NotNull(start);
        Assert.Equal(program, start!.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        // Only the last place is fixed, so a handler may take arguments of its own before the URL.
        // As a list element the URL needs no quoting, and its & stays part of it.
        Assert.Equal(url, start.ArgumentList[^1]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://example.org/a b")]
    [InlineData(" https://example.org/")]
    [InlineData("https://example.org/\n--x")]
    [InlineData("mailto:")]
    [InlineData("xdg-open")]
    public void OtherUrlsAreRefusedWithoutStartingAnything(string? url)
    {
        var original = SystemOpener.Launcher;
        var started = 0;
        try
        {
            SystemOpener.Launcher = _ =>
            {
                started++;
                return true;
            };

            Assert.False(SystemOpener.OpenUrl(url));
            Assert.Equal(0, started);
            // A good URL goes through the same counter, which shows that the zero above came from
            // the refusal and not from a launcher that is never called.
            Assert.True(SystemOpener.OpenUrl("https://example.org/"));
            Assert.Equal(1, started);
        }
        finally
        {
            SystemOpener.Launcher = original;
        }
    }
}
