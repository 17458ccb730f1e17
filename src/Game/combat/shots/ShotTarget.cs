using Engine;
using Game.Combat.Units;

namespace Game.Combat.Shots;

/// <summary>
/// The unit a shot was fired at, with the life it was in at that moment. Pooled units come back as new units, so
/// a shot that lands after its target was returned and taken out again must not hit the newcomer.
/// </summary>
public struct ShotTarget
{
    private SceneObject? _obj;
    private ObjectManager? _manager;
    private int _life;

    public ShotTarget(SceneObject? target)
    {
        _obj = target;
        _manager = target?.GetComponent<ObjectManager>();
        _life = _manager?.lifeId ?? 0;
    }

    /// <summary>The object aimed at, whatever it became since; for aiming only.</summary>
    public readonly SceneObject? Aim => _obj;

    /// <summary>The target while it is still the life the shot was fired at; none once its object became another unit.</summary>
    public readonly SceneObject? Object
    {
        get
        {
            if (_obj is null) return null;
            if (_manager is not null && _manager.lifeId != _life) return null;
            return _obj;
        }
    }

    public void Clear()
    {
        _obj = null;
        _manager = null;
        _life = 0;
    }
}
