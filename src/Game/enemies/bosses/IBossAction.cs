namespace Game.Enemies.Bosses;

/// <summary>One skill of a boss, picked by <see cref="Boss_Controller"/>.</summary>
public interface IBossAction
{
    /// <summary>Whether the skill can run now; it may remember what it found (its targets) for the <see cref="Action"/> that follows in the same frame.</summary>
    bool CanAction();

    /// <summary>Starts the skill and returns how many seconds the boss stays busy with it.</summary>
    float Action();
}
