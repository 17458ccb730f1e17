using Engine.Animation;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Core.Data.Enemies;

namespace Game.Enemies.Specials;

/// <summary>
/// What the carrier bat and the leviathan share: each animation event raised while the carrier's action animation
/// runs puts the enemy it carries on the carrier's lane, within half a unit of it.
/// </summary>
public abstract class EnemyCarrier : Component, IPoolTaker
{
    public EnemyDatabase? childData;
    public string stateAction = "die";
    public SkeletonFigure? anim;
    public Enemy_Motor? motor;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        motor = GetComponent<Enemy_Motor>();
        if (anim is not null) anim.Tracks.Event += OnEvent;
    }

    private void OnEvent(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateAction) Release();
    }

    /// <summary>One event of the action: the drop and whatever the carrier does with it.</summary>
    protected virtual void Release() => EnemyDrop.Beside(Engine, childData, motor);

    /// <summary>At least the one enemy it carries; that enemy's own takers count what it fires.</summary>
    public void Takes(PoolNeeds needs) => needs.Add(childData is { } child ? Engine.Templates.Find(child.source) : null, 1);
}
