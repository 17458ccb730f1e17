using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Effects;

/// <summary>
/// The rewind gate: each enemy that touches it (up to <see cref="countGateOff"/>) is stopped, shrunk and pulled into
/// the gate, then sent back along its path. Rules of the road:
/// - a pulled unit's collider is off and its scale shrinks during the pull; whatever ends the pull (its finish,
///   the unit knocked down, the gate itself closing) gives both back, so no unit is left small or untouchable;
/// - a unit that is not a path-walking enemy is only shrunk, moved and restored.
/// </summary>
public sealed class Rewind : Component
{
    public const float SendBack = 10f;

    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];
    public float range;
    public int countGateOff;
    public Collider2D? collider;
    public Template? rewindEffectSource;
    public float pullTime = 0.6f;
    public bool isAction;

    private struct Pull
    {
        public SceneObject Target;
        public Collider2D Collider;
        public Vector3 Scale;
    }

    private readonly List<Pull> _pulls = new();

    public void Action()
    {
        isAction = true;
        if (collider is not null) collider.Enabled = true;
        Transform.LocalScale = Vector3.One * range;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Take(other);

    protected override void OnTriggerStay2D(Collider2D other) => Take(other);

    private void Take(Collider2D other)
    {
        if (!isAction || countGateOff <= 0 || !other.Enabled) return;
        var target = other.Object;
        if ((layerTarget & (1 << target.Layer)) == 0) return;
        if (target.GetComponent<Character_Data>() is not { } data || !typeAttacks.Contains(data.type)) return;
        if (target.GetComponent<Character_Affect>() is not { CanGate: true }) return;
        other.Enabled = false;
        target.GetComponent<ISlow>()?.Slow("SlowRewind", 100f, pullTime);
        _pulls.Add(new Pull { Target = target, Collider = other, Scale = target.Transform.LocalScale });
        StartRoutine(IEPull(target));
        countGateOff--;
        if (countGateOff > 0) return;
        if (collider is not null) collider.Enabled = false;
        Invoke(nameof(DisableRewind), pullTime + 0.1f);
    }

    private IEnumerator IEPull(SceneObject target)
    {
        yield return Wait.EndOfFrame;
        var index = IndexOf(target);
        if (index < 0) yield break;
        var pull = _pulls[index];
        pull.Scale = target.Transform.LocalScale;
        _pulls[index] = pull;
        var data = target.GetComponent<Character_Data>();
        float timer = 0f;
        while (timer < pullTime)
        {
            if (!target.ActiveInHierarchy || data is { isLife: false })
            {
                Restore(target);
                yield break;
            }
            timer += Engine.Time.DeltaTime;
            float t = pullTime > 0f ? Math.Clamp(timer / pullTime, 0f, 1f) : 1f;
            target.Transform.LocalScale = Vector3.Lerp(pull.Scale, Vector3.Zero, t);
            target.Transform.Position = Vector3.Lerp(target.Transform.Position, Transform.Position, t);
            if (timer < pullTime) yield return null;
        }
        target.Transform.LocalScale = Vector3.Zero;
        Finish(target);
    }

    private void Finish(SceneObject target)
    {
        if (target.GetComponent<PathMovement>() is not null && target.GetComponent<Enemy_Motor>() is { } motor)
        {
            AudioManager.PlaySoundStatic("teleport_portal", 1f);
            Effect(target);
            if (target.GetComponent<Enemy_Swimming>() is { } swimming) swimming.SetDistance(SendBack);
            else motor.SetDistance(MathF.Max(0f, motor.currentDistance - SendBack));
            Effect(target);
        }
        Restore(target);
        target.Transform.LocalScale = Vector3.One;
    }

    private void Effect(SceneObject target)
    {
        if (rewindEffectSource is not null) PoolingManager.GetObjectPooled(rewindEffectSource, target.Transform.Position);
    }

    /// <summary>Gives a pulled unit its collider and its scale back and forgets it.</summary>
    private void Restore(SceneObject target)
    {
        var index = IndexOf(target);
        if (index < 0) return;
        var pull = _pulls[index];
        _pulls.RemoveAt(index);
        pull.Collider.Enabled = true;
        target.Transform.LocalScale = pull.Scale;
    }

    private int IndexOf(SceneObject target)
    {
        for (var i = 0; i < _pulls.Count; i++)
            if (_pulls[i].Target == target) return i;
        return -1;
    }

    public void DisableRewind()
    {
        isAction = false;
        Object.SetActive(false);
    }

    protected override void OnDisable()
    {
        // A gate that closes mid-pull (its time ran out, the level ended) hands its units back whole.
        while (_pulls.Count > 0) Restore(_pulls[^1].Target);
        isAction = false;
        if (collider is not null) collider.Enabled = false;
        CancelInvoke();
    }
}
