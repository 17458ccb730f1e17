using System.Numerics;
using Game.Combat.Allies;
using Game.Core.Events;

namespace Game.Battle.Spells.Summons;

/// <summary>
/// The ice titan's motor: every move it is given is also reported for the skill score, the orders of a drag and the
/// walks its own attack steps take alike (those reach the motor without a move order), each once.
/// </summary>
public sealed class IceBorneAgent_Motor : AllyAgent_Motor
{
    private bool _inMove;

    public override void MoveTo(Vector2 goal, Action<bool>? callback)
    {
        _inMove = true;
        try
        {
            base.MoveTo(goal, callback);
        }
        finally
        {
            _inMove = false;
        }
        EventDispatcher.PostEvent(EventID.MoveIceBorneAI, null);
    }

    public override void SetDestination(Vector2 goal, Action<bool>? callback)
    {
        base.SetDestination(goal, callback);
        if (!_inMove) EventDispatcher.PostEvent(EventID.MoveIceBorneAI, null);
    }
}
