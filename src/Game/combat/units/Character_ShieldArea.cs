using Engine;
using Engine.Physics;
using Game.Core.Helpers;

namespace Game.Combat.Units;

/// <summary>
/// Immunity while the unit stands inside shield zones: every zone entered counts up, every zone left counts down.
/// The count starts again at 0 with each life (leaving the pool already delivered the old contacts' exits).
/// </summary>
public class Character_ShieldArea : Component, IObjectInit
{
    public const string EffectName = "ShieldArea";

    public int layerShield;
    public int count;
    public BaseEffectManager? effectManager;

    public bool IsShield => count > 0;

    protected override void Awake() => effectManager = Object.GetComponentInChildren<BaseEffectManager>(includeInactive: true);

    public void OnObjectInited()
    {
        count = 0;
        effectManager?.ActiveEffect(EffectName, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.EqualsLayer(layerShield)) return;
        count++;
        effectManager?.ActiveEffect(EffectName, count > 0);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.EqualsLayer(layerShield)) return;
        count--;
        effectManager?.ActiveEffect(EffectName, count > 0);
    }
}
