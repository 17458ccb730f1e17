using Engine.UI;
using Game.Battle.Input;

namespace Game.Heroes.Vazez;

/// <summary>The drag source on Vazez himself: while his slam is under way he can be neither selected nor dragged.</summary>
public sealed class VazezGetMovement : AllyGetMovement
{
    public Vazez_Skill? skill;

    protected override void Awake()
    {
        base.Awake();
        skill = GetComponent<Vazez_Skill>();
    }

    protected override void PointerDown(PointerEventData data)
    {
        if (skill is { isSkill: true }) return;
        base.PointerDown(data);
    }

    public override void OnSelect(bool selected)
    {
        // A marker left from before the slam may still be hidden.
        if (selected && skill is { isSkill: true }) return;
        base.OnSelect(selected);
    }
}
