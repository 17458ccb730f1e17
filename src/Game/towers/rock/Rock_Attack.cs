using Game.Towers.Core;
using Game.Towers.Guard;

namespace Game.Towers.Rock;

/// <summary>The melee elemental: fights like a barracks soldier, with its own sounds and no mix after a strike.</summary>
public class Rock_Attack : Guard_Attack
{
    private Rock_Data? _rock;

    public Rock_Attack()
    {
        hitSoundFormat = "earthelemental_attack_{0}";
        strikeMix = 0f;
    }

    protected override void Awake()
    {
        base.Awake();
        _rock = GetComponent<Rock_Data>();
    }

    protected override Tower_Hellfire? hellfire => _rock?.hellfire;
}
