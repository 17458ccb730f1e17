/*
 * An event of the skill animation calls Attack, which collects the tower points that hold towers,
 * draws some at random and asks the towers on them to deactivate. How many draws and for how long
 * come from the boss's BorusData. The point list is scratch space, rebuilt on every call.
 */
using Engine.Animation;
using Game.Battle.Map.Points;
using Game.Combat.Enemies;
using Game.Core.Data.Stats;
using Game.Towers.Core;

namespace Game.Enemies.Bosses.Borus;

/// <summary>Switches off the towers of a few built tower points for a while; a point can be picked twice.</summary>
public sealed class Borus_Tentacles : Boss_Action, IBossAction
{
    public const string EffectName = "TentaclesDeactivate";

    public string stateAction = "skill_tentacles";

    private readonly List<TowerPoint> _points = new();

    /// <summary>
    /// Falls back to 0 when the current record is not a BorusData, and Attack then picks nothing.
    /// </summary>
    private int maxDeactivate => (data?.dataCurrent as BorusData)?.maxDeactivate ?? 0;

    private float timeDeactivate => (data?.dataCurrent as BorusData)?.timeDeactive ?? 0f;

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) Attack();
    }

    public void Attack()
    {
        _points.Clear();
        foreach (var point in Engine.FindAll<TowerPoint>())
            if (point.towerDatas.Count > 0) _points.Add(point);
        // Limits the draws to the points found: with maxDeactivate 3 and two built points there
        // are two. With none the loop is skipped, so no index is drawn from an empty list.
        int picks = Math.Min(maxDeactivate, _points.Count);
        for (int i = 0; i < picks; i++)
        {
            var point = _points[Engine.Random.Range(0, _points.Count)];
            foreach (var tower in point.towerDatas)
                tower.GetComponent<IDeactivate>()?.Deactivate(EffectName, timeDeactivate);
        }
        _points.Clear();
    }
}
