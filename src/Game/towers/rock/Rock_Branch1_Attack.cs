/*
 * Replaces the elemental's strike with an area hit fired by an animation event. OnEvent gathers
 * the targets around the slam point, then damages, stuns and marks each one, and plays a single
 * sound. Radius and stun time come from the current RockData and are 0 while it is missing.
 */
using System.Numerics;
using Engine;
using Game.Battle.Talents;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Rock;

/// <summary>
/// The free elemental's slam: every unit within <c>rangeExplosive</c> of its slam point takes the hit and a stun.
/// It serves no tower, so neither hellfire nor the legion talent reaches it.
/// </summary>
public sealed class Rock_Branch1_Attack : Rock_Attack
{
    public SceneObject? posAttack;

    private readonly List<SceneObject> _area = new();

    private RockData? stats => data?.dataCurrent as RockData;
    private float rangeExplosive => stats?.rangeExplosive ?? 0f;
    private float timeStun => stats?.timeStun ?? 0f;

    /// <summary>
    /// Takes the talent's ratio back out of the base sum: a base of 0.3 with a talent of 0.1 leaves
    /// 0.2.
    /// </summary>
    public override float ratioIncreaseDamage => base.ratioIncreaseDamage - (GamePlay_TalentCatcher.instance?.ratioCrestOfLegion ?? 0f);

    /// <summary>
    /// Stays null even though the tower's SpawnBranch1 fills the hellfire link on the data.
    /// </summary>
    protected override Tower_Hellfire? hellfire => null;

    public override void OnEvent(string state)
    {
        // Other animation events are ignored; the template registers "attack".
        if (Array.IndexOf(stateAttacks, state) < 0) return;
        var hit = damager;
        hit.damageTextType = Engine.Random.Range(0, 2) == 0 ? DamageTextType.sok : DamageTextType.oof;
        var at = (posAttack ?? Object).Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), rangeExplosive, null, typeAttacks, LayerTarget, TargetSortType.nearest, _area);
        foreach (var unit in _area)
        {
            hit.HitWithCopy(unit.GetComponent<IDamageable>());
            unit.GetComponent<IStun>()?.Stun("Stun", timeStun);
            var centre = unit.Center();
            centre.Z -= 0.01f;
            PoolingManager.GetObjectPooled(HitEffect, centre);
        }
        // The list is reused between slams; clearing it drops the references to the units hit.
        _area.Clear();
        // The upper bound is exclusive, so the sound number is 1 or 2.
        AudioManager.PlaySoundStatic(string.Format(System.Globalization.CultureInfo.InvariantCulture, hitSoundFormat, Engine.Random.Range(1, 3)), 1f);
    }
}
