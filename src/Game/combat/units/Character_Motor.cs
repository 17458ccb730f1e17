using Engine;
using Game.Combat.Status;

namespace Game.Combat.Units;

/// <summary>
/// A unit's movement speed, computed on demand from its stats and running effects; subclasses walk with it.
/// </summary>
public abstract class Character_Motor : Component, IObjectInit
{
    public Character_Data? data;
    public Character_Affect? affect;
    public Character_Attack? attack;

    public virtual float speed
    {
        get
        {
            if (data?.dataCurrent is not { } stats || !data.isLife) return 0f;
            float v = stats.speedMovement;
            if (affect is { } a)
            {
                var (slowed, spedUp, roped) = a.SpeedFactors;
                v *= slowed;
                v *= spedUp;
                if (roped || a.IsFreeze || a.IsStun || a.ArmorTransforming) return 0f;
            }
            if (attack is { attacking: true }) return 0f;
            return v;
        }
    }

    /// <summary>Whether the unit is walking now.</summary>
    public abstract bool moving { get; }

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        affect = GetComponent<Character_Affect>();
        attack = GetComponent<Character_Attack>();
    }

    public virtual void OnObjectInited() { }
}
