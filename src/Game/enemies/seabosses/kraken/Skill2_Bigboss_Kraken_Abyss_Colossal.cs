using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.SeaBosses.Kraken;

/// <summary>
/// One tentacle of the Kraken's grab: it rises on its tower point, switches the point's towers off, holds, and sinks.
/// The player frees it early by tapping it. However it ends (its own end, the last tap, or being put away with its
/// pool) its <see cref="OnDone"/> runs exactly once, so the boss can always give its point back.
/// </summary>
public sealed class Skill2_Bigboss_Kraken_Abyss_Colossal : Component, IPointerDownHandler
{
    public const string EffectName = "Deactivate";
    public const string SoundGrab = "kraken_normal_attack";

    public readonly List<SkeletonFigure> animations = new();
    public string stateAppear = "appear";
    public string stateDown = "down";
    public string stateAction = "action";
    public string stateIdleAction = "idle_action";
    public float timeIdleSkill2;
    public float timeActionSkill2;
    public int countTapSkill2;
    public List<SceneObject> targets = new();
    public int cacheCountTap;
    public Action? OnDone;
    public Action? OnStunTower;

    protected override void Awake()
    {
        animations.AddRange(Object.GetComponentsInChildren<SkeletonFigure>(includeInactive: true));
        foreach (var a in animations) a.Tracks.Event += AnimationState_Event;
    }

    protected override void OnEnable()
    {
        OnDone = null;
        cacheCountTap = 0;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        Done();
    }

    // A tentacle comes back from its pool for every grab: its steps and handle are kept and started over.
    private readonly LifeRoutines _lives = new();
    private ActionSteps? _steps;

    // The kept steps run in one routine at a time: a second call in the same life ends the first.
    public void Action() => _lives.Rerun(this, _steps ??= new ActionSteps(this));

    // One wait for each phase in turn: a waiting routine reads its time when the wait is yielded.
    private readonly WaitForSeconds _phase = new(0f);

    /// <summary>Rises, grabs, holds for <see cref="timeActionSkill2"/> and sinks, then goes back to its pool.</summary>
    public IEnumerator IEAction() => new ActionSteps(this);

    private sealed class ActionSteps(Skill2_Bigboss_Kraken_Abyss_Colossal owner) : LifeSteps
    {
        public override bool MoveNext()
        {
            var phase = owner._phase;
            switch (step++)
            {
                case 0:
                    phase.Seconds = owner.PlayAnimation(0, owner.stateAppear, false);
                    break;
                case 1:
                    phase.Seconds = owner.PlayAnimation(0, owner.stateAction, false);
                    break;
                case 2:
                    owner.PlayAnimation(0, owner.stateIdleAction, true);
                    owner.OnStunTower?.Invoke();
                    phase.Seconds = owner.timeActionSkill2;
                    break;
                case 3:
                    phase.Seconds = owner.PlayAnimation(0, owner.stateDown, false);
                    break;
                default:
                    owner.Object.SetActive(false);
                    return false;
            }
            Current = phase;
            return true;
        }
    }

    /// <summary>Sets the animation on that track of every skeleton of the tentacle; the longest duration among them.</summary>
    public float PlayAnimation(int layer, string state, bool loop)
    {
        float longest = 0f;
        foreach (var a in animations) longest = MathF.Max(longest, a.Tracks.SetAnimation(layer, state, loop).Duration);
        return longest;
    }

    public void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateAction) Grab();
    }

    /// <summary>The grab itself: the towers stay off for the hold time even if the tentacle is freed sooner.</summary>
    public void Grab()
    {
        AudioManager.PlaySoundStatic(SoundGrab, 1f);
        foreach (var tower in targets)
            if (tower) tower.GetComponent<IDeactivate>()?.Deactivate(EffectName, timeActionSkill2);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Object.ActiveInHierarchy) return;
        cacheCountTap++;
        if (cacheCountTap < countTapSkill2) return;
        Done();
        Object.SetActive(false);
    }

    private void Done()
    {
        var done = OnDone;
        OnDone = null;
        done?.Invoke();
    }
}
