namespace Game.Tests.Runner;

/// <summary>
/// The tenth and the last stage, whole, in a class of their own so they run beside the other test classes: each
/// takes some 20 to 70 s in a Debug build, where the bench's Release build plays a stage in a few seconds.
/// </summary>
public class LaterStageRunTests
{
    /// <summary>
    /// The tenth brings the first world boss and the last the sea's: nobody defending must lose both, the plain
    /// player must hold the last one's two sea lanes and its land roads together.
    /// </summary>
    [Theory]
    [InlineData(10, "idle", false)]
    [InlineData(30, "idle", false)]
    [InlineData(30, "plain", true)]
    public void A_later_stage_is_decided_the_expected_way_without_errors(int stage, string player, bool? won) =>
        StageRunTests.AssertDecided(StageRunTests.Play(stage, player), won);

    /// <summary>
    /// Velindra stands in her map shielded by her pillars: the plain player has to mark them and bring a tower into
    /// her reach before the level can end.
    /// </summary>
    [Fact]
    public void The_plain_player_wins_the_tenth_stage() =>
        StageRunTests.AssertDecided(StageRunTests.Play(10, "plain"), true);
}
