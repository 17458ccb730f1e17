using Bench.Runner;
using Game.Battle;
using Game.Core.Data;
using Game.Shell.Scenes;
using Game.Tests.Shell;

namespace Game.Tests.Runner;

/// <summary>
/// Whole stages played headless by the scripted players, on a fresh save each: every run must end in a decided
/// level (no soft lock), log no error, and repeat exactly for the same seed.
/// </summary>
public class StageRunTests
{
    /// <summary>
    /// Every normal stage is decided within about 3,000 game seconds, even with nobody defending it; a boss that
    /// keeps stopping to fight the plain player's soldiers takes the longest.
    /// </summary>
    private const double MaxSeconds = 3600;

    internal static StageResult Play(int stage, string player, int seed = 1, double maxSeconds = MaxSeconds)
    {
        using var shell = new ShellHarness();
        // Wired as the host wires it: the level's figures and sounds come from the full start-up.
        Assert.Equal(GameScenes.Start, GameApp.Configure(shell.Engine));
        try
        {
            return StageRunner.Play(shell.Engine, new StageRunSpec(stage, GameLevel.normal, player, seed) { MaxGameSeconds = maxSeconds });
        }
        finally
        {
            Game.Menu.Scene.GameMenu_Controller.Reset();
            Game.Menu.Map.StageTarget.Reset();
            // The level read the run's perks into these; the next test's towers and bosses must not carry them.
            Game.Menu.Perks.PerksValue.Reset();
        }
    }

    /// <summary>The first stage: the heroes alone must not hold it, the plain player must.</summary>
    [Theory]
    [InlineData(1, "plain", true)]
    [InlineData(1, "idle", false)]
    public void A_stage_is_decided_the_expected_way_without_errors(int stage, string player, bool? won) =>
        AssertDecided(Play(stage, player), won);

    internal static void AssertDecided(StageResult r, bool? won)
    {
        Assert.False(r.Stuck, r.Line);
        Assert.True(r.Errors == 0, r.FirstError);
        if (won is null) return;
        Assert.True(won == r.Won, r.Line);
        if (r.Won)
        {
            Assert.Equal(r.WavesTotal, r.WavesReached);
            Assert.InRange(r.Stars, 1, 3);
        }
        else
        {
            Assert.Equal(0, r.Lives);
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        // The first two waves: towers built, waves called, enemies spawned on random paths and fought.
        var first = Play(1, "plain", seed: 7, maxSeconds: 90);
        var second = Play(1, "plain", seed: 7, maxSeconds: 90);
        Assert.True(first.WavesReached >= 2, first.Line + "; " + first.FirstError);
        Assert.Equal(first.GameLine, second.GameLine);
    }

    [Fact]
    public void An_unknown_player_or_a_stage_without_waves_is_refused_before_anything_loads()
    {
        using var shell = new ShellHarness();
        GameScenes.Register(shell.Engine);
        Assert.Contains("plain", Assert.Throws<ArgumentException>(() => StageRunner.Player("clever")).Message);
        Assert.Throws<ArgumentException>(() => StageRunner.Play(shell.Engine, new StageRunSpec(999, GameLevel.normal, "plain")));
    }

    [Fact]
    public void The_save_of_a_later_stage_holds_the_perks_its_earlier_wins_bought()
    {
        var data = ResourcesData.Instance;
        Assert.Equal(0, RunnerSave.GreenStonesBefore(data, 1));
        Assert.Empty(RunnerSave.PerkLevels(data, 0));
        int stones = RunnerSave.GreenStonesBefore(data, 30);
        var levels = RunnerSave.PerkLevels(data, stones);
        int spent = levels.Sum(kv => data.GetPerkDatabase(kv.Key)!.GetCost(kv.Value));
        Assert.InRange(spent, 1, stones);
        Assert.DoesNotContain(PerkID.artifact_unlock, levels.Keys);
        Assert.DoesNotContain(PerkID.quest_of_vanguard, levels.Keys);
    }
}
