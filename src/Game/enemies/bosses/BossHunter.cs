using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses;

/// <summary>
/// A small creature a boss lets loose (a clove, a spider): it watches for a unit of the player's side within
/// <see cref="rangeCheck"/>, runs at it for at most <see cref="timeOut"/> seconds and strikes once, whichever of
/// arriving and running out comes first. It follows its prey only in the life it chose it in; after that it runs to
/// the prey's last spot.
/// </summary>
public abstract class BossHunter : Component
{
    public const float WatchEvery = 0.1f;
    public const float StopShort = 0.3f;

    public SceneObject? body;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public Damager? damager;
    public string stateAttack = "attack";
    public float speed = 1f;
    public float timeOut = 3f;
    public SkeletonFigure? anim;
    public NavAgent? agent;
    public SceneObject? target;
    public float t;

    public float rangeCheck => 3f;

    public float rangeExplosive => 1.5f;

    protected readonly List<SceneObject> found = new();
    private Action<bool>? _arrived;
    private Action<Vector2>? _face;
    private ObjectManager? _targetHub;
    private int _targetLife;
    private Vector3 _targetSpot;
    private bool _striking;

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>();
        agent ??= GetComponent<NavAgent>();
        _arrived = _ => Strike();
        _face = Face;
        if (agent is not null)
        {
            agent.MaxSpeedSource = () => speed;
            agent.NextCorner += _face;
        }
        if (anim is not null)
        {
            anim.Tracks.Event += OnAnimationEvent;
            anim.Tracks.Complete += OnAnimationComplete;
        }
    }

    protected override void OnDisable()
    {
        target = null;
        _targetHub = null;
        _striking = false;
        agent?.Stop();
    }

    private void Face(Vector2 next)
    {
        if (body is not null) body.Transform.FacingLeft = !(next.X > Transform.Position.X);
    }

    /// <summary>Watches every 0.1 s, from now on, for the nearest unit within reach.</summary>
    protected IEnumerator IEWatch()
    {
        var watch = new WaitForSeconds(WatchEvery);
        while (true)
        {
            var p = Transform.Position;
            var prey = FindTarget.GetTarget(Engine, new Vector2(p.X, p.Y), rangeCheck, null, typeAttacks, layerTarget, TargetSortType.nearest);
            if (prey is not null)
            {
                Chase(prey);
                yield break;
            }
            yield return watch;
        }
    }

    private void Chase(SceneObject prey)
    {
        target = prey;
        _targetHub = prey.GetComponent<ObjectManager>();
        _targetLife = _targetHub?.lifeId ?? 0;
        _targetSpot = prey.Transform.Position;
        t = timeOut;
        OnChaseStarted();
        AudioManager.PlaySoundStatic("clove_start_attack" + Engine.Random.Range(1, 5), 1f);
    }

    protected virtual void OnChaseStarted() { }

    protected override void Update()
    {
        if (target is null || _striking) return;
        if (target.ActiveInHierarchy && (_targetHub?.lifeId ?? 0) == _targetLife) _targetSpot = target.Transform.Position;
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        var spot = new Vector2(_targetSpot.X, _targetSpot.Y);
        var to = here - spot;
        var goal = to.Length() <= StopShort ? here : spot + Vector2.Normalize(to) * StopShort;
        agent?.SetDestination(goal, _arrived);
        if (_striking) return;
        if (t > 0f) t -= Engine.Time.DeltaTime;
        if (t <= 0f) Strike();
    }

    /// <summary>The one strike of this creature: later calls (the agent and the run-out both report) do nothing.</summary>
    private void Strike()
    {
        if (_striking || !Object.ActiveInHierarchy) return;
        _striking = true;
        agent?.Stop();
        target = null;
        _targetHub = null;
        CallAttack();
    }

    protected abstract void CallAttack();

    /// <summary>Everything within <see cref="rangeExplosive"/> takes the damager, then <paramref name="more"/>.</summary>
    protected void HitAround(Action<SceneObject> more)
    {
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeExplosive, null, typeAttacks, layerTarget, TargetSortType.nearest, found);
        foreach (var obj in found)
        {
            if (damager is not null) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
            more(obj);
        }
        found.Clear();
    }

    protected virtual void OnAnimationEvent(TrackEntry entry, string eventName) { }

    protected virtual void OnAnimationComplete(TrackEntry entry) { }

    /// <summary>Clears the figure and goes back to the pool.</summary>
    protected void Hide()
    {
        if (anim is not null)
        {
            anim.Tracks.ClearTracks();
            anim.SetToSetupPose();
        }
        Object.SetActive(false);
    }
}
