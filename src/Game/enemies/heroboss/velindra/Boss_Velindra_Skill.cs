using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Bosses;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>
/// Velindra's one action: each time her health falls past one of three shares it becomes ready (two crossings before
/// she acts still give one action), and it sends two souls that wake the next two pillars, in their order. Once the
/// pillars are all awake she sends no more.
/// </summary>
public sealed class Boss_Velindra_Skill : Boss_Action, IBossAction, IObjectInit
{
    public const int ActionTrack = 2;
    public const int SoulsPerAction = 2;

    public List<SceneObject> listTowers = new();
    public string soulSource = VelindraCatalogue.PillarSoul;
    public SceneObject? posAttack;
    public string stateAction = "skill";
    public bool canAction;
    public int indexTower;

    private Routine? _thresholds;

    private VelindraData? stats => data?.dataCurrent as VelindraData;

    private float HpTowerVelindra => (stats?.ratioHPChild ?? 0f) * (data?.hpMax ?? 0f);

    private float ratioUseSkill1 => stats?.ratioUseSkill1 ?? 0f;

    private float ratioUseSkill2 => stats?.ratioUseSkill2 ?? 0f;

    private float ratioUseSkill3 => stats?.ratioUseSkill3 ?? 0f;

    private float ratioHP => data is { hpMax: > 0f } d ? d.hpCurrent / d.hpMax : 1f;

    protected override void Awake() => base.Awake();

    public void OnObjectInited()
    {
        StopRoutine(_thresholds);
        canAction = false;
        _thresholds = StartRoutine(IECanAction());
    }

    public IEnumerator IECanAction()
    {
        yield return new WaitUntil(() => ratioUseSkill1 >= ratioHP);
        Ready();
        yield return new WaitUntil(() => ratioUseSkill2 >= ratioHP);
        Ready();
        yield return new WaitUntil(() => ratioUseSkill3 >= ratioHP);
        Ready();
    }

    private void Ready()
    {
        AudioManager.PlaySoundStatic("velindra_staggered", 1f);
        canAction = true;
    }

    public bool CanAction() => canAction;

    public float Action()
    {
        canAction = false;
        return PlayAction(stateAction, ActionTrack, 0f);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation != stateAction) return;
        for (int i = 0; i < SoulsPerAction; i++) FireSoul();
    }

    private void FireSoul()
    {
        // Past the last pillar there is nothing left to wake.
        if (indexTower >= listTowers.Count || Engine.Templates.Find(soulSource) is not { } template) return;
        AudioManager.PlaySoundStatic("velindra_soulmagic_cast", 1f);
        var from = posAttack?.Transform.Position ?? Transform.Position;
        var target = listTowers[indexTower];
        indexTower++;
        if (PoolingManager.GetObjectPooled(template, from)?.GetComponent<Velindra_SoulTowerCurve>() is not { } soul) return;
        soul.HPTowerVelindra = HpTowerVelindra;
        soul.Fire(target);
    }
}
