using System.Numerics;
using Engine.Navigation;
using Game.Combat.Allies;

namespace Game.Heroes.Core;

/// <summary>
/// The motor of heroes that walk with the path-finding agent: the ally agent's command path (flag first, then the
/// walk; ignored while locked), with a speed of zero while the skill plays (<see cref="ratioSpeedSkill"/>).
/// Special moves override <see cref="AllyAgent_Motor.SetDestination"/> and measure the walk with <see cref="GetDistance"/>.
/// </summary>
public class HeroAgent_Motor : AllyAgent_Motor
{
    public Hero_Skill? skill;

    private readonly List<Vector2> _path = new();

    public Hero_Attack? heroAttack => attack as Hero_Attack;

    public float StoppingDistance => agent?.StoppingDistance ?? 0.1f;

    public virtual float ratioSpeedSkill => skill is { isSkill: true } ? 0f : 1f;

    public override float speed => base.speed * ratioSpeedSkill;

    protected override void Awake()
    {
        base.Awake();
        skill = GetComponent<Hero_Skill>();
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        agent?.Stop();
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
