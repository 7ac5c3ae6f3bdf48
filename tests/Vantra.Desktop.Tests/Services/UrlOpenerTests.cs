/*
 * Checks which addresses DesktopUrlOpener accepts and how it starts the system's opener. Resolve
 * is tested on its own as a mapping from text to a final address or null. Open is then run against
 * a FakeProcessRunner, which records calls instead of starting programs and can be told to fail.
 */
using System.Runtime.InteropServices;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Services;

public class UrlOpenerTests
{
    /// <summary>
    /// A null expectation means the address is refused. A market link is rebuilt from its id alone,
    /// so the referrer is dropped, while a%26b stays escaped because a bare &amp; would start a new
    /// query parameter.
    /// </summary>
    [Theory]
    [InlineData("https://vantra.example/privacy", "https://vantra.example/privacy")]
    [InlineData("HTTPS://ok.example", "https://ok.example/")]
    [InlineData("http://ok.example/a?b=c&d=e", "http://ok.example/a?b=c&d=e")]
    [InlineData("market://details?id=com.x", "https://play.google.com/store/apps/details?id=com.x")]
    [InlineData("MARKET://details?id=com.x&referrer=menu", "https://play.google.com/store/apps/details?id=com.x")]
    [InlineData("market://details?id=a%26b", "https://play.google.com/store/apps/details?id=a%26b")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("http://x y", null)]
    [InlineData(" https://ok.example", null)]
    [InlineData("https://ok.example/\nrm", null)]
    [InlineData("https://ok.example/\u0007", null)]
    [InlineData("https:///nohost", null)]
    [InlineData("ftp://ok.example", null)]
    [InlineData("market://search?q=vantra", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://details", null)]
    [InlineData("", null)]
    [InlineData("ok.example", null)]
    public void Only_web_and_store_addresses_pass(string url, string? expected) =>
        Assert.Equal(expected, DesktopUrlOpener.Resolve(url));

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "explorer")]
    public void Opener_hands_the_address_over_as_one_argument(string os, string program)
    {
        var runner = new FakeProcessRunner();
        // Upper-casing turns "Linux" into "LINUX", the name behind OSPlatform.Linux.
        var opener = new DesktopUrlOpener(runner, OSPlatform.Create(os.ToUpperInvariant()));
        new World(new WorldOptions { Seed = 1 });

        Assert.True(opener.Open("market://details?id=com.x"));

        var call = Assert.Single(runner.Calls);
        Assert.Equal(program, call.Program);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.x"], call.Args);
    }

    [Fact]
    public void Refused_or_failed_addresses_report_false_and_are_logged()
    {
        var runner = new FakeProcessRunner();
        var opener = new DesktopUrlOpener(runner, OSPlatform.Linux);
        var world = new World(new WorldOptions { Seed = 1 });

        Assert.False(opener.Open("file:///etc/passwd"));
        // A refused address must not reach the runner at all.
        Assert.Empty(runner.Calls);
        Assert.True(world.Log.Contains("Refused to open address \"file:///etc/passwd\""));

        // This address is acceptable, so false can only come from the failed start, and LastOpened
        // stays null because neither attempt succeeded.
        runner.StartSucceeds = false;
        Assert.False(opener.Open("https://ok.example/"));
        Assert.Null(opener.LastOpened);
    }
}
