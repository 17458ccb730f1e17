namespace Game.Rewards;

/// <summary>The quest kinds that keep a required stage; the names enter saved keys.</summary>
public enum QuestName
{
    QuestWin3StarNormalStageData = 0,
    QuestWinHellStageData = 1,
    QuestWinNightmareStageData = 2,
}
