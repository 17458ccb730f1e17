using Engine;
using Engine.Animation;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Towers.Core;

namespace Game.Towers.Blood;

/// <summary>
/// A blood element: on its animation's event one bullet leaves for each of the first <c>countEnchant</c> units of
/// the tower's list; each bullet carries its own copy of the volley's record.
/// </summary>
public class TowerBloodElement_Attack : TowerFiguredElement_Attack
{
    public string bulletSource = BloodTemplates.Bullet;
    public SceneObject? posAttack;
    public bool isBuff;
    public TowerTarget_Attack? attack;

    private readonly List<SceneObject> _list = new();

    private TowerBloodData? step => data?.dataCurrent as TowerBloodData;
    private float timeEnchant => step?.timeEnchant ?? 0f;
    private int countEnchant => step?.countEnchant ?? 0;
    private float percentageBuffAttack => step?.percentageBuffAttack ?? 0f;
    private float percentageBuffSpeedAttack => step?.percentageBuffSpeedAttack ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        attack = Object.GetComponentInParent<TowerTarget_Attack>();
    }

    /// <summary>One volley at the first units of the tower's list.</summary>
    public override void Fire()
    {
        if (attack is null || damager is null) return;
        attack.GetFirstTargets(_list, countEnchant);
        int count = Math.Min(countEnchant, _list.Count);
        for (int i = 0; i < count; i++)
        {
            var bullet = PoolingManager.GetObjectPooled(bulletSource, (posAttack ?? Object).Transform.Position)?.GetComponent<TowerBlood_Bullet>();
            if (bullet is null) continue;
            bullet.isBuff = isBuff;
            bullet.percentageBuffAttack = percentageBuffAttack;
            bullet.percentageBuffSpeedAttack = percentageBuffSpeedAttack;
            bullet.timeEnchant = timeEnchant;
            bullet.HandOver(damager.CloneDamager());
            bullet.Fire(_list[i]);
        }
        _list.Clear();
    }
}
