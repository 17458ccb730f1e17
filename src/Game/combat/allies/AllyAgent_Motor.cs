/*
 * Walks an ally by passing its goals to a NavAgent, found and wired in Awake, which reads the
 * unit's speed through a delegate and reports each next corner so the body can turn. Orders from
 * MoveTo set the flag first, while the attack calls SetDestination directly and leaves the flag
 * where it was.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Game.Combat.Allies;

/// <summary>An ally that walks around the map's obstacles with a path-finding agent.</summary>
public class AllyAgent_Motor : Ally_Motor
{
    public SceneObject? bodyRotate;
    public NavAgent? agent;

    public override bool moving => agent is not null && agent.CurrentSpeed > 0f && speed > 0f;

    protected override void Awake()
    {
        base.Awake();
        agent ??= GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.MaxSpeedSource = () => speed;
            agent.NextCorner += Face;
        }
    }

    private void Face(Vector2 next)
    {
        if (bodyRotate is not null) bodyRotate.Transform.FacingLeft = !(next.X > Transform.Position.X);
    }

    public override void SetDestination(Vector2 goal, Action<bool>? callback)
    {
        var p = Transform.Position;
        float stopping = agent?.StoppingDistance ?? 0.1f;
        // A goal within the stopping distance, or a unit with no agent, counts as reached at once.
        if (agent is null || Vector2.Distance(new Vector2(p.X, p.Y), goal) <= stopping)
        {
            callback?.Invoke(true);
            return;
        }
        // Filled only while the agent has no area, so one set earlier is kept.
        agent.Area ??= walkableArea;
        agent.SetDestination(goal, callback);
    }

    public override void UpdateFlag(Vector3 point)
    {
        if (allyAttack is { } a) a.posFlag = ValidFlag(point);
    }

    public virtual void Stop() => agent?.Stop();
}
