using Engine;
using Game.Combat.Units;
using Game.Core.Events;

namespace Game.Combat.Presentation;

/// <summary>
/// Base of a unit's talent listeners: from its start it hears every talent the player takes in the level (until the
/// event bus drops its listeners at the next scene unload); subclasses show the talent's effect objects.
/// </summary>
public class CharacterCatcherTalents : Component
{
    public BaseEffectManager? effectManager;

    protected override void Awake() => effectManager = GetComponentInChildren<BaseEffectManager>(includeInactive: true);

    protected override void Start() => EventDispatcher.AddEvent(EventID.TalentAdded, Setup);

    public virtual void Setup(object? talent) { }
}
