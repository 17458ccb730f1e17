using Engine;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Heroes.Core.Shots;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Summons;

/// <summary>The dragon the ultimate-fury perk calls: it flies in, breathes fire bolts for its life time and leaves.</summary>
public sealed class DragonKing_Attack : RangedSummon
{
    protected override float timeLife => (data?.dataCurrent as DragonKingData)?.timeLife ?? 0f;

    protected override void Hit(SceneObject target)
    {
        AudioManager.PlaySoundStatic("ambusher_attack", 1f);
        if (arrowSource is null || PoolingManager.GetObjectPooled(arrowSource, ShotFrom)?.GetComponent<ArrowNormal>() is not { } shot) return;
        shot.damager = damager;
        shot.Fire(target);
    }
}
