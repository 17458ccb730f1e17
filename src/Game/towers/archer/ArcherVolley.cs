using Engine;
using Game.Combat.Units;

namespace Game.Towers.Archer;

/// <summary>
/// The shots of an element's volleys still to come: each archer after the one before it, 0 to 0.2 game seconds
/// later. Overlapping volleys queue side by side; a queue held in a reused list lets a volley allocate nothing.
/// Each shot holds its own copy of the volley's record from the moment the volley starts, so a later attack of the
/// tower (which refills the record it lends) never changes a shot still queued; the archer it goes to owns it.
/// </summary>
internal sealed class ArcherVolley
{
    private readonly List<(int archer, Damager? damager, SceneObject target, float timeAttack, double due)> _pending = new();

    /// <summary>Queues one shot per archer; the first goes at once.</summary>
    public void Start(GameEngine engine, int archers, Damager? damager, SceneObject target, float timeAttack, Action<int, Damager?, SceneObject, float> shoot)
    {
        // Volleys overlap while the last one's archers are still staggered: room for as many as can be queued at
        // this attack time, made at the first volley rather than when the queue is fullest.
        int most = archers * (1 + (int)MathF.Ceiling(TowerArcherElement_Attack.MaxStagger * archers / MathF.Max(timeAttack, 1e-3f)));
        if (_pending.Capacity < most) _pending.Capacity = most;
        double due = engine.Time.Time;
        for (int i = 0; i < archers; i++)
        {
            var copy = damager?.CloneDamager();
            if (i == 0) shoot(0, copy, target, timeAttack);
            else _pending.Add((i, copy, target, timeAttack, due));
            due += engine.Random.Range(0f, TowerArcherElement_Attack.MaxStagger);
        }
    }

    /// <summary>Looses the shots that are due; called every frame by the element.</summary>
    public void Step(GameEngine engine, Action<int, Damager?, SceneObject, float> shoot)
    {
        double now = engine.Time.Time + 1e-9;
        for (int i = 0; i < _pending.Count; i++)
        {
            var (archer, damager, target, timeAttack, due) = _pending[i];
            if (due > now) continue;
            _pending.RemoveAt(i--);
            shoot(archer, damager, target, timeAttack);
        }
    }

    /// <summary>A switched-off element drops what it had not loosed yet.</summary>
    public void Clear()
    {
        foreach (var shot in _pending) Damager.Release(shot.damager);
        _pending.Clear();
    }
}
