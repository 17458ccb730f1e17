using Engine;
using Game.Combat.Units;

namespace Game.Combat.Allies;

/// <summary>
/// An ally heals itself 3 s after its last attack step that found a target, by 5 % of its maximum health every
/// second after that, until it returns to its pool. A hit restarts the wait as well: an ally shot by something it
/// cannot strike back (a flyer over a soldier, a shooter beyond its reach) would otherwise heal faster than a weak
/// attacker hurts it, and the two would stand there for good.
/// </summary>
public class Ally_AutoHeal : Component, IObjectDestroy
{
    public const float WaitSeconds = 3f;
    public const float EverySeconds = 1f;

    public Character_Data? data;

    public int percentageHeal => 5;

    // Stepped by the update rather than a routine: every attack step restarts it, and a routine per restart
    // would allocate.
    private bool _running;
    private double _next;

    private float _lastHp;

    // Made with the component rather than when it wakes, so one its pool made ahead wakes without allocating.
    private readonly Action<float, float> _onHpChanged;

    public Ally_AutoHeal() => _onHpChanged = OnHpChanged;

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        if (data is not null) data.onHpChanged += _onHpChanged;
    }

    private void OnHpChanged(float current, float max)
    {
        // Only a countdown already running is pushed back: a unit that never had a target still never heals.
        if (current < _lastHp && _running) _next = Engine.Time.Time + WaitSeconds;
        _lastHp = current;
    }

    /// <summary>Restarts the healing countdown.</summary>
    public void Action()
    {
        _running = true;
        _next = Engine.Time.Time + WaitSeconds;
    }

    protected override void Update()
    {
        if (!_running || Engine.Time.Time + 1e-9 < _next) return;
        _next += EverySeconds;
        if (data is { isLife: true } d) d.hpCurrent += d.hpMax * percentageHeal / 100f;
    }

    public void OnObjectDestroyed() => _running = false;

    protected override void OnDisable() => _running = false;
}
