using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Enemies.Specials;

/// <summary>
/// The ice an enemy leaves on the road: for <see cref="lifeTime"/> seconds it chills the player's units standing
/// on it every <see cref="tick"/> seconds, then goes back to its pool.
/// </summary>
public sealed class IcePatch : Component
{
    public const string EffectName = "Chill";

    public float lifeTime = 5f;
    public float tick = 0.5f;
    public float radius = 0.45f;
    public float percentageChill = 30f;
    public float timeChill = 1f;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];

    private readonly List<SceneObject> _found = new();
    private WaitForSeconds? _wait;

    protected override void OnEnable() => StartRoutine(IEChill());

    public IEnumerator IEChill()
    {
        _wait ??= new WaitForSeconds(tick);
        for (float left = lifeTime; left > 0f; left -= tick)
        {
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), radius, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            foreach (var unit in _found) unit.GetComponent<IChill>()?.Chill(EffectName, percentageChill, timeChill);
            _found.Clear();
            yield return _wait;
        }
        Object.SetActive(false);
    }
}
