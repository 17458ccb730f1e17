using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Combat.Targeting;
using Game.Towers.Core;

namespace Game.Towers.Storm;

/// <summary>
/// The storm tower strikes anywhere within <see cref="MapRadius"/> of its point, not just its own range: the tapped
/// unit first, else the unit it already struck, else one drawn at random from the whole search.
/// </summary>
public sealed class TowerStorm_Attack : TowerTarget_Attack
{
    public const float MapRadius = 40f;

    private readonly List<SceneObject> _found = new();
    private Func<SceneObject, bool>? _accept;

    public override bool Attack()
    {
        var from = new Vector2(root.X, root.Y);
        var tapped = TargetSelection.target;
        if (tapped is not null && FindTarget.AcceptTarget(tapped, from, MapRadius, typeAttacks, layerTarget) && AcceptTarget(tapped))
            targetCurrent = tapped;
        else if (targetCurrent is null || !FindTarget.AcceptTarget(targetCurrent, from, MapRadius, typeAttacks, layerTarget) || !AcceptTarget(targetCurrent))
        {
            GetTargets(_found);
            targetCurrent = _found.Count > 0 ? _found[Engine.Random.Range(0, _found.Count)] : null;
            _found.Clear();
        }
        if (targetCurrent is not null) Attack(targetCurrent);
        return targetCurrent is not null;
    }

    public override void GetTargets(List<SceneObject> results)
    {
        _accept ??= AcceptTarget;
        FindTarget.GetTargets(Engine, new Vector2(root.X, root.Y), MapRadius, _accept, typeAttacks, layerTarget, sortType, results);
    }
}
