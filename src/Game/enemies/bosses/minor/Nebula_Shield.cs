/*
 * Finds friends by searching Nebula's own layer and shields each one found. The readiness check
 * and the cast run the same search into the inherited found list, and both empty it afterwards.
 */
using System.Numerics;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Shields Nebula and the units of its side within 5 of it; Nebula itself counts, so it is always ready.</summary>
public sealed class Nebula_Shield : BossSkill
{
    public const string EffectName = "Shield";
    public const float Reach = 5f;

    /// <summary>
    /// Falls to 0 when the current record is missing or is not a NebulaData.
    /// </summary>
    private float timeShield => (data?.dataCurrent as NebulaData)?.timeShield ?? 0f;

    public Nebula_Shield()
    {
        stateAction = "skill_shield";
        typeAttacks = [CharacterType.road, CharacterType.air, CharacterType.invisible, CharacterType.underground];
    }

    private int Friends()
    {
        var p = Transform.Position;
        return FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), Reach, null, typeAttacks, 1 << Object.Layer, TargetSortType.nearest, found);
    }

    public override bool CanAction()
    {
        // The answer is taken before the list is cleared, so the check leaves no targets behind.
        bool any = Friends() > 0;
        found.Clear();
        return any;
    }

    protected override void OnSkill(string eventName) => BuffShield();

    public void BuffShield()
    {
        Friends();
        // Friends without an IShield component are passed over.
        foreach (var obj in found) obj.GetComponent<IShield>()?.Shield(EffectName, timeShield);
        found.Clear();
    }
}
