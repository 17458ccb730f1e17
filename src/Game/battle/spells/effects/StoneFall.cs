/*
 * Spreads a shower of pooled stones over a disc around the object. Initialize must come before
 * Action, which draws the number of stones at once and starts the routine that drops them one by
 * one. Each stone receives its own damage, stun and target settings and handles its own fall and
 * strike; this object only times the drops and then switches itself off.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Battle.Spells.Effects;

/// <summary>The stone fall over its area: a random handful of stones, one every <see cref="Interval"/> seconds, each landing on a random spot of the disc.</summary>
public sealed class StoneFall : Component
{
    public const float Interval = 0.2f;
    public const float DropHeight = 12f;

    public Template? stoneSource;
    public float range, damagePerStone, minStoneQuantity, maxStoneQuantity, stunDuration;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeTargets = [];

    public void Initialize(float range, float damagePerStone, float minStoneQuantity, float maxStoneQuantity, float stunDuration, int layerTarget, IReadOnlyList<CharacterType> typeTargets)
    {
        this.range = range;
        this.damagePerStone = damagePerStone;
        this.minStoneQuantity = minStoneQuantity;
        this.maxStoneQuantity = maxStoneQuantity;
        this.stunDuration = stunDuration;
        this.layerTarget = layerTarget;
        this.typeTargets = typeTargets;
    }

    /// <summary>How many stones: from the lower bound up to, not including, the upper one (equal bounds give that number).</summary>
    public int CountStones()
    {
        // The casts drop fractions before the draw: bounds of 3.9 and 6.2 become 3 and 6, giving
        // 3, 4 or 5 stones.
        int min = (int)minStoneQuantity, max = (int)maxStoneQuantity;
        return max <= min ? min : Engine.Random.Range(min, max);
    }

    public void Action() => StartRoutine(IESpawnStone(CountStones()));

    private IEnumerator IESpawnStone(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var centre = Transform.Position;
            var angle = Engine.Random.Range(0f, MathF.PI * 2f);
            // The square root spreads stones evenly by area; a plain random distance would crowd
            // them at the centre. A draw of 0.25 lands at half the range, matching the quarter of
            // the disc that lies inside it.
            var distance = range * MathF.Sqrt(Engine.Random.Range(0f, 1f));
            var point = new Vector2(centre.X + MathF.Cos(angle) * distance, centre.Y + MathF.Sin(angle) * distance);
            if (stoneSource is not null && PoolingManager.GetObjectPooled(stoneSource, centre)?.GetComponent<Stone>() is { } stone)
            {
                stone.typeTargets = typeTargets;
                stone.damage = damagePerStone;
                stone.stunDuration = stunDuration;
                stone.layerTarget = layerTarget;
                // Called after the settings above, as it starts the fall. The start height is
                // measured from the centre, so with a range of 2 stones fall between 10 and 14
                // units.
                stone.Action(point.X, point.Y, centre.Y + DropHeight);
            }
            yield return Wait.Seconds(Interval);
        }
        Object.SetActive(false);
    }
}
