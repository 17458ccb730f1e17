namespace Game.Rewards;

/// <summary>The quest list a quest belongs to and its reset period; the names enter saved keys.</summary>
public enum QuestType
{
    none = -1,
    daily = 0,
    battle = 1,
    general = 2,
    heroes = 3,
    towers = 4,
    perks = 5,
    weekly = 6,
    monthly = 7,
}
