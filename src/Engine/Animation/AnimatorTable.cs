namespace Engine.Animation;

/// <summary>
/// The state table of a keyframe animator: its states, the state it starts in, its parameters (triggers and
/// whole numbers with their starting values) and the transitions between states.
/// </summary>
public sealed record AnimatorTable
{
    public required string Name { get; init; }

    /// <summary>The state entered when the animator wakes or its object is activated again; none leaves it idle until a play.</summary>
    public string? DefaultState { get; init; }

    public required IReadOnlyList<AnimatorStateTable> States { get; init; }
    public IReadOnlyList<string> Triggers { get; init; } = [];
    public IReadOnlyDictionary<string, int> Integers { get; init; } = new Dictionary<string, int>();
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = [];

    public AnimatorStateTable? FindState(string name)
    {
        // An index loop: a foreach over a read-only list boxes its enumerator, and a state is looked up on every play.
        var states = States;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }
}
