using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Shell.Audio;

namespace Game.Heroes.Core;

/// <summary>
/// The motor of heroes that walk with the path-finding agent. Rules of the road:
/// - Heroes move only when commanded: <see cref="MoveTo"/> moves the rally flag (onto the walkable area) and asks
///   <see cref="SetDestination"/> to go there; it is ignored while <see cref="lockControl"/> is set.
/// - A walk that ends unreached puts the flag back where the hero stands.
/// - The speed is zero while the skill plays (<see cref="ratioSpeedSkill"/>); special moves override
///   <see cref="SetDestination"/> and measure the walk with <see cref="GetDistance"/>.
/// </summary>
public class HeroAgent_Motor : Combat.Units.Character_Motor
{
    public NavAgent? agent;
    public Hero_Skill? skill;
    public List<string> sounds = new();
    public bool canSound = true;
    public bool lockControl;
    public Action<bool>? onReachDestinationCB;

    private readonly List<Vector2> _path = new();
    private Action<bool>? _onFinish;

    public Hero_Attack? heroAttack => attack as Hero_Attack;

    public float StoppingDistance => agent?.StoppingDistance ?? 0.1f;

    public virtual float ratioSpeedSkill => skill is { isSkill: true } ? 0f : 1f;

    public override float speed => base.speed * ratioSpeedSkill;

    public override bool moving => agent is not null && agent.CurrentSpeed > 0f && speed > 0f;

    protected WalkableArea? walkableArea => agent?.Area ?? Engine.FindAll<WalkableArea>().FirstOrDefault();

    protected override void Awake()
    {
        base.Awake();
        agent ??= GetComponent<NavAgent>();
        if (agent is not null) agent.MaxSpeedSource = () => speed;
        skill = GetComponent<Hero_Skill>();
        _onFinish = OnFinishMoving;
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        canSound = true;
        agent?.Stop();
    }

    /// <summary>The command entry: flag first, then the walk (or the hero's special move).</summary>
    public virtual void MoveTo(Vector2 goal, Action<bool>? callback)
    {
        if (lockControl) return;
        if (canSound && sounds.Count > 0)
        {
            var sound = sounds[Engine.CosmeticRandom.Range(0, sounds.Count)];
            var played = AudioManager.PlaySoundStatic(sound, 1f);
            canSound = false;
            Invoke(nameof(EnableSound), MathF.Max(played?.ClipLength ?? 0f, 0.1f));
        }
        onReachDestinationCB = callback;
        UpdateFlag(new Vector3(goal, 0));
        SetDestination(goal, _onFinish);
    }

    public void EnableSound() => canSound = true;

    /// <summary>Walks to the goal; the callback hears true on arrival.</summary>
    public virtual void SetDestination(Vector2 goal, Action<bool>? callback)
    {
        if (agent is null)
        {
            callback?.Invoke(false);
            return;
        }
        agent.SetDestination(goal, callback);
    }

    /// <summary>Moves the rally flag to the nearest valid point of the walkable area.</summary>
    public virtual void UpdateFlag(Vector3 point)
    {
        if (heroAttack is null) return;
        var p = new Vector2(point.X, point.Y);
        if (walkableArea is { } area) p = area.NearestValidPoint(p);
        heroAttack.posFlag = new Vector3(p, p.Y);
    }

    public virtual void Stop() => agent?.Stop();

    private void OnFinishMoving(bool reached)
    {
        var callback = onReachDestinationCB;
        onReachDestinationCB = null;
        callback?.Invoke(reached);
        if (!reached) heroAttack?.ResetPosFlag();
    }

    /// <summary>The length of the walk to a point (measured to the edge when it is off the area); −1 without a path.</summary>
    protected float GetDistance(Vector2 point)
    {
        if (walkableArea is not { } area) return -1f;
        point = area.NearestValidPoint(point);
        var here = Transform.Position;
        if (!area.TryFindPath(new Vector2(here.X, here.Y), point, _path)) return -1f;
        var length = WalkableArea.PathLength(_path);
        _path.Clear();
        return length;
    }
}
