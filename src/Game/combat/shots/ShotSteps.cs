using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>
/// The steps every shot family shares: the hit effect just in front of the shot, area hits nearest first, the
/// execute rule. One record for many hits: an area hands the same record to every victim, so the damage carries
/// the weakening of the earlier victims into the later ones.
/// </summary>
public static class ShotSteps
{
    /// <summary>How far in front of the shot its hit effect is placed.</summary>
    public const float EffectDepth = 0.1f;

    /// <summary>
    /// Room a shot's own search list has from the start: a pooled shot's first blast into a crowd, often long after
    /// it was made, would otherwise grow the list mid-fight.
    /// </summary>
    public const int SearchRoom = 32;

    public static SceneObject? Effect(EffectSpawner? spawner, SceneObject shot, float size = 1f)
    {
        if (spawner is null) return null;
        var p = shot.Transform.Position;
        p.Z -= EffectDepth;
        return spawner.CallEffect(p, size);
    }

    /// <summary>The objects within <paramref name="range"/> of the point, nearest first, into the caller's buffer.</summary>
    public static int Area(GameEngine engine, Vector3 at, float range, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, List<SceneObject> into) =>
        FindTarget.GetTargets(engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, into);

    /// <summary>
    /// The execute rule: a target left alive at or below the threshold takes a second hit equal to its maximum
    /// health, marked as a headshot, from a copy with its own marks; the shot's record stays as it was.
    /// </summary>
    public static bool Execute(SceneObject target, Damager damager, float percentage)
    {
        if (target.GetComponent<Character_Data>() is not { isLife: true } data || data.hpMax <= 0f) return false;
        if (data.hpCurrent / data.hpMax > percentage / 100f) return false;
        var copy = damager.CloneDamager();
        copy.damage = data.hpMax;
        copy.actions = new List<DamageAction>(damager.actions) { DamageAction.headshot };
        target.GetComponent<IDamageable>()?.TakeDamage(copy);
        return true;
    }

    /// <summary>The unit direction from a to b, zero when they (nearly) meet.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length <= 0.00001f ? Vector3.Zero : d / length;
    }

    public static void Slow(SceneObject target, string name, float percentage, float time) =>
        target.GetComponent<ISlow>()?.Slow(name, percentage, time);

    public static void Weaken(SceneObject target, string name, float percentage, float time) =>
        target.GetComponent<IWeaken>()?.Weaken(name, percentage, time);
}
