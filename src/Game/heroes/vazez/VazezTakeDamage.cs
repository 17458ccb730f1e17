using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Heroes.Core;

namespace Game.Heroes.Vazez;

/// <summary>
/// With his second intrinsic every enemy near Vazez (five at most) lowers a hit by his reduction ratio; the factor
/// never goes below 0, so content with a large ratio makes him immune rather than healing him.
/// </summary>
public sealed class VazezTakeDamage : Hero_TakeDamage
{
    public const int MaxCounted = 5;

    public bool isUnlockIntrinsic2;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public float range;
    public float ratioReduceDamage;

    private readonly List<SceneObject> _found = new();

    protected override void Start() => ReadIntrinsic();

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        ReadIntrinsic();
    }

    private void ReadIntrinsic()
    {
        var hero = GetComponent<Hero_Data>();
        var stats = hero?.dataCurrent as VazezData;
        range = stats?.rangeIntrinsic2 ?? 0f;
        ratioReduceDamage = stats?.ratioReduceDamage ?? 0f;
        isUnlockIntrinsic2 = hero is not null && hero.IsIntrinsic(2);
    }

    public override void TakeDamage(Damager damager)
    {
        if (isUnlockIntrinsic2 && !(skill is { isSkill: true }))
        {
            var p = Transform.Position;
            var n = FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            _found.Clear();
            damager.damage *= MathF.Max(0f, 1f - ratioReduceDamage * Math.Min(n, MaxCounted));
        }
        base.TakeDamage(damager);
    }
}
