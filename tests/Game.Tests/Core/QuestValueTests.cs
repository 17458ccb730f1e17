/*
 * Checks that the quest counters of QuestValue end up in the saved preferences under the expected
 * key texts, and that the list of tried spells holds no duplicates. Values are written through
 * QuestValue and read back through SavePrefs, so a changed key shows up even when QuestValue
 * agrees with itself.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Store;
using Game.Rewards;

namespace Game.Tests.Core;

public sealed class QuestValueTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Counters_live_under_their_saved_keys_and_post_nothing()
    {
        var posts = 0;
        // Listens to every event before the first write, so any post by a counter would raise
        // posts above zero.
        foreach (var id in Enum.GetValues<EventID>()) EventDispatcher.AddEvent(id, _ => posts++);

        Assert.Equal(0, QuestValue.countUseGem);
        QuestValue.countUseGem += 150;
        QuestValue.countKillEnemies = 3;
        QuestValue.SetCountQuestTowerUseData(TowerID.frostTower, 2);
        QuestValue.AddCountQuestHellWinData(4);
        QuestValue.AddCountQuestHellWinData(4);
        QuestValue.AddCountQuestNightMareWinData(4);

        Assert.Equal(150, SavePrefs.GetInt("KeyCountUseGemQuest", 0));
        Assert.Equal(3, SavePrefs.GetInt("KeyCountKillEnemiesQuest", 0));
        Assert.Equal(2, SavePrefs.GetInt("KeyQuestTowerUseData_frostTower", 0));
        Assert.Equal(2, QuestValue.GetCountQuestHellWinData(4));
        Assert.Equal(1, SavePrefs.GetInt("KeyQuestWinNightmareData_4", 0));
        Assert.Equal(0, QuestValue.GetCountQuestNormalWin3StarData(4));
        Assert.Equal(0, posts);
    }

    [Fact]
    public void Tried_spells_are_recorded_once_each()
    {
        Assert.Empty(QuestValue.countTestItem);

        // Three additions leave two names: the repeated "rewind" is dropped and the first-seen
        // order is kept.
        foreach (var spell in new[] { "rewind", "goldFall", "rewind" })
        {
            var list = QuestValue.countTestItem;
            list.Add(spell);
            QuestValue.countTestItem = list;
        }

        Assert.Equal("rewind,goldFall", SavePrefs.GetString("KeyCountTestItemQuest", ""));
        Assert.Equal(["rewind", "goldFall"], QuestValue.countTestItem);

        // An emptied list must read back as empty, not as a list holding one empty name.
        QuestValue.countTestItem = new List<string>();
        Assert.Empty(QuestValue.countTestItem);
    }
}
