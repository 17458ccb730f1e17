using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Towers.Core;

namespace Game.Towers.Storm;

/// <summary>
/// A level or branch-1 element of the storm tower: on its animation's event a thunderbolt falls on the remembered
/// target, which takes the tower's full record, and the bolt may start a chain over chilled units nearby.
/// </summary>
public class TowerStormElement_Attack : TowerTargetElement_Attack
{
    public string stateAttack = "attack";
    public string stormSource = StormTemplates.Thunder;
    public List<CharacterType> typeAttacks = new() { CharacterType.road, CharacterType.air, CharacterType.sea };
    public int layerTarget = Layers.GetMask("Enemy");
    public SkeletonFigure? anim;
    public TowerStorm_Attack? attack;
    public SceneObject? target;

    private Action<TrackEntry, string>? _onEvent;

    private TowerStormData? step => data?.dataCurrent as TowerStormData;
    private float ratioBonusDamageChill => step?.ratioBonusDamageChill ?? 0f;
    private float rangeStrike => step?.rangeStrike ?? 0f;
    private float ratioDamageDecreaseAfterStrike => step?.ratioDamageDecreaseAfterStrike ?? 0f;

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        attack = Object.GetComponentInParent<TowerStorm_Attack>();
        _onEvent = OnEvent;
        if (anim is not null) anim.Tracks.Event += _onEvent;
    }

    public override void Attack(SceneObject target, float timeAttack)
    {
        this.target = target;
        TowerAnimation.PlayAttack(anim, stateAttack, timeAttack);
        if (anim is null) Fire();
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (entry.Animation == stateAttack) Fire();
    }

    private void Fire()
    {
        if (target is null || !target.ActiveSelf || damager is null) return;
        var thunder = PoolingManager.GetObjectPooled(stormSource, target.Transform.Position)?.GetComponent<TowerStormThunder>();
        var record = damager.CloneDamager();
        record.damageTextType = DamageTextType.zap;
        if (thunder is not null)
        {
            thunder.typeAttacks = typeAttacks;
            thunder.layerTarget = layerTarget;
            Damager.Replace(ref thunder.damager, record);
            thunder.range = TowerStorm_Attack.MapRadius / 2f;
            thunder.ratioBonusDamageChill = ratioBonusDamageChill;
            thunder.rangeStrike = rangeStrike;
            thunder.ratioDamageDecreaseAfterStrike = ratioDamageDecreaseAfterStrike;
        }
        // A copy, so the intake's scaling never reaches the record the tower lends its element.
        damager.HitWithCopy(target.GetComponent<IDamageable>());
        thunder?.Action();
    }
}
