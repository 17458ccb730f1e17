/*
 * Switches talent pictures through the one effect manager found among the tower's children;
 * without it the checks change nothing. Awake ties the Monolith's Will check to building and
 * selling, Start adds the reaction to a newly gained talent, and OnDestroy undoes both. The other
 * two marks change only when their public methods are called.
 */
using Engine;
using Game.Battle.Level;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Events;
using Game.Towers.Core;

namespace Game.Towers.Auras;

/// <summary>
/// The talent marks a tower shows: "Crest of Eagle", "Twin Gem" and "Monolith's Will". The numbers behind them live in
/// the tower formulas; this only switches the pictures, re-checking Monolith's Will on every build and sale.
/// </summary>
public class TowerCatcherTalents : Component
{
    public const string CrestOfEagle = "Crest of Eagle";
    public const string TwinGem = "Twin Gem";
    public const string MonolithWill = "Monolith's Will";

    public BaseEffectManager? effectManager;

    private Action<object?>? _check;
    private Action<object?>? _setup;

    private bool targeting => GetComponent<TowerTarget_Attack>() is not null;

    protected override void Awake()
    {
        effectManager = GetComponentInChildren<BaseEffectManager>(includeInactive: true);
        _check = CheckBuffMonoLithWill;
        EventDispatcher.AddEvent(EventID.TowerBuilt, _check);
        EventDispatcher.AddEvent(EventID.TowerSold, _check);
    }

    protected override void Start()
    {
        _setup = Setup;
        EventDispatcher.AddEvent(EventID.TalentAdded, _setup);
    }

    protected override void OnDestroy()
    {
        // The delegates are kept in fields so that the very instances registered are the ones
        // removed. _setup is still null when the object is destroyed before Start has run.
        if (_check is not null)
        {
            EventDispatcher.RemoveEvent(EventID.TowerBuilt, _check);
            EventDispatcher.RemoveEvent(EventID.TowerSold, _check);
        }
        if (_setup is not null) EventDispatcher.RemoveEvent(EventID.TalentAdded, _setup);
    }

    public void CheckBuffAttackRange()
    {
        // Only ever switches on: without the talent no call is made, whereas the Twin Gem check
        // passes false and hides its mark.
        if (GamePlay_Data.instance?.IsTalentExist(TalentID.crestOfEagle) == true) effectManager?.ActiveEffect(CrestOfEagle, true);
    }

    public void CheckBuffTwinGem() =>
        effectManager?.ActiveEffect(TwinGem, GamePlay_Data.instance?.IsTalentExist(TalentID.twinGem) == true && targeting);

    public void CheckBuffMonoLithWill(object? obj)
    {
        var level = GamePlay_Data.instance;
        // Any failed condition passes false, so a sale that ends isATypeTower also clears the
        // mark. The event's argument is ignored.
        effectManager?.ActiveEffect(MonolithWill, level is not null && level.IsTalentExist(TalentID.monolithWill) && level.isATypeTower && targeting);
    }

    public virtual void Setup(object? obj)
    {
        // Shows the mark as soon as the talent arrives, not at the next build or sale. Other
        // talents fall through, and hiding is left to CheckBuffMonoLithWill.
        if (obj is TalentID.monolithWill && GamePlay_Data.instance is { isATypeTower: true } && targeting)
            effectManager?.ActiveEffect(MonolithWill, true);
    }
}
