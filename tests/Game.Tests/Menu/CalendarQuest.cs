using Game.Rewards;

namespace Game.Tests.Menu;

/// <summary>A quest kind of its own for tests: counts its resets, progress read from a settable number.</summary>
public sealed record CalendarQuest : QuestData
{
    public int Resets { get; private set; }
    public int Progress { get; set; }

    public override string describe => name;
    public override int current => Progress;
    public override void Go() { }

    public override void OnResetQuest()
    {
        base.OnResetQuest();
        Resets++;
    }
}
