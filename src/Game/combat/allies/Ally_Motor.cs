using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Combat.Units;
using Game.Shell.Audio;

namespace Game.Combat.Allies;

/// <summary>
/// How a player-side unit walks: a move order moves its flag (snapped to the walkable area) and walks it there;
/// one move sound plays at a time.
/// </summary>
public abstract class Ally_Motor : Character_Motor
{
    public List<string> sounds = new();
    public Action<bool>? onReachDestinationCB;
    public bool canSound = true;

    private bool _lockControl;
    private Action<bool>? _onFinish;
    private WalkableArea? _area;

    public bool lockControl
    {
        get => _lockControl;
        set => _lockControl = value;
    }

    public Ally_Attack? allyAttack => attack as Ally_Attack;

    /// <summary>The level's walkable area, found once; none in a scene without one (every point is then valid).</summary>
    protected WalkableArea? walkableArea => _area ? _area : _area = Engine.FindFirst<WalkableArea>();

    // Made with the component rather than when it wakes, so one its pool made ahead wakes without allocating.
    protected Ally_Motor() => _onFinish = OnMoveFinished;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        canSound = true;
    }

    public abstract void SetDestination(Vector2 goal, Action<bool>? callback);

    public virtual void MoveTo(Vector2 goal, Action<bool>? callback)
    {
        if (lockControl) return;
        if (canSound && sounds.Count > 0)
        {
            var source = AudioManager.PlaySoundStatic(sounds[Engine.CosmeticRandom.Range(0, sounds.Count)], 1f);
            if (source is not null)
            {
                canSound = false;
                Invoke(nameof(EnableSound), source.ClipLength);
            }
        }
        onReachDestinationCB = callback;
        UpdateFlag(new Vector3(goal, 0f));
        SetDestination(goal, _onFinish);
    }

    private void OnMoveFinished(bool reached)
    {
        onReachDestinationCB?.Invoke(reached);
        if (!reached) UpdateFlag(Transform.Position);
    }

    public abstract void UpdateFlag(Vector3 point);

    public void EnableSound() => canSound = true;

    /// <summary>The walkable point nearest to (x, y), as (x, y, y).</summary>
    protected Vector3 ValidFlag(Vector3 point)
    {
        var p = new Vector2(point.X, point.Y);
        if (walkableArea is { } area) p = area.NearestValidPoint(p);
        return new Vector3(p.X, p.Y, p.Y);
    }
}
