/*
 * Summons children for the boss when the skill's animation event reaches OnSkill. CanAction gates
 * the skill on the road left, and Summon takes children from the pool and gives them health and
 * damage worked out from the boss's own data. A child with a Miniboss_ShroomyChild_Init is started
 * with the boss's motor; otherwise its ObjectManager is initialised instead.
 */
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Shroomy;

/// <summary>
/// Three mushroom children beside the boss on its road, with shares of its health and damage; only while more than
/// 10 units of road lie ahead of it.
/// </summary>
public sealed class Miniboss_Shroomy_Skill : BossSkill
{
    public const int Count = 3;
    public const float RoadLeft = 10f;

    public Template? enemySource;
    public Boss_Motor? motor;
    public PathMovement? path;

    private Miniboss_ShroomyData? record => data?.dataCurrent as Miniboss_ShroomyData;

    /// <summary>
    /// A record ratio of 0.2 and a maximum of 1000 give 200; without a record or data the result is
    /// 0.
    /// </summary>
    private float HPChild => (record?.ratioHPChild ?? 0f) * (data?.hpMax ?? 0f);

    private float DamageChild => (record?.ratioDamageChild ?? 0f) * (data?.dataCurrent?.damage ?? 0f);

    public Miniboss_Shroomy_Skill() => stateAction = "skill";

    protected override (int track, float mix) play => (2, 0f);

    protected override void Awake()
    {
        base.Awake();
        motor ??= GetComponent<Boss_Motor>();
        path ??= GetComponent<PathMovement>();
    }

    /// <summary>
    /// Exactly 10 units left is already too little, since the comparison is strict.
    /// </summary>
    public override bool CanAction() => motor?.path is not null && path is { distanceToEnd: > RoadLeft };

    protected override void OnSkill(string eventName) => Summon();

    public void Summon()
    {
        AudioManager.PlaySoundStatic("shroomy_fungalsummon_cast", 1f);
        if (enemySource is null || motor is null) return;
        for (int i = 0; i < Count; i++)
        {
            if (PoolingManager.GetObjectPooled(enemySource) is not { } child) continue;
            if (child.GetComponent<Miniboss_ShroomyChild_Data>() is { } childData)
            {
                // Written before the Init calls below, so the values are in place when the child
                // starts up.
                childData.HPMinibossShroomyChild = HPChild;
                childData.DamageMinibossShroomyChild = DamageChild;
            }
            if (child.GetComponent<Miniboss_ShroomyChild_Init>() is { } init) init.InitAction(motor, child);
            else child.GetComponent<Combat.Units.ObjectManager>()?.Init();
        }
    }
}
