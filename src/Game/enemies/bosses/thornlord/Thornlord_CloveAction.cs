/*
 * Picks the spots before the skill's animation starts and uses them when its event comes. Action
 * fills posAttacks and shows the hints, then the base class plays the skill; OnSkill spawns a
 * clove at each stored spot. The cloves therefore come out where the hints were shown, even if the
 * units have since moved.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>One or two cloves beside distinct units of the field (one near the middle when the field is empty).</summary>
public sealed class Thornlord_CloveAction : BossSkill
{
    public Template? cloveSource;
    public Template? hintSource;
    public readonly List<Vector3> posAttacks = new();

    private readonly List<SceneObject> _targets = new();

    private ThornlordData? record => data?.data as ThornlordData;

    public Thornlord_CloveAction() => stateAction = "skill_clove";

    protected override (int track, float mix) play => (1, 0.2f);

    public override float Action()
    {
        ChooseSpots();
        return base.Action();
    }

    public void ChooseSpots()
    {
        posAttacks.Clear();
        CloveSpots.Targets(Engine, typeAttacks, layerTarget, _targets);
        if (_targets.Count == 0) posAttacks.Add(CloveSpots.Pos2D(CloveSpots.InsideUnitCircle(Engine.Random) * CloveSpots.NearOrigin));
        else
        {
            // The upper bound is exclusive, so this draws 1 or 2, cut to the number of units
            // found: a draw of 2 with one unit gives 1.
            int n = Math.Min(Engine.Random.Range(1, 3), _targets.Count);
            for (int i = 0; i < n; i++)
            {
                int pick = Engine.Random.Range(0, _targets.Count);
                var p = _targets[pick].Transform.Position;
                // Removing the pick keeps the second clove from choosing the same unit.
                _targets.RemoveAt(pick);
                posAttacks.Add(CloveSpots.Pos2D(new Vector2(p.X, p.Y) + CloveSpots.InsideUnitCircle(Engine.Random) * CloveSpots.NearTarget));
            }
        }
        _targets.Clear();
        foreach (var spot in posAttacks) CloveSpots.ShowHint(hintSource, spot);
    }

    protected override void OnSkill(string eventName) => SpawnClove();

    public void SpawnClove()
    {
        foreach (var spot in posAttacks) Clove.Spawn(cloveSource, spot, record, this, layerTarget, typeAttacks);
    }
}
