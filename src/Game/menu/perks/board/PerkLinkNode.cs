/*
 * Lights a link's child object from the state of the perks it joins, once at start and again on
 * each perk event. Awake and OnDestroy pair the same handler, so a destroyed link is no longer
 * called.
 */
using Engine;
using Game.Core.Data.Perks;
using Game.Core.Events;

namespace Game.Menu.Perks.Board;

/// <summary>A drawn link between perk nodes, lit once every node it joins is reachable and owned.</summary>
public sealed class PerkLinkNode : Component
{
    public PerkElement[] perkElements = [];
    public SceneObject? child;

    protected override void Awake()
    {
        EventDispatcher.AddEvent(EventID.LevelPerkChanged, Setup);
        EventDispatcher.AddEvent(EventID.SelectPerkChanged, Setup);
    }

    protected override void Start() => Setup(null);

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveEvent(EventID.LevelPerkChanged, Setup);
        EventDispatcher.RemoveEvent(EventID.SelectPerkChanged, Setup);
    }

    public void Setup(object? _)
    {
        // An empty link stays dark. The loop has no early exit, so each element gets its Setup
        // call before IsLight is read.
        bool lit = perkElements.Length > 0;
        foreach (var element in perkElements)
        {
            element.Setup(null);
            if (!element.IsLight || (element.database?.level ?? 0) < 1) lit = false;
        }
        child?.SetActive(lit);
    }
}
