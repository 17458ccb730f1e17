using Engine;
using Game.Combat.Units;

namespace Game.Enemies.Specials;

/// <summary>
/// The priests watching one enemy for its fall, told in the order they began to watch. It hears the enemy's death
/// once for all its lives, so watching and letting go, as the enemies stream past a priest, add and drop an entry
/// instead of a handler on the enemy's death event each time. Every enemy a priest may bring back is built with one.
/// </summary>
public sealed class ReviveWatch : Component
{
    // Room for the few priests round one enemy from the start, so a first watch in mid-level grows nothing.
    private readonly List<Nautilus_Priest_Attack> _watchers = new(4);
    private readonly List<Nautilus_Priest_Attack> _telling = new(4);
    // Made with the watch, not at its first wake in the middle of a wave.
    private readonly Action<Component?, SceneObject?> _onDown;

    public ReviveWatch() => _onDown = Down;

    protected override void Awake()
    {
        if (GetComponent<Character_TakeDamage>() is not { } intake) return;
        intake.onKnockedDown += _onDown;
    }

    /// <summary>The watch on <paramref name="unit"/>, set up the first time a priest watches a unit built without one.</summary>
    public static ReviveWatch On(SceneObject unit) => unit.GetComponent<ReviveWatch>() ?? unit.AddComponent<ReviveWatch>();

    public void Add(Nautilus_Priest_Attack priest) => _watchers.Add(priest);

    public void Remove(Nautilus_Priest_Attack priest) => _watchers.Remove(priest);

    public bool Watches(Nautilus_Priest_Attack priest) => _watchers.Contains(priest);

    /// <summary>Back in its pool without falling (it walked off the road's end): its next life is watched anew.</summary>
    protected override void OnDisable()
    {
        Tell(static (priest, unit) => priest.LetGo(unit));
    }

    private void Down(Component? killer, SceneObject? victim) => Tell(static (priest, unit) => priest.OnWatchedDown(unit));

    private void Tell(Action<Nautilus_Priest_Attack, SceneObject> what)
    {
        if (_watchers.Count == 0) return;
        // Each priest lets go as it is told, so they are told from a copy.
        _telling.Clear();
        _telling.AddRange(_watchers);
        foreach (var priest in _telling) what(priest, Object);
        _telling.Clear();
    }
}
