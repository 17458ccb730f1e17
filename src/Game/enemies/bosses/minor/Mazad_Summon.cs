using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Calls <c>countSummon</c> enemies onto Mazad's road within a unit of it, each on a random lane.</summary>
public sealed class Mazad_Summon : BossSkill
{
    public EnemyDatabase[] dataSummons = [];
    public Enemy_Motor? motor;

    private int countSpawn => (data?.dataCurrent as MazadData)?.countSummon ?? 0;

    public Mazad_Summon() => stateAction = "skill_summon";

    protected override void Awake()
    {
        base.Awake();
        motor ??= GetComponent<Enemy_Motor>();
    }

    // The summoned walk the boss's road, so the skill waits until it has one.
    public override bool CanAction() => motor?.path is not null;

    protected override void OnSkill(string eventName) => Summon();

    public void Summon()
    {
        if (motor?.GetCurrentData() is not ({ Length: > 0 } path, var distance, _) || dataSummons.Length == 0) return;
        for (int i = 0; i < countSpawn; i++)
        {
            var database = dataSummons[Engine.Random.Range(0, dataSummons.Length)];
            if (EnemyLevel.Current?.GetEnemy(database) is not { } enemy) continue;
            // Placed before it starts its life, so a counted enemy always walks.
            enemy.GetComponent<Enemy_Motor>()?.SetPath(path, distance + Engine.Random.Range(-1f, 1f), Engine.Random.Range(0, path.Length));
            enemy.GetComponent<ObjectManager>()?.Init();
        }
    }
}
