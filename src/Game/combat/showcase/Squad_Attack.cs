using Engine;
using Engine.Animation;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Combat.Showcase;

/// <summary>The side a test unit fights for, which decides the marks its hits leave.</summary>
public enum SquadKind
{
    Knight,
    Goblin,
}

/// <summary>
/// A melee attack by animation: the swing plays on track 1 (faster when the interval is shorter than the swing),
/// and the hit lands on the swing's "hit" event with a record read at that moment, a hit flash and, by chance, a
/// status mark of the attacker's side.
/// </summary>
public class Squad_Attack : Character_Attack
{
    public const int AttackTrack = 1;
    public const string HitEvent = "hit";

    public SquadKind kind;
    public List<string> stateAttacks = ["attack"];
    public SkeletonFigure? anim;
    public EffectSpawner? hitEffect;

    private SceneObject? _swingAt;

    // The swing hands its record straight to one intake, which keeps nothing of it (a bleed copies what it needs).
    private readonly Damager _hit = new();
    private readonly Damager _bleed = new();

    public override bool attacking => anim is not null && anim.Tracks.IsPlaying(AttackTrack);

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        hitEffect ??= GetComponent<EffectSpawner>();
        if (anim is not null) anim.Tracks.Event += OnAnimationEvent;
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        _swingAt = null;
    }

    public override void Attack(SceneObject target)
    {
        if (anim is null) return;
        _swingAt = target;
        string swing = stateAttacks[Engine.CosmeticRandom.Range(0, stateAttacks.Count)];
        var entry = anim.Tracks.SetAnimation(AttackTrack, swing, false);
        float interval = timeAttack;
        entry.TimeScale = interval > 0f ? MathF.Max(entry.Duration / interval, 1f) : 1f;
        anim.Tracks.AddEmptyAnimation(AttackTrack, 0.2f, 0f);
    }

    private void OnAnimationEvent(TrackEntry entry, string name)
    {
        if (entry.TrackIndex != AttackTrack || name != HitEvent || _swingAt is not { } target) return;
        _swingAt = null;
        if (data is not { isLife: true } || !target.ActiveSelf || target.GetComponent<IDamageable>() is not { } victim) return;
        var hit = FillDamager(_hit);
        hit.damageTextType = kind == SquadKind.Knight ? DamageTextType.sok : DamageTextType.kboom;
        if (Engine.Random.Range(0, 100) < 4) hit.actions.Add(DamageAction.crit);
        victim.TakeDamage(hit);
        hitEffect?.CallEffect(target.Center(), 1f);
        if (target.GetComponent<Character_Affect>() is { } affect) Mark(affect, hit.damage);
    }

    // Each side leaves its own marks, so every status effect of the test shows up within a few seconds.
    private void Mark(Character_Affect affect, float damage)
    {
        int r = Engine.Random.Range(0, 100);
        if (kind == SquadKind.Knight)
        {
            if (r < 15) affect.Stun("Stun", 1.2f);
            else if (r < 25) affect.Freeze(1.5f);
            else if (r < 30) affect.Hex(2f, 50f, "");
            else if (r < 40) this.affect?.Shield("Shield", 1.5f);
        }
        else
        {
            if (r < 25)
            {
                FillDamager(_bleed).damage = damage * 0.3f;
                affect.Bleeding("Poison", _bleed, 3f, 1f);
            }
            else if (r < 45) affect.Slow(CombatEffectNames.SlowIce, 40f, 2f);
            else if (r < 55) affect.Weaken("Weaken", 20f, 3f);
        }
    }
}
