using System.Collections;
using Engine;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Helpers;

namespace Game.Enemies.Bosses;

/// <summary>
/// The skill loop of a boss. Rules of the road:
/// - the skills are the <see cref="IBossAction"/> components of the boss's own object, in component order;
/// - the first pick comes 15 s after the unit is initialised, and only while it is alive;
/// - the skill run last is left out whenever another one is ready, so two ready skills alternate;
/// - while a skill runs <see cref="isAction"/> holds the boss's walk and plain attack; only this loop writes it.
/// </summary>
public class Boss_Controller : Component, IObjectInit, IObjectDestroy
{
    public const float FirstDelay = 15f;
    public const float RetryDelay = 0.5f;

    public bool isAction { get; private set; }
    public Character_Data? data;
    public IBossAction[] actions = [];
    public IBossAction? current;

    private readonly List<IBossAction> _ready = new();
    private Routine? _loop;
    private WaitUntil? _untilAlive;

    /// <summary>A fresh pause after a skill, drawn between the record's shortest and longest.</summary>
    private float timeDelay => data?.dataCurrent is BossData { timeDelay: { } d } ? Engine.Random.Range(d.x, d.y) : 0f;

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        var found = new List<IBossAction>();
        Object.GetComponents(found);
        actions = [.. found];
        _untilAlive = new WaitUntil(() => data is { isLife: true });
    }

    public virtual void OnObjectInited()
    {
        StopRoutine(_loop);
        isAction = false;
        _loop = StartRoutine(IEAction());
    }

    public virtual void OnObjectDestroyed()
    {
        StopRoutine(_loop);
        _loop = null;
        isAction = false;
    }

    public IEnumerator IEAction()
    {
        yield return new WaitForSeconds(FirstDelay);
        var retry = new WaitForSeconds(RetryDelay);
        while (true)
        {
            yield return _untilAlive;
            _ready.Clear();
            foreach (var action in actions)
                if (action.CanAction()) _ready.Add(action);
            if (_ready.Count > 1 && current is not null) _ready.Remove(current);
            if (_ready.Count == 0)
            {
                yield return retry;
                continue;
            }
            current = _ready.RandomValue(Engine.Random)!;
            isAction = true;
            float busy = current.Action();
            yield return new WaitForSeconds(busy);
            isAction = false;
            yield return new WaitForSeconds(timeDelay);
        }
    }
}
