using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle.Effects;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Towers.Core;

namespace Game.Towers.Cannon;

/// <summary>
/// The pooled lava puddle: damages what stands in it at once and then every <c>jump</c> seconds while its time lasts,
/// and sets a two-second burn on whoever walks out of it. Each victim of each pass takes its own copy of the record,
/// so one victim's marks never reach the next.
/// </summary>
public sealed class ScorchCannon : Component
{
    public const float BurnTime = 2f;
    public const float BurnJump = 0.5f;

    public int layerTarget = Layers.GetMask("Enemy");
    public List<CharacterType> typeAttacks = new() { CharacterType.road, CharacterType.sea };
    public float r;
    public Damager? damager;
    public ParticleTimer? particleTimer;

    private readonly List<SceneObject> _found = new();

    public float Range
    {
        get => r;
        set
        {
            r = value;
            Transform.LocalScale = new Vector3(value, value, value);
        }
    }

    protected override void Awake() => particleTimer = GetComponentInChildren<ParticleTimer>(includeInactive: true);

    private BurnSteps? _steps;
    private readonly LifeRoutines _lives = new();

    public void Action(float time, float jump)
    {
        particleTimer?.SetTimeParticle(time);
        StopAllRoutines();
        _steps ??= new BurnSteps(this);
        _steps.Reset(time, jump);
        _lives.Start(this, _steps);
    }

    /// <summary>
    /// The puddle's life: a pass at once and one after every jump while its time lasts, then back to the pool. One
    /// stepper and one wait per puddle, reused from life to life.
    /// </summary>
    private sealed class BurnSteps(ScorchCannon puddle) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(0f);
        private float _time, _jump, _left;

        public object? Current { get; private set; }

        public void Reset(float time, float jump)
        {
            (_time, _jump, _left, Current) = (time, jump, time, null);
            _wait.Seconds = jump;
        }

        public void Reset() => Reset(_time, _jump);

        public bool MoveNext()
        {
            if (_left > 0f)
            {
                _left -= _jump > 0f ? _jump : _time;
                puddle.DamageOnce();
                // A jump of zero or less would never end the puddle; tick once a frame instead of forever at once.
                Current = _jump > 0f ? _wait : null;
                return true;
            }
            Current = null;
            puddle.Object.SetActive(false);
            return false;
        }
    }

    private void DamageOnce()
    {
        if (damager is null) return;
        var at = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), r, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var obj in _found)
            damager.HitWithCopy(obj.GetComponent<IDamageable>());
        _found.Clear();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (damager is null || !other.Object.CompareLayer(layerTarget)) return;
        if (other.Object.GetComponent<IBleeding>() is not { } burn) return;
        // A bleed keeps a copy of its own, so the one handed over goes back once the burn has begun.
        var copy = damager.CloneDamager();
        burn.Bleeding("Burn", copy, BurnTime, BurnJump);
        Damager.Release(copy);
    }
}
