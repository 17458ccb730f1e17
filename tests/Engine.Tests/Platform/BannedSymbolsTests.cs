/*
 * Checks the ban list itself, not the code it polices. The entries are read once from
 * BannedSymbols.txt, found by walking up from the test binaries, and shared by both tests. One
 * test looks for symbols that must be listed; the other takes the replacements named in the
 * messages and resolves them by reflection, so renaming an engine property or a wait type fails
 * here until the message follows.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Engine.Tests.Platform;

/// <summary>The list that keeps the wall clock, unseeded randomness and sleeps out of the engine and the game.</summary>
public class BannedSymbolsTests
{
    private static readonly string[] Lines = File.ReadAllLines(FindList())
        .Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal)).ToArray();

    private static string FindList()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "BannedSymbols.txt");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("BannedSymbols.txt was not found above the test binaries.");
    }

    /// <summary>
    /// The semicolon ends the symbol in an entry, so a longer name that merely begins the same way
    /// does not count as the ban.
    /// </summary>
    [Theory]
    [InlineData("M:System.Threading.Tasks.Task.Delay(System.Int32)")]
    [InlineData("M:System.Threading.Tasks.Task.Delay(System.TimeSpan,System.Threading.CancellationToken)")]
    [InlineData("P:System.TimeProvider.System")]
    [InlineData("M:System.Guid.NewGuid")]
    [InlineData("P:System.DateTime.UtcNow")]
    [InlineData("T:System.Diagnostics.Stopwatch")]
    [InlineData("P:System.Random.Shared")]
    public void The_list_bans(string symbol) =>
        Assert.Contains(Lines, l => l.StartsWith(symbol + ";", StringComparison.Ordinal));

    // A message that sends a developer to a member that does not exist wastes the time the ban was meant to save.
    [Fact]
    public void Every_engine_member_a_message_names_exists()
    {
        // A path runs on while each part after a dot starts with a capital, and is then walked
        // from GameEngine one property type at a time. Only public instance properties are looked
        // up, so a message path ending in a method name fails.
        var named = Lines.SelectMany(l => Regex.Matches(l, @"engine(\.[A-Z]\w*)+").Select(m => m.Value)).Distinct().ToList();
        // Without this, a pattern that stopped matching would leave the loop empty and the test
        // passing.
        Assert.NotEmpty(named);
        foreach (var path in named)
        {
            Type type = typeof(GameEngine);
            foreach (var member in path.Split('.').Skip(1))
            {
                var property = type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance);
                Assert.True(property is not null, $"'{path}': {type.Name} has no public property {member}.");
                type = property!.PropertyType;
            }
        }
        foreach (var wait in Lines.SelectMany(l => Regex.Matches(l, @"\bWaitFor\w+").Select(m => m.Value)).Distinct())
            Assert.True(typeof(GameEngine).Assembly.GetType("Engine." + wait) is not null, $"No routine wait named {wait}.");
    }
}
