using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Storm;

/// <summary>The pooled thunderbolt on a struck unit: starts a chain lightning at the nearest other unit, when there is one.</summary>
public sealed class TowerStormThunder : Component
{
    public List<CharacterType> typeAttacks = new();
    public Damager? damager;
    public int layerTarget;
    public float range = 20f;
    public float ratioBonusDamageChill;
    public float rangeStrike;
    public float ratioDamageDecreaseAfterStrike;
    public string strikeSource = StormTemplates.Lightning;

    private readonly List<SceneObject> _found = new();

    /// <summary>The bolt lands on a unit, and the next one nearly always stands this close: looked for here first.</summary>
    private const float NearRange = 4f;

    public void Action()
    {
        AudioManager.PlaySoundStatic("tower_storm_impact", 1f);
        var at = Transform.Position;
        FindTarget.GetNearestFirst(Engine, new Vector2(at.X, at.Y), NearRange, range, null, typeAttacks, layerTarget, _found, most: 2);
        var second = _found.Count >= 2 ? _found[1] : null;
        _found.Clear();
        if (second is null || PoolingManager.GetObjectPooled(strikeSource, at)?.GetComponent<LightningStrike>() is not { } strike) return;
        strike.typeAttacks = typeAttacks;
        // The bolt's own copy goes on to the chain, which owns it from here.
        Damager.Replace(ref strike.damager, damager);
        damager = null;
        strike.layerTarget = layerTarget;
        strike.range = rangeStrike;
        strike.ratioBonusDamageChill = ratioBonusDamageChill;
        strike.ratioDamageDecreaseAfterStrike = ratioDamageDecreaseAfterStrike;
        strike.Fire(second);
    }
}
