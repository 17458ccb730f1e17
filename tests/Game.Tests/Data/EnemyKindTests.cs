using Game.Core.Data;

namespace Game.Tests.Data;

public class EnemyKindTests
{
    /// <summary>
    /// Burrowing and diving are what a worm or a manta does while it runs, not what it is: a catalogue record of
    /// either kind makes a unit that no tower or hero can ever hit, so it always reaches the end of its path.
    /// </summary>
    [Fact]
    public void No_enemy_is_catalogued_under_a_kind_that_only_a_running_state_gives()
    {
        var hidden = ResourcesData.Instance.enemyDatabases
            .Where(e => e.data.type is CharacterType.underground or CharacterType.undersea)
            .Select(e => e.enemyID.ToString());
        Assert.Empty(hidden);
    }
}
