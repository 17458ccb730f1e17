using Game.Combat.Status;

namespace Game.Heroes.Core;

/// <summary>A hero accepts no new effect while its skill plays; effects already running go on.</summary>
public class Hero_Affect : Character_Affect
{
    public Hero_Skill? skill;

    public override bool canAffect => base.canAffect && skill is not { isSkill: true };

    protected override void Awake()
    {
        base.Awake();
        skill = GetComponent<Hero_Skill>();
    }
}
