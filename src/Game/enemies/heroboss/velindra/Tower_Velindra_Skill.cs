using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Core.Data;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>
/// A Velindra pillar: dormant until a soul reaches it, then it rises as an enemy unit, links itself to her with a
/// shield line and renews a 0.7 s shield on her every half second for as long as it stands. Its death returns it to
/// its pool and stops the renewals, so her shield lapses within 0.7 s of the last pillar.
/// </summary>
public sealed class Tower_Velindra_Skill : Component
{
    public const int AwakeTrack = 0;
    public const float ShieldSeconds = 0.7f;
    public const float RenewSeconds = 0.5f;

    public string stateAwake = "awake";
    public string stateIdle = "idle";
    public string stateDormant = "dormant";
    public SceneObject? boss;
    public SceneObject? lineShield;
    public int layerTargets;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public float range = 14f;
    public SkeletonFigure? anim;

    private static readonly WaitForSeconds Renew = new(RenewSeconds);

    public bool awake { get; private set; }

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        if (anim is not null) anim.Tracks.End += OnAnimationEnd;
    }

    protected override void Start()
    {
        HeroBossFigure.Wait(this, null);
        lineShield?.SetActive(false);
        anim?.Tracks.SetAnimation(AwakeTrack, stateDormant, true);
    }

    public void Action() => StartRoutine(IEAction());

    public void ShieldBoss() => StartRoutine(IEShieldBoss());

    public IEnumerator IEAction()
    {
        AudioManager.PlaySoundStatic("pillar_awake_step01", 1f);
        float duration = HeroBossWake.Play(anim, AwakeTrack, stateAwake, 0f);
        if (anim is null) Linked();
        yield return new WaitForSeconds(duration);
        AudioManager.PlaySoundStatic("pillar_awake_step02", 1f);
        anim?.Tracks.SetAnimation(AwakeTrack, stateIdle, true);
        awake = true;
        HeroBossFigure.Live(this);
        HeroBossFigure.SetTaps(this, true);
        GetComponentInChildren<Blood>(includeInactive: true)?.ForceShow();
    }

    private void OnAnimationEnd(TrackEntry entry)
    {
        if (entry.Animation == stateAwake) Linked();
    }

    private void Linked()
    {
        ShieldBoss();
        if (lineShield is null || lineShield.ActiveSelf || boss is null) return;
        lineShield.SetActive(true);
        VelindraLine.Link(lineShield, boss, typeAttacks, layerTargets, range, Object);
    }

    public IEnumerator IEShieldBoss()
    {
        var shield = boss?.GetComponent<IShield>();
        while (true)
        {
            shield?.Shield("Shield", ShieldSeconds);
            AudioManager.PlaySoundStatic("pillar_protectlink_loop", false, 1f);
            yield return Renew;
        }
    }
}
