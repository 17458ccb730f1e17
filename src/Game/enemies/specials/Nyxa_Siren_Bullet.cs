/*
 * Fire stores the target and stun time, then gives the PathMovement found in Awake a three-point
 * Bezier path. Two delegates made once in Awake serve each shot: one offsets the path by the
 * target's drift since firing, the other runs Arrive at its end. Arrive clears target and offset
 * before switching the object off, so the next shot starts clean.
 */
using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Core.Helpers;

namespace Game.Enemies.Specials;

/// <summary>
/// The siren's bolt: it curves from where it starts to the target's centre and follows the target if it moves; on
/// arrival the target is stunned, the bolt's effect shows and the bolt switches off.
/// </summary>
public class Nyxa_Siren_Bullet : Component
{
    public const float CurveStep = 0.01f;
    public const string StunName = "Stun";

    public PathMovement? movement;

    private SceneObject? _target;
    private Vector3 _aimAtFire;
    private float _timeStun;
    private readonly Vector3[] _controls = new Vector3[3];
    private Action? _arrive;
    private Func<Vector3>? _follow;

    protected override void Awake()
    {
        movement = GetComponent<PathMovement>();
        _arrive = Arrive;
        // Once the target is gone the offset falls to zero and the bolt heads for the point first
        // aimed at.
        _follow = () => _target is { } t && t ? t.Center() - _aimAtFire : Vector3.Zero;
    }

    public void Fire(SceneObject target, float timeStun)
    {
        _target = target;
        _timeStun = timeStun;
        var p = Transform.Position;
        var c = target.Center();
        _aimAtFire = c;
        var along = c - p;
        float length = along.Length();
        // Firing from on top of the target would otherwise divide by zero.
        var u = length < 0.00001f ? Vector3.Zero : along / length;
        _controls[0] = p;
        // From (0, 0) to (3, 4), u is (0.6, 0.8) and this point is (0.3, 3.6).
        _controls[1] = (p + c) / 2f + new Vector3(-2f * u.X, 2f * u.Y, 0f);
        _controls[2] = c;
        if (movement is null)
        {
            Arrive();
            return;
        }
        movement.Offset = _follow;
        movement.SetPath(Bezier.GetBezier(_controls, CurveStep), 0f, _arrive);
    }

    private void Arrive()
    {
        if (_target is { } t && t) t.GetComponent<IStun>()?.Stun(StunName, _timeStun);
        if (GetComponent<EffectSpawner>() is { } effect)
        {
            var at = Transform.Position;
            at.Z -= 0.1f;
            effect.CallEffect(at, 1f);
        }
        _target = null;
        if (movement is not null) movement.Offset = null;
        Object.SetActive(false);
    }
}
