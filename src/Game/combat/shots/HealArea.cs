using Engine;
using Game.Combat.Status;

namespace Game.Combat.Shots;

/// <summary>A healing circle: everything inside gains <see cref="damageHeal"/> health at once and every second.</summary>
public class HealArea : RadiusArea
{
    public float damageHeal;

    private Action? _tick;

    protected override void Awake() => _tick = Tick;

    public void Action(float time)
    {
        StopAllRoutines();
        StartRoutine(Ticks(time, 1f, _tick!, 0f));
    }

    private void Tick()
    {
        foreach (var obj in Around(Transform.Position, range)) obj.GetComponent<IHeal>()?.Heal("HealGreen", damageHeal);
        found.Clear();
    }
}
