using System.Numerics;
using Engine;
using Engine.Animation;

namespace Game.Combat.Presentation;

/// <summary>Walk and idle of any moving object without character data, read from how far it moved since the last frame.</summary>
public class ObjectMoveAnimate : Component
{
    public string stateIdle = "idle";
    public string stateRun = "walk";
    public SkeletonFigure? anim;
    public Vector3 pos;

    protected override void Awake()
    {
        anim = GetComponent<SkeletonFigure>();
        pos = Transform.Position;
    }

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        if (anim is not null) CharacterAnimate.Loop(anim, Vector3.DistanceSquared(now, pos) < 1e-10f ? stateIdle : stateRun);
        pos = now;
    }
}
