using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Shell.Audio;

namespace Game.Heroes.Jeylin;

/// <summary>
/// The snowfall: a pulse at once and then every jump for its time (ceil(time / jump) pulses), each hitting and
/// chilling every enemy in its radius with a fresh copy of the skill hit; then it leaves.
/// </summary>
public sealed class SnowFall_Jeylin : Component
{
    public int layerTarget;
    public Damager? damager;
    public List<CharacterType> typeAttacks = new();
    public float timeSkill;
    public float timeJumpSkill;
    public float rangeSkill;

    private readonly List<SceneObject> _found = new();

    /// <summary>The game times of this snowfall's pulses.</summary>
    public readonly List<double> pulses = new();

    public void Action(int layer, Damager hit, List<CharacterType> types, float time, float jump, float radius)
    {
        layerTarget = layer;
        damager = hit;
        typeAttacks = types;
        timeSkill = time;
        timeJumpSkill = MathF.Max(jump, 0.05f);
        rangeSkill = radius;
        Transform.LocalScale = new Vector3(radius, radius, 1f);
        StopAllRoutines();
        pulses.Clear();
        StartRoutine(IESnow());
    }

    private IEnumerator IESnow()
    {
        AudioManager.PlaySoundStatic("jeylin_snowfall_cast", 1f);
        var wait = new WaitForSeconds(timeJumpSkill);
        var t = timeSkill;
        while (t > 0f)
        {
            pulses.Add(Engine.Time.Time);
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeSkill, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            for (var i = 0; i < _found.Count; i++)
            {
                if (damager is not null) _found[i].GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
                _found[i].GetComponent<IChill>()?.Chill("Chill", 50, 4);
            }
            _found.Clear();
            t -= timeJumpSkill;
            yield return wait;
        }
        Object.SetActive(false);
    }
}
