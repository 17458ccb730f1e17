using Engine;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Analytics;

namespace Game.Combat.Enemies;

/// <summary>
/// A gold-bag goblin pays gold when it is killed, less the longer it lived; never a negative amount. One that
/// escapes by the end of its path pays nothing.
/// </summary>
public class GoblinGoldBag_Destroyed : Enemy_Destroyed
{
    public const string GoldDrop = "GoldDropGoblin";

    public float timeLifed;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        timeLifed = (float)Engine.Time.Time;
    }

    /// <summary>The bag's pay: the whole part of (1 − decay × seconds lived) × the wave's gold, at least 0.</summary>
    public static int Amount(IReadOnlyList<int> goldWave, float ratioDecreaseGoldPerSecond, int wave, float lived)
    {
        if (goldWave.Count == 0) return 0;
        int g = goldWave[Math.Clamp(wave, 0, goldWave.Count - 1)];
        return Math.Max(0, (int)((1f - ratioDecreaseGoldPerSecond * lived) * g));
    }

    public override void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        base.OnKnockedDown(killer, victim);
        PoolingManager.GetObjectPooled(GoldDrop, Transform.Position);
        if (data?.data is not GoblinGoldBagData bag || EnemyLevel.Current is not { } level) return;
        int amount = Amount(bag.goldWave, bag.ratioDecreaseGoldPerSecond, level.wave, (float)Engine.Time.Time - timeLifed);
        level.Gold += amount;
        GameAnalytics.LogGoldEarn(amount, "GoblinGoldBag");
    }
}
