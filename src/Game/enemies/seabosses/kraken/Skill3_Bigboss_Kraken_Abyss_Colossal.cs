using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.SeaBosses.Kraken;

/// <summary>One area strike of the Kraken: it rises under a unit, hits everything in its radius on its animation's event, and sinks.</summary>
public sealed class Skill3_Bigboss_Kraken_Abyss_Colossal : Component
{
    public const int Track = 1;
    public const float Mix = 0.2f;
    public const string SoundHit = "kraken_normal_attack";

    public SkeletonFigure? anim;
    public string stateAppear = "appear";
    public string stateDown = "down";
    public string stateAction = "action";
    public SceneObject? posAttack;
    public Template? explosiveSource;
    public List<CharacterType> typeTargets = new();
    public int layerTargetsCharacter;
    public float range;
    public Damager? damager;

    private readonly List<SceneObject> _found = new();

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
        // Made with the instance, so a spare's first strike makes nothing either.
        _steps = new ActionSteps(this);
    }

    // A strike comes back from its pool for every cast: its steps are kept and started over, not made anew.
    private readonly LifeRoutines _lives = new();
    private ActionSteps? _steps;

    // The kept steps run in one routine at a time: a second call in the same life ends the first.
    public void Action() => _lives.Rerun(this, _steps ??= new ActionSteps(this));

    // One wait for each phase in turn: a waiting routine reads its time when the wait is yielded.
    private readonly WaitForSeconds _phase = new(0f);

    /// <summary>Rises, strikes and sinks, each for its animation's length, then goes back to its pool.</summary>
    public IEnumerator IEAction() => new ActionSteps(this);

    private sealed class ActionSteps(Skill3_Bigboss_Kraken_Abyss_Colossal owner) : LifeSteps
    {
        public override bool MoveNext()
        {
            string? state = step switch { 0 => owner.stateAppear, 1 => owner.stateAction, 2 => owner.stateDown, _ => null };
            step++;
            if (state is null)
            {
                owner.Object.SetActive(false);
                return false;
            }
            owner._phase.Seconds = owner.Play(state);
            Current = owner._phase;
            return true;
        }
    }

    private float Play(string state) => SeaBossWaves.PlayOnce(anim, Track, state, Mix);

    public void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateAction) Hit();
    }

    public void Hit()
    {
        AudioManager.PlaySoundStatic(SoundHit, 1f);
        var at = (posAttack ?? Object).Transform.Position2;
        FindTarget.GetTargets(Engine, at, range, null, typeTargets, layerTargetsCharacter, TargetSortType.nearest, _found);
        // The intake writes each victim's modifiers into the record it is handed: every victim gets a copy of its own.
        foreach (var unit in _found) damager?.HitWithCopy(unit.GetComponent<IDamageable>());
        _found.Clear();
        if (explosiveSource is not null && PoolingManager.GetObjectPooled(explosiveSource, Transform.Position) is { } blast)
            blast.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
