/*
 * Checks which links the engine agrees to open and how the system launcher hands an accepted link
 * to another program. The first two tests go through Engine.Urls on a throwaway TestEngine, where
 * Open gives the verdict and Opened holds the links that went through. The others call
 * SystemLinkLauncher directly: Describe builds the start information, and Launch runs it and turns
 * the outcome into true or false.
 */
namespace Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("https://example.org/a%20b?x=1&y=(2)#top", true)]
    [InlineData("mailto:team@example.org?subject=Hi%20there&body=%0A", true)]
    [InlineData("http://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\"x", false)]
    [InlineData("https://example.org/'$(id)'", false)]
    [InlineData("https://example.org/a\\b", false)]
    [InlineData("https://example.org/\tx", false)]
    [InlineData("https://example.org/\u0001", false)]
    [InlineData("https://example.org/é", false)]
    [InlineData("https://example.org/%zz", false)]
    [InlineData("https://example.org/%4", false)]
    [InlineData("mailto:a@example.org?subject=x\r\nBcc:b@example.org", false)]
    [InlineData("", false)]
    public void Only_https_and_mail_links_of_uri_characters_open(string url, bool opens)
    {
        using var t = new TestEngine();
        Assert.Equal(opens, t.Engine.Urls.Open(url));
        // The list is compared as well as the answer, so a refused link must leave no entry
        // behind.
        Assert.Equal(opens ? [url] : [], t.Engine.Urls.Opened);
    }

    [Fact]
    public void A_link_the_host_cannot_open_is_reported_as_not_opened()
    {
        using var t = new TestEngine();
        var handed = new List<string>();
        // The handler plays a host that receives the link and fails, so handed proves the link
        // passed the check first.
        t.Engine.Urls.Handler = url => { handed.Add(url); return false; };

        Assert.False(t.Engine.Urls.Open("https://example.org/"));
        Assert.Equal(["https://example.org/"], handed);
        Assert.Empty(t.Engine.Urls.Opened);
    }

    [Fact]
    public void The_system_launcher_passes_the_link_as_one_argument_without_a_shell()
    {
        const string url = "https://example.org/a?b=1&c=2;d";
        var start = SystemLinkLauncher.Describe(url);
        if (start is null) return; // no opener on this machine: Open answers false, which the game turns into a notice
        // The link has to be the last entry of its own in ArgumentList, so that & and ; stay part
        // of it.
        Assert.Equal(url, start.ArgumentList[^1]);
        Assert.DoesNotContain(url, start.Arguments);
        if (!OperatingSystem.IsWindows()) Assert.False(start.UseShellExecute);
        // A quote and spaces must be refused here too, without Engine.Urls in front.
        Assert.False(SystemLinkLauncher.Open("https://example.org/\"; rm -rf ~"));
    }

    // gio on a desktop with no https handler exits at once with an error; the game must hear that as a failure.
    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 2", false)]
    [InlineData("exit 4", false)]
    public void An_opener_that_exits_with_an_error_has_not_opened_the_link(string script, bool opened)
    {
        if (OperatingSystem.IsWindows()) return;
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        // The shell exits at once, well inside the 30 seconds, so the result comes from the exit
        // code.
        Assert.Equal(opened, SystemLinkLauncher.Launch(start, TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void An_opener_that_cannot_be_started_has_not_opened_the_link()
    {
        // The process id makes the name unlikely to exist. Starting a missing program throws in
        // .NET, and Launch must answer false instead.
        var start = new System.Diagnostics.ProcessStartInfo(Path.Combine(Path.GetTempPath(), "no-such-opener-" + Environment.ProcessId)) { UseShellExecute = false };
        Assert.False(SystemLinkLauncher.Launch(start, TimeSpan.FromSeconds(30)));
    }
}
