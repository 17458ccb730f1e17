/*
 * Checks the local versions of the platform services: remote config, service settings, downloads
 * and form posts, social activation and notifications. Several of them keep their state or log in
 * files in the harness's folder, so a test writes such a file before the call or reads it
 * afterwards. Web requests are answered by the Fake and FakePost delegates. Remote config has an
 * order to keep: set the defaults, fetch, then activate.
 */
using System.Text;
using Game.Shell.Services;

namespace Game.Tests.Shell.Services;

public sealed class ServiceStandInTests
{
    [Fact]
    public void Remote_config_reads_defaults_until_a_fetched_override_is_activated()
    {
        using var h = new ShellHarness();
        File.WriteAllText(Path.Combine(h.Folder, LocalRemoteConfig.FileName), """{ "force_update": false, "extra": 3 }""");
        var rc = PlatformServices.RemoteConfig!;
        rc.SetDefaultsAsync(RemoteConfigDefaults.All);
        // The default is true and the file says false, so this one value shows which source
        // answered at each stage.
        Assert.True(rc.GetValue("force_update").BooleanValue);
        Assert.Equal("06/25/2025 23:59:59", rc.GetValue("time_event_summer_end").StringValue);

        // The task is already complete when it returns, so the test needs neither an await nor a
        // step.
        Assert.True(rc.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        Assert.True(rc.GetValue("force_update").BooleanValue);
        rc.ActivateAsync();
        Assert.False(rc.GetValue("force_update").BooleanValue);
        Assert.Equal(3, rc.GetValue("extra").LongValue);
        // Defaults and overrides are merged by name: force_update replaces its default and extra
        // adds an entry. A new default changes this count.
        Assert.Equal(6, rc.AllValues.Count);
    }

    [Fact]
    public void Activated_values_are_read_from_the_next_start_on_before_any_fetch()
    {
        using var h = new ShellHarness();
        File.WriteAllText(Path.Combine(h.Folder, LocalRemoteConfig.FileName), """{ "force_update": false }""");
        var rc = PlatformServices.RemoteConfig!;
        rc.FetchAsync(TimeSpan.Zero);
        rc.ActivateAsync();

        // A new object plays the next start. It never fetches, so the false must come from what
        // the earlier activation stored.
        var next = new LocalRemoteConfig(h.Engine, ServiceMode.offline);
        next.SetDefaultsAsync(RemoteConfigDefaults.All);
        Assert.False(next.GetValue("force_update").BooleanValue);
    }

    /// <summary>
    /// The three failures are a service that faults although its file is valid, a file whose root
    /// is an array, and broken JSON.
    /// </summary>
    [Theory]
    [InlineData(ServiceMode.fault, "{}")]
    [InlineData(ServiceMode.normal, "[1, 2]")]
    [InlineData(ServiceMode.normal, "{ broken")]
    public void A_failed_fetch_leaves_the_defaults(ServiceMode mode, string file)
    {
        using var h = new ShellHarness(new ServiceSettings { remoteConfig = mode });
        File.WriteAllText(Path.Combine(h.Folder, LocalRemoteConfig.FileName), file);
        var rc = PlatformServices.RemoteConfig!;
        rc.SetDefaultsAsync(RemoteConfigDefaults.All);
        Assert.True(rc.FetchAsync(TimeSpan.Zero).IsFaulted);
        // Activating after a failed fetch must change nothing, as there are no fetched values to
        // apply.
        rc.ActivateAsync();
        Assert.True(rc.GetValue("force_update").BooleanValue);
    }

    [Fact]
    public void A_broken_settings_file_is_reported_and_the_defaults_used()
    {
        using var h = new ShellHarness();
        File.WriteAllText(Path.Combine(h.Folder, ServiceSettings.FileName), """{ "cloudDatabase": "sometimes" }""");
        var settings = ServiceSettings.Load(h.Engine);
        Assert.Equal(ServiceMode.normal, settings.cloudDatabase);
        Assert.True(h.Engine.Log.Contains(Engine.LogLevel.Error, ServiceSettings.FileName));

        // The same key with a known mode name is accepted, so it was the word "sometimes" that was
        // refused.
        File.WriteAllText(Path.Combine(h.Folder, ServiceSettings.FileName), """{ "cloudDatabase": "neverAnswers" }""");
        Assert.Equal(ServiceMode.neverAnswers, ServiceSettings.Load(h.Engine).cloudDatabase);
    }

    [Theory]
    [InlineData("1.2.3", "1.2.3")]
    [InlineData("", null)]
    [InlineData("<!DOCTYPE html><html></html>", null)]
    [InlineData(null, null)]
    public void Downloads_give_the_body_or_none(string? body, string? expected)
    {
        using var h = new ShellHarness();
        h.Engine.Web.Fake = _ => body is null ? null : Encoding.UTF8.GetBytes(body);
        Downloader.CreateInstance(h.Engine);
        h.Engine.Step();
        var progress = new List<float>();
        DownloadResponse? response = null;
        bool called = false;
        Downloader.Download("https://example.com/v", progress.Add, r => { called = true; response = r; });
        // The callback has run by the time Download returns, with no step in between. Progress is
        // reported once, as 1, even when the body is turned down or missing.
        Assert.True(called);
        Assert.Equal([1f], progress);
        Assert.Equal(expected, response?.Text);
    }

    /// <summary>
    /// In the last case the handler has an answer ready, yet the post ends in an error and nothing
    /// reaches it: a plain http address is refused before sending.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/form", true, false)]
    [InlineData("https://example.com/form", false, true)]
    [InlineData("http://example.com/form", true, true)]
    public void A_form_post_reports_whether_it_ended_with_an_error(string url, bool answers, bool error)
    {
        using var h = new ShellHarness();
        var posted = new List<string>();
        h.Engine.Web.FakePost = (u, form) =>
        {
            posted.Add(u + " " + string.Join("&", form.Select(f => f.Key + "=" + f.Value)));
            return answers ? Encoding.UTF8.GetBytes("ok") : null;
        };
        Downloader.CreateInstance(h.Engine);
        h.Engine.Step();
        bool? result = null;
        Assert.NotNull(Downloader.Upload(url, new Dictionary<string, string> { ["name"] = "Ann", ["score"] = "3" }, e => result = e));
        h.Engine.Step();
        Assert.Equal(error, result);
        Assert.Equal(url.StartsWith("https:", StringComparison.Ordinal) ? [url + " name=Ann&score=3"] : [], posted);
    }

    [Fact]
    public void Social_manager_reports_one_activation_and_a_second_one_leaves_the_first_in_charge()
    {
        using var h = new ShellHarness();
        SocialManager.CreateInstance(h.Engine);
        SocialManager.CreateInstance(h.Engine);
        h.Engine.Step(2);
        Assert.Single(h.Engine.FindAll<SocialManager>());
        var lines = File.ReadAllLines(Path.Combine(h.Folder, LocalSocialNetwork.FileName));
        // Two managers were created but one line is written, so the duplicate must go without
        // reporting an activation of its own.
        Assert.Single(lines, l => l.Contains("\"activate_app\""));
    }

    [Fact]
    public void Notifications_are_recorded_and_cancelled()
    {
        using var h = new ShellHarness();
        var n = PlatformServices.Notifications!;
        Assert.False(n.HasPermission("p"));
        n.RequestPermission("p");
        Assert.True(n.HasPermission("p"));
        n.RegisterChannel(new NotificationChannel("c", "C", 3, "d"));
        n.SendNotification(new GameNotification("t", "x", h.Wall.Now.AddDays(1)), "c");
        // This one names a channel that was not registered and is due at once. Just the first
        // notification stays scheduled.
        n.SendNotification(new GameNotification("t", "x", h.Wall.Now), "unknown");
        Assert.Single(n.Scheduled);
        n.CancelAllScheduledNotifications();
        Assert.Empty(n.Scheduled);
        // Cancelling empties the scheduled list, but the record of the scheduling stays in the
        // file.
        Assert.Contains("\"schedule\"", File.ReadAllText(Path.Combine(h.Folder, LocalNotifications.FileName)));
    }
}
