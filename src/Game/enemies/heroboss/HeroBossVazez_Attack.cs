using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The Vazez boss's holy slam: used once as its health falls to each of three shares, in order (several in a row
/// when one blow crosses several); each slam hurts, stuns and switches off everything of the player's around it.
/// </summary>
public sealed class HeroBossVazez_Attack : HeroBoss_Attack, IObjectInit
{
    public HeroBossVazez_Init? init;

    private readonly List<SceneObject> _found = new();
    private Routine? _routine;

    /// <summary>How many slams have landed this life.</summary>
    public int slams { get; private set; }

    private HeroBossVazezData? stats => data?.dataCurrent as HeroBossVazezData;

    protected override void Start() => init ??= GetComponent<HeroBossVazez_Init>();

    public void OnObjectInited()
    {
        init ??= GetComponent<HeroBossVazez_Init>();
        StopRoutine(_routine);
        isAttacking = false;
        slams = 0;
        _routine = StartRoutine(IEAction());
    }

    public IEnumerator IEAction()
    {
        yield return new WaitUntil(() => init is null || init.inited);
        if (stats is not { } s) yield break;
        yield return IEThresholds(s.ratioHPUseSkill1, s.ratioHPUseSkill2, s.ratioHPUseSkill3);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (eventName != stateSkill || stats is not { } s) return;
        slams++;
        AudioManager.PlaySoundStatic("vazez_skill_holyslam_step02", 1f);
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), s.rangeSkill, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var target in _found)
        {
            target.GetComponent<IDamageable>()?.TakeDamage(new Damager { damage = damage * s.ratioDamageSkill, taker = this });
            target.GetComponent<IStun>()?.Stun("Stun", s.timeStun);
            target.GetComponent<IDeactivate>()?.Deactivate("Deactivate", s.timeStun);
        }
        _found.Clear();
    }
}
