using Engine.Animation;
using Game.Combat.Allies;
using Game.Core.Pools;

namespace Game.Towers.Rock;

/// <summary>An elemental's death that leaves a rebirth marker where it fell, on an event of its death animation.</summary>
public sealed class Rock_Destroyed : Ally_Destroyed
{
    public string rebornSource = RockTemplates.Reborn;

    protected override void Awake()
    {
        base.Awake();
        if (anim is not null) anim.Tracks.Event += OnAnimationEvent;
    }

    private void OnAnimationEvent(TrackEntry entry, string name)
    {
        if (entry.Animation == stateDie) PoolingManager.GetObjectPooled(rebornSource, Transform.Position);
    }
}
