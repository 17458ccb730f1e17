/*
 * Tests how GameMenu_Controller reads the end of the summer event from remote configuration. A
 * fixed configuration service supplies one text, a bare scene hosts the controller, and
 * GetTimeEvent turns the text into a UTC time. Text that cannot be read gives DateTime.MinValue
 * and a warning.
 */
using Game.Menu.Scene;
using Game.Shell.Services;

namespace Game.Tests.Menu;

public sealed class SummerEndTests
{
    /// <summary>
    /// Answers only the summer end key; any other key gets an empty value, as if it had not been
    /// configured.
    /// </summary>
    private sealed class FixedConfig(string end) : IRemoteConfigService
    {
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;
        public Task FetchAsync(TimeSpan cacheAge) => Task.CompletedTask;
        public Task<bool> ActivateAsync() => Task.FromResult(false);
        public IReadOnlyDictionary<string, ConfigValue> AllValues => new Dictionary<string, ConfigValue> { [nameof(RemoteConfigID.time_event_summer_end)] = new(end) };
        public ConfigValue GetValue(string key) => AllValues.TryGetValue(key, out var v) ? v : new ConfigValue("");
    }

    // Read the same on every machine, whatever its language: ISO 8601 or month/day/year, as UTC.
    [Theory]
    [InlineData("2026-07-01T18:30:00Z", 2026, 7, 1, 18)]
    [InlineData("07/01/2026 18:30:00", 2026, 7, 1, 18)]
    public void The_summer_end_is_read_in_the_invariant_culture(string text, int year, int month, int day, int hour)
    {
        using var h = new MenuHarness();
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // French dates put the day first, so 07/01/2026 would become 7 January if the machine's
        // culture were used; the expected month is July.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        try
        {
            PlatformServices.RemoteConfig = new FixedConfig(text);
            h.Shell.Scene(e => new Engine.SceneObject(e, "C").AddComponent<GameMenu_Controller>());
            var end = h.Engine.FindAll<GameMenu_Controller>().Single().GetTimeEvent();
            Assert.Equal(new DateTime(year, month, day, hour, 30, 0, DateTimeKind.Utc), end);
            // Comparing two DateTime values ignores their kind, so a local time with the same
            // digits would pass the line above.
            Assert.Equal(DateTimeKind.Utc, end.Kind);
        }
        finally
        {
            // Put back even after a failure, so the French culture does not leak into other tests.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("the end of summer", "the end of summer")]
    public void A_missing_or_unreadable_end_reads_as_over_and_is_logged(string text, string logged)
    {
        using var h = new MenuHarness();
        PlatformServices.RemoteConfig = new FixedConfig(text);
        h.Shell.Scene(e => new Engine.SceneObject(e, "C").AddComponent<GameMenu_Controller>());
        // The smallest date lies before any current time, so the event counts as over.
        Assert.Equal(DateTime.MinValue, h.Engine.FindAll<GameMenu_Controller>().Single().GetTimeEvent());
        Assert.True(h.Engine.Log.Contains(Engine.LogLevel.Warning, logged));
    }
}
