/*
 * Gives the shared squad logic its guard names and, unlike the base, posts MoveGuardAI when the
 * flag is moved.
 */
using System.Numerics;
using Engine;
using Game.Core.Events;

namespace Game.Battle.Map.Points;

/// <summary>The barracks soldiers of a tower point and their rally flag.</summary>
public sealed class TowerPoint_GuardManager : TowerPoint_SquadManager
{
    public List<SceneObject> guards => units;
    public bool hasGuard => hasUnits;
    /// <summary>
    /// Needs at least one guard, as it indexes the list at random; check hasGuard first.
    /// </summary>
    public SceneObject guardRandom => unitRandom;

    public void AddGuards(SceneObject unit) => Add(unit);
    public void RemoveGuards(SceneObject unit) => Remove(unit);

    public override void MoveGroup(Vector3 point)
    {
        // Set before sorting, because Sort computes the slots from the flag.
        flag = point;
        Sort(true);
        EventDispatcher.PostEvent(EventID.MoveGuardAI, null);
        PlayVoice();
    }

    protected override void SelectMark(SceneObject unit, bool value) => unit.GetComponent<Input.GuardGetMovement>()?.OnSelectGuard(value);
}
