using System.Numerics;
using Engine;
using Game.Battle.Waves;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.State;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The walking Darorod boss's death: while the player has not unlocked the hero Darorod, the hero shows up on the
/// map as the death ends and holds the level's victory until he has spoken. Both happen before the boss stops
/// counting as a living enemy, so the last kill cannot win the level first.
/// </summary>
public sealed class HeroBossDarorod_Destroyed : Enemy_Destroyed
{
    public static readonly Vector3 HeroPoint = new(0.63f, -0.05f, 0f);

    public string effectSource = HeroBossCatalogue.DarorodAppear;
    public string heroSource = HeroBossCatalogue.DarorodHero;

    private bool _killed;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        _killed = false;
    }

    public override void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        // Before the shared death, which returns a unit without a figure to its pool at once.
        _killed = true;
        base.OnKnockedDown(killer, victim);
    }

    // The death animation ends as the unit goes back to its pool; the end of the road is no death and frees no one.
    public override void OnObjectDestroyed()
    {
        if (_killed) FreeHero();
        _killed = false;
        base.OnObjectDestroyed();
    }

    private void FreeHero()
    {
        if (GameDatas.IsUnlockedHero(HeroID.darorod)) return;
        if (Engine.Templates.Find(effectSource) is { } effect) PoolingManager.GetObjectPooled(effect, HeroPoint);
        if (Engine.Templates.Find(heroSource) is not { } hero || PoolingManager.GetObjectPooled(hero, HeroPoint) is not { } figure) return;
        if (figure.GetComponent<HeroBossDarorod_Init>() is { } init) init.Hold(GamePlay_SpawnEnemies.instance);
    }
}
