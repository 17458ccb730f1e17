using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Enemies.Bosses;

/// <summary>
/// A boss skill that plays its animation and acts on that animation's events: <see cref="OnSkill"/> runs for every
/// event while the track entry plays <see cref="stateAction"/>. It is always ready unless a subclass says otherwise.
/// </summary>
public abstract class BossSkill : Boss_Action, IBossAction
{
    public string stateAction = "skill";
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];

    protected readonly List<SceneObject> found = new();

    /// <summary>The animation track the skill plays on and its fade-out.</summary>
    protected virtual (int track, float mix) play => (2, 0.2f);

    public virtual bool CanAction() => true;

    public virtual float Action() => PlayAction(stateAction, play.track, play.mix);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) OnSkill(eventName);
    }

    protected abstract void OnSkill(string eventName);

    /// <summary>What the skill reaches within <paramref name="range"/> of the point, nearest first, into <see cref="found"/>.</summary>
    protected List<SceneObject> Around(Vector3 at, float range)
    {
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, found);
        return found;
    }

    /// <summary>Runs <paramref name="act"/> on everything the skill reaches around the point.</summary>
    protected void ForEachAround(Vector3 at, float range, Action<SceneObject> act)
    {
        foreach (var obj in Around(at, range)) act(obj);
        found.Clear();
    }
}
