using System.Numerics;
using Engine;
using Engine.Animation;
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

    protected override void Awake()
    {
        base.Awake();
        if (anim is not null) anim.Tracks.End += OnAnimationEnd;
    }

    private void OnAnimationEnd(TrackEntry entry)
    {
        if (entry.Animation != stateDie || GameDatas.IsUnlockedHero(HeroID.darorod)) return;
        if (Engine.Templates.Find(effectSource) is { } effect) PoolingManager.GetObjectPooled(effect, HeroPoint);
        if (Engine.Templates.Find(heroSource) is not { } hero || PoolingManager.GetObjectPooled(hero, HeroPoint) is not { } figure) return;
        if (figure.GetComponent<HeroBossDarorod_Init>() is { } init) init.Hold(GamePlay_SpawnEnemies.instance);
    }
}
