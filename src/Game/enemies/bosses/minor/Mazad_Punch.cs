/*
 * Runs a punch in three steps: Action picks the spot and plays the animation, Punch shows the hand
 * and the warning circle, and Strike lands the blow. The steps share targetTrans, which is both
 * the marker of the spot and the object that carries the HandMazad component. Animation events
 * drive the last two steps, so their names must match the constants here.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Minor;

/// <summary>
/// A giant hand strikes where a random unit of the field stood when the skill began: a warning circle shows on the
/// animation's first named event, the hand lands on the second and the circle goes.
/// </summary>
public sealed class Mazad_Punch : Boss_Action, IBossAction
{
    public const string EventWarn = "skill 4_1";
    public const string EventStrike = "skill 4_2";
    public const float Reach = 20f;
    public const float HandLingers = 0.5f;

    public SceneObject? targetTrans;
    public Template? rangeWarningSource;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public string stateAction = "skill_punch";
    public SceneObject? targetSkill;
    public SceneObject? rangeWarningObj;

    private readonly List<SceneObject> _found = new();
    private Action? _hideWarning;

    private Damager damager => new() { damage = (data?.dataCurrent as MazadData)?.damagePunch ?? 0f, taker = this };

    protected override void Awake()
    {
        base.Awake();
        // Given to the hand as its callback, so the circle goes only once the blow has landed. The
        // reference is dropped too, so that a pooled circle isn't switched off again later.
        _hideWarning = () =>
        {
            rangeWarningObj?.SetActive(false);
            rangeWarningObj = null;
        };
    }

    /// <summary>
    /// Searches around the world's origin, not around the boss, so where Mazad stands doesn't
    /// matter.
    /// </summary>
    private int Targets() =>
        Combat.Targeting.FindTarget.GetTargets(Engine, System.Numerics.Vector2.Zero, Reach, null, typeAttacks, layerTarget, Combat.Targeting.TargetSortType.nearest, _found);

    public bool CanAction()
    {
        bool any = Targets() > 0;
        _found.Clear();
        return any;
    }

    public float Action()
    {
        if (Targets() > 0 && targetTrans is not null)
        {
            // The list can't be empty here, as the count was just checked. The position is copied
            // once: a unit that walks on after this moment may be out of the hand's range when it
            // lands.
            var p = _found.RandomValue(Engine.Random)!.Transform.Position;
            targetTrans.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, 0f);
            targetTrans.Transform.LocalScale = new System.Numerics.Vector3(2f);
        }
        _found.Clear();
        return PlayAction(stateAction, 2, 0f);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (eventName == EventWarn) Punch();
        else if (eventName == EventStrike) Strike();
    }

    public void Punch()
    {
        if (targetTrans is null) return;
        targetTrans.SetActive(true);
        if (rangeWarningSource is null) return;
        // Kept in a field because the circle must outlive this call, until the strike hides it.
        rangeWarningObj = PoolingManager.GetObjectPooled(rangeWarningSource, targetTrans.Transform.Position);
        if (rangeWarningObj is not null) rangeWarningObj.Transform.LocalScale = new System.Numerics.Vector3(2f);
    }

    public void Strike()
    {
        if (targetTrans?.GetComponent<HandMazad>() is not { } hand) return;
        hand.damager = damager;
        // Damage is set just before this call, as the hand reads it while striking. Fire finishes
        // its work, callback included, before it returns; the hand itself stays visible for
        // HandLingers more.
        hand.Fire(targetTrans.Transform.Position, _hideWarning);
        targetTrans.SetOff(HandLingers);
    }
}
