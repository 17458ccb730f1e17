namespace Game.Rewards;

/// <summary>
/// The two quest lists: the main quests of the quest board and the summer event's quests. The quest kinds fill
/// them from their data; both use the same keys and counters.
/// </summary>
public static class QuestLists
{
    public static IReadOnlyList<QuestData> Main { get; set; } = [];
    public static IReadOnlyList<QuestData> EventSummer { get; set; } = [];

    public static IEnumerable<QuestData> GetQuestDatas(QuestType type) => Main.Where(q => q.questType == type);

    public static IEnumerable<QuestData> GetQuestDataEventSummers(QuestType type) => EventSummer.Where(q => q.questType == type);

    public static void Reset()
    {
        Main = [];
        EventSummer = [];
    }
}
