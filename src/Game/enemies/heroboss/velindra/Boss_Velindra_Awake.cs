/*
 * Keeps Velindra waiting in her map until the shared wave counter reaches her wake wave, then
 * plays her awakening and makes her a live unit. Start puts her in the waiting state and starts
 * IEAwake, which waits for the wave and plays the clip. The figure's End event, not that routine,
 * then calls Wake. With no figure there is no event to wait for, so the routine calls Wake itself.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Battle.Map;
using Game.Combat.Enemies;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Data.Maps;
using Game.Shell.Audio;
using Game.Enemies.Bosses;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>
/// Velindra sleeps in her map until her wave; the end of her awakening makes her a boss of the level with her
/// health bar always shown. Until then she is not a unit: nothing targets or counts her.
/// </summary>
public sealed class Boss_Velindra_Awake : Component, IMapBoss
{
    public const int AwakeTrack = 2;

    public int waveAwake = 10;
    public int waveAwakeHell = 10;
    public int waveAwakeNightmare = 10;
    public string stateAction = "awake";
    public SkeletonFigure? anim;

    public bool awake { get; private set; }

    /// <summary>
    /// Takes the first wave of each list. An empty list gives 0, which replaces the default of 10.
    /// </summary>
    public void Setup(MapBossLayout layout) =>
        (waveAwake, waveAwakeHell, waveAwakeNightmare) = (layout.waveAwake.FirstOrDefault(), layout.waveAwakeHell.FirstOrDefault(), layout.waveAwakeNightmare.FirstOrDefault());

    public int GetWaveAwake() => BossWaves.ForDifficulty(waveAwake, waveAwakeHell, waveAwakeNightmare);

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        if (anim is not null) anim.Tracks.End += OnAnimationEnd;
    }

    protected override void Start()
    {
        HeroBossFigure.Wait(this, null);
        StartRoutine(IEAwake());
    }

    public IEnumerator IEAwake()
    {
        // GetWaveAwake is read afresh at each check, so waves set after Start still count.
        yield return new WaitUntil(() => HeroBossWake.wave == GetWaveAwake());
        AudioManager.PlaySoundStatic("velindra_awake_step01", 1f);
        float duration = HeroBossWake.Play(anim, AwakeTrack, stateAction, 0f);
        if (anim is null) Wake();
        yield return new WaitForSeconds(duration);
        AudioManager.PlaySoundStatic("velindra_awake_step02", 1f);
    }

    private void OnAnimationEnd(TrackEntry entry)
    {
        // Other clips end on these tracks too, so the name is checked; the flag keeps Wake to one
        // run.
        if (entry.Animation == stateAction && !awake) Wake();
    }

    private void Wake()
    {
        awake = true;
        HeroBossFigure.Live(this);
        HeroBossFigure.SetTaps(this, true);
        GetComponentInChildren<Blood>(includeInactive: true)?.ForceShow();
    }
}
