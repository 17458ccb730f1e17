using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Battle.Cameras;
using Game.Battle.Map;
using Game.Combat.Movement;
using Game.Core.Data.Maps;
using Game.Shell.Audio;
using Game.Enemies.Bosses;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The Vazez boss's entrance: it waits in the map until its wave, speaks in a paused cinematic, then leaps onto the
/// road and becomes a unit where it lands.
/// </summary>
public sealed class HeroBossVazez_Init : Component, IMapBoss
{
    public const int IdleTrack = 1;
    public const int StartTrack = 3;
    public const int FlyTrack = 2;

    public int waveAwake = 5;
    public int waveAwakeHell = 5;
    public int waveAwakeNightmare = 5;
    public string stateIdle = "idle";
    public string stateStand = "stand";
    public string stateFly = "fly";
    public string stateStart = "fly_start";
    public string stateEnd = "fly_end";
    public SkeletonFigure? anim;
    public ParabolMove? parabolMove;
    public SceneObject? bodyRotate;
    public SceneObject? chatObj;
    public bool inited;

    /// <summary>
    /// Where the leap aims; none: the road point nearest the figure, which is where it joins the road. A point off
    /// the walkable area is moved to its nearest edge.
    /// </summary>
    public Vector3? flyPoint;

    private Vector2 _goal;

    public void Setup(MapBossLayout layout)
    {
        (waveAwake, waveAwakeHell, waveAwakeNightmare) = (layout.waveAwake.FirstOrDefault(), layout.waveAwakeHell.FirstOrDefault(), layout.waveAwakeNightmare.FirstOrDefault());
    }

    public int GetWaveAwake() => BossWaves.ForDifficulty(waveAwake, waveAwakeHell, waveAwakeNightmare);

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        parabolMove ??= GetComponent<ParabolMove>();
        inited = false;
        if (anim is not null) anim.Tracks.End += OnAnimationEnd;
    }

    protected override void Start()
    {
        HeroBossFigure.Wait(this, chatObj);
        StartRoutine(IEAction());
    }

    private void OnAnimationEnd(TrackEntry entry)
    {
        if (entry.Animation == stateEnd) AudioManager.PlaySoundStatic("vazez_skill_holyslam_step02", 1f);
    }

    public IEnumerator IEAction()
    {
        anim?.Tracks.SetAnimation(IdleTrack, stateIdle, true);
        yield return new WaitUntil(() => HeroBossWake.wave == GetWaveAwake());
        yield return new WaitForSeconds(2f);
        yield return HeroBossWake.IECinematicIn(this, anim);
        chatObj?.SetActive(true);
        AudioManager.PlaySoundStatic("vazez_boss_voiceline", 1f);
        yield return new WaitForRealSeconds(4f);
        yield return new WaitForRealSeconds(HeroBossWake.Play(anim, IdleTrack, stateStand, 0f));
        chatObj?.SetActive(false);
        yield return new WaitForRealSeconds(0.5f);
        Fly(flyPoint ?? HeroBossWake.FindPoint(Engine, Transform.Position)?.Transform.Position ?? Transform.Position);
        HeroBossWake.Resume(anim);
        yield return HeroBossWake.Until(Camera_View.ViewOut(Transform.Position, 1f));
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(true);
        HeroBossFigure.SetTaps(this, true);
    }

    /// <summary>The leap onto the road; the boss becomes a unit where it lands.</summary>
    public void Fly(Vector3 point)
    {
        var goal = new Vector2(point.X, point.Y);
        if (Engine.FindFirst<WalkableArea>() is { } area) goal = area.NearestValidPoint(goal);
        _goal = goal;
        if (anim is not null)
        {
            anim.Tracks.SetAnimation(StartTrack, stateStart, false);
            anim.Tracks.AddEmptyAnimation(StartTrack, 0f, anim.DurationOf(stateStart));
            anim.Tracks.SetAnimation(FlyTrack, stateFly, true);
        }
        if (parabolMove is null)
        {
            Transform.Position = new Vector3(goal, goal.Y);
            Land();
            return;
        }
        parabolMove.timeTriggerCallbackAnimation = 0.3f;
        parabolMove.SetDestination(new Vector3(goal, goal.Y), Face, Land, PlayEnd, false);
    }

    private void Face(Vector2 next)
    {
        if (bodyRotate is not null) bodyRotate.Transform.FacingLeft = !(_goal.X > next.X);
    }

    private void PlayEnd() => HeroBossWake.Play(anim, FlyTrack, stateEnd, 0f);

    private void Land()
    {
        if (anim is not null && anim.Tracks.CurrentAnimation(FlyTrack) == stateFly) anim.Tracks.SetEmptyAnimation(FlyTrack, 0f);
        anim?.Tracks.SetEmptyAnimation(IdleTrack, 0f);
        if (HeroBossWake.JoinPath(this))
        {
            HeroBossFigure.Live(this);
            inited = true;
        }
        else
        {
            // Nowhere to walk: the figure leaves the map rather than standing there as a unit nobody can pass.
            if (anim is not null) anim.Enabled = false;
        }
        Cinematic.instance?.OutState();
    }
}
