using Game.Combat.Allies;

namespace Game.Heroes.Core;

/// <summary>A hero motor that moves in a straight line instead of path-finding; it stands still while the skill plays.</summary>
public class HeroPointer_Motor : AllyPointer_Motor
{
    public Hero_Skill? skill;

    public override float speed => base.speed * (skill is { isSkill: true } ? 0f : 1f);

    protected override void Awake()
    {
        base.Awake();
        skill = GetComponent<Hero_Skill>();
    }
}
