using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Towers.Core;

namespace Game.Towers.Frost;

/// <summary>
/// The pooled frost ring: grows by <see cref="speedFrostNova"/> every frame up to its range, lingers two seconds,
/// then goes back to its pool. A unit is hit when it enters the ring, so once per nova unless it leaves and comes back.
/// </summary>
public sealed class FrostNova_Attack : Component
{
    public const float ChillPercentage = 30f;
    public const float ChillTime = 4f;
    public const float HoldSeconds = 2f;

    public float range;
    public int layerTarget = Layers.GetMask("Enemy");
    public List<CharacterType> typeAttacks = new() { CharacterType.road, CharacterType.sea };
    public Damager? damager;
    public float speedFrostNova = 0.13f;
    public float percentageFreeze;
    public float timeFreeze;
    public float percentageWeaken;
    public float timeWeaken;
    public float Range;

    private static readonly WaitForSeconds Hold = new(HoldSeconds);

    private readonly LifeRoutines _lives = new();
    private GrowSteps? _steps;

    // Made with the ring, not at its first life, so a ring its pool made ahead starts without allocating. A ring
    // called again while its stopped life still waits for the end of the frame needs a second one.
    public FrostNova_Attack()
    {
        _steps = new GrowSteps(this);
        _lives.MakeAhead(this, 2);
    }

    public void Action()
    {
        StopAllRoutines();
        _steps ??= new GrowSteps(this);
        _steps.Reset();
        _lives.Start(this, _steps);
    }

    /// <summary>
    /// The ring's life: it grows a step every frame (at the end of the frame) until it reaches its range, is held,
    /// then shrinks away and goes back to its pool. One stepper per ring, reused from life to life.
    /// </summary>
    private sealed class GrowSteps(FrostNova_Attack nova) : IEnumerator
    {
        private float _step;
        private int _phase;

        public object? Current { get; private set; }

        public void Reset() => (_phase, Current) = (0, null);

        public bool MoveNext()
        {
            if (_phase == 0)
            {
                nova.Range = 0f;
                nova.Transform.LocalScale = Vector3.Zero;
                // A growth of zero or less would never reach the range; the ring then opens at once.
                _step = nova.speedFrostNova > 0f ? nova.speedFrostNova : nova.range;
                _phase = 1;
            }
            if (_phase == 1)
            {
                if (nova.Range < nova.range)
                {
                    nova.Range = MathF.Min(nova.Range + _step, nova.range);
                    nova.Transform.LocalScale = new Vector3(nova.Range, nova.Range, nova.Range);
                    Current = Wait.EndOfFrame;
                    return true;
                }
                _phase = 2;
                Current = Hold;
                return true;
            }
            Current = null;
            nova.Transform.LocalScale = Vector3.Zero;
            nova.Object.SetActive(false);
            return false;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.Object;
        if (!obj.CompareLayer(layerTarget)) return;
        if (obj.GetComponent<Character_Data>() is not { dataCurrent: not null } character || !typeAttacks.Contains(character.type)) return;
        damager?.HitWithCopy(obj.GetComponent<IDamageable>());
        obj.GetComponent<IChill>()?.Chill("Chill", ChillPercentage, ChillTime);
        obj.GetComponent<IWeaken>()?.Weaken("Weaken", percentageWeaken, timeWeaken);
        // A roll of 0..99 below the chance freezes: 0 never does, 100 always does.
        if (Engine.Random.Range(0, 100) < percentageFreeze) obj.GetComponent<IFreeze>()?.Freeze(timeFreeze);
    }
}
