/*
 * Numbers a point's looks; each value indexes TowerPoint.stateObj.
 */
namespace Game.Battle.Map.Points;

public enum TowerPointState
{
    normal = 0,
    build = 1,
}
