using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>
/// Thornlord's clove: it pops out of the ground, waits a second, then watches for a unit within 3, runs at it and
/// explodes, hurting and poisoning (a slow) everything within 1.5. A clove that never sees anyone stays, idle.
/// </summary>
public sealed class Clove : BossHunter
{
    public const string SlowName = "SlowPoison";

    public string stateAppear = "appear";
    public string stateIdle = "idle";
    public string stateRun = "run";
    /// <summary>The slow a blast leaves: seconds (x) and percentage (y).</summary>
    public FloatPair slowData = new();
    public EffectSpawner? effectSpawner;

    protected override void Awake()
    {
        speed = 1.5f;
        base.Awake();
        effectSpawner ??= GetComponent<EffectSpawner>();
    }

    public void Action() => StartRoutine(IEAction());

    public IEnumerator IEAction()
    {
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(0, stateAppear, false);
            anim.Tracks.AddAnimation(0, stateIdle, true, entry.Duration);
        }
        AudioManager.PlaySoundStatic("clove_appear" + Engine.Random.Range(1, 3), 1f);
        yield return new WaitForSeconds(1f);
        yield return IEWatch();
    }

    protected override void OnChaseStarted() => anim?.Tracks.SetAnimation(0, stateRun, true);

    protected override void CallAttack() => StartRoutine(IECallAttack());

    public IEnumerator IECallAttack()
    {
        float duration = 0f;
        if (anim is not null)
        {
            duration = anim.Tracks.SetAnimation(0, stateAttack, false).Duration;
            anim.Tracks.AddEmptyAnimation(0, 0.2f, duration);
        }
        else
        {
            // A clove without a figure has no event to wait for; it goes off at once.
            Explosive();
            yield break;
        }
        yield return new WaitForSeconds(duration);
        Hide();
    }

    protected override void OnAnimationEvent(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateAttack) Explosive();
    }

    public void Explosive()
    {
        if (!Object.ActiveInHierarchy) return;
        HitAround(obj => obj.GetComponent<ISlow>()?.Slow(SlowName, slowData.y, slowData.x));
        effectSpawner?.CallEffect(Transform.Position, rangeExplosive);
        AudioManager.PlaySoundStatic("explosive_type3", 1f);
        Hide();
    }

    /// <summary>A clove out of the pool at the spot, armed with the record's blast and slow, already watching.</summary>
    public static Clove? Spawn(Template? source, Vector3 at, ThornlordData? record, Component dealer, int layerTarget, List<CharacterType> typeAttacks)
    {
        if (source is null || PoolingManager.GetObjectPooled(source, at)?.GetComponent<Clove>() is not { } clove) return null;
        clove.slowData = new FloatPair { x = record?.timeSlowClove ?? 0f, y = record?.percentageSlowClove ?? 0f };
        clove.damager = new Damager { damage = record?.damageClove ?? 0f, taker = dealer };
        clove.layerTarget = layerTarget;
        clove.typeAttacks = typeAttacks;
        clove.Action();
        return clove;
    }
}
