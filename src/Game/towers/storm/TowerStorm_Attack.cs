using Engine;
using Game.Towers.Core;

namespace Game.Towers.Storm;

/// <summary>
/// The storm tower strikes anywhere within <see cref="MapRadius"/> of its point, not just its own range: the tapped
/// unit first, else the unit it already struck, else one drawn at random from the whole search.
/// </summary>
public sealed class TowerStorm_Attack : TowerTarget_Attack
{
    public override bool Attack() => AttackMapWide();

    public override void GetTargets(List<SceneObject> results) => GetTargetsMapWide(results);
}
