using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Towers.Storm;

/// <summary>
/// The pooled chain lightning: hits its unit at each hit frame of its animation, only when the unit is chilled, then
/// jumps to the nearest other unit within <see cref="range"/>, spreading the chill from a chilled unit. Four hits at
/// most, each weaker by <see cref="ratioDamageDecreaseAfterStrike"/>, never below nothing.
/// </summary>
public sealed class LightningStrike : Component, IAnimatorEventReceiver
{
    public const float PictureLength = 2.56f;
    public const string HitFrame = "TakeDamage";

    public float range;
    public Damager? damager;
    public List<CharacterType> typeAttacks = new();
    public int layerTarget;
    public float ratioBonusDamageChill;
    public float ratioDamageDecreaseAfterStrike;
    public SceneObject? target;
    public Vector3 root;
    public int spread;

    private Func<SceneObject, bool>? _other;
    private bool _foundAny;
    private readonly List<SceneObject> _next = new(1);

    /// <summary>In a crowd the next unit stands this close to the struck one: looked for here before the whole reach.</summary>
    private const float NearRange = 1f;

    private bool Other(SceneObject unit)
    {
        _foundAny = true;
        return unit != target;
    }

    private Damager? Damager
    {
        get
        {
            if (damager is null) return null;
            var copy = damager.CloneDamager();
            copy.damage = MathF.Max(0f, copy.damage - (copy.damage * ratioDamageDecreaseAfterStrike * (3 - spread)));
            return copy;
        }
    }

    /// <summary>Starts the chain at the unit nearest the bolt, anchored at <paramref name="rootUnit"/>.</summary>
    public void Fire(SceneObject rootUnit)
    {
        var at = Transform.Position;
        target = FindTarget.GetTarget(Engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest);
        root = rootUnit.Transform.Position;
        FollowTarget();
        spread = 3;
        GetComponent<KeyframeAnimator>()?.Play(StormTemplates.LightningState);
    }

    public void OnAnimatorEvent(string function, string? argument)
    {
        if (function == HitFrame) TakeDamage();
    }

    public void TakeDamage()
    {
        if (target is null)
        {
            Object.SetActive(false);
            return;
        }
        bool chilled = target.GetComponent<Character_Affect>() is { isChill: true };
        if (chilled && Damager is { } hit && target.GetComponent<IDamageable>() is { } victim)
        {
            hit.damage *= 1f + ratioBonusDamageChill;
            victim.TakeDamage(hit);
            Damager.Release(hit);
        }
        if (spread == 0)
        {
            Object.SetActive(false);
            return;
        }
        // The nearest unit other than the one struck: the search leaves that one out and notes whether it found
        // anything at all, for a bolt whose only unit in reach is the one it struck strikes that one again. The note
        // may count as a pure condition: candidates are passed over only once one was kept, and the kept one was
        // asked about, so the note is set whenever a unit is found and exact when none is; and whatever sets it in the
        // near search would set it in the wide one.
        var at = Transform.Position;
        _foundAny = false;
        var next = FindTarget.GetNearestFirst(Engine, new Vector2(at.X, at.Y), NearRange, range, _other ??= Other, typeAttacks, layerTarget, _next, 1) > 0
            ? _next[0]
            : null;
        _next.Clear();
        if (!_foundAny) target = null;
        else if (next is not null)
        {
            if (chilled) next.GetComponent<IChill>()?.Chill("Chill", 30f, 4f);
            target = next;
        }
        if (target is null)
        {
            Object.SetActive(false);
            return;
        }
        spread--;
        root = target.Transform.Position;
        FollowTarget();
    }

    protected override void LateUpdate() => FollowTarget();

    /// <summary>Stretches the bolt from its anchor to its unit.</summary>
    public void FollowTarget()
    {
        if (target is null) return;
        var to = target.Transform.Position;
        this.LookAt(Vector2.UnitX, to);
        var mid = (root + to) / 2f;
        Transform.Position = new Vector3(mid.X, mid.Y, mid.Y);
        float length = Vector2.Distance(new Vector2(root.X, root.Y), new Vector2(to.X, to.Y));
        Transform.LocalScale = new Vector3(length / PictureLength, 1f, 1f);
    }
}
