using Engine;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>
/// A homing bullet that jumps on to the nearest unit it has not hit yet, within <see cref="BounceRange"/>, until its
/// hits (<see cref="spead"/>, written by the firer before every shot) run out.
/// </summary>
public class BouncingBullet : HomingShot
{
    public const float BounceRange = 2f;

    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public int spead;
    public readonly List<SceneObject> targetAttacks = new();

    private readonly List<SceneObject> _near = new(ShotSteps.SearchRoom);

    public void Fire(SceneObject target)
    {
        targetAttacks.Clear();
        targetAttacks.Add(target);
        Attack(target);
    }

    public void Attack(SceneObject target) => Fly(target);

    protected override void Hit()
    {
        Strike();
        shotTarget.Clear();
        spead--;
        if (spead <= 0)
        {
            Object.SetOff(0f);
            return;
        }
        ShotSteps.Area(Engine, Transform.Position, BounceRange, typeAttacks, layerTarget, _near);
        SceneObject? next = null;
        foreach (var candidate in _near)
        {
            if (targetAttacks.Contains(candidate)) continue;
            next = candidate;
            break;
        }
        _near.Clear();
        if (next is null)
        {
            Object.SetActive(false);
            return;
        }
        targetAttacks.Add(next);
        Attack(next);
    }
}
