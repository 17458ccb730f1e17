using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Stats;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The walking Darorod boss's forest: raised once as its health falls to each of three shares, round the nearest of
/// the player's units within 20; with no unit there the cast raises nothing.
/// </summary>
public sealed class HeroBossDarorod_Attack : HeroBoss_Attack, IObjectInit
{
    public const float SearchRange = 20f;

    public string treantSource = HeroBossCatalogue.Treant;

    private readonly List<SceneObject> _found = new();
    private Routine? _routine;

    private HeroBossDarorodData? stats => data?.dataCurrent as HeroBossDarorodData;

    public void OnObjectInited()
    {
        StopRoutine(_routine);
        isAttacking = false;
        _routine = StartRoutine(IEAction());
    }

    public IEnumerator IEAction()
    {
        yield return new WaitForSeconds(2f);
        yield return new WaitUntil(() => data is { isLife: true });
        if (stats is not { } s) yield break;
        yield return IEThresholds(s.ratioHPUseSkill1, s.ratioHPUseSkill2, s.ratioHPUseSkill3);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (eventName != stateSkill || stats is not { } s) return;
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), SearchRange, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        if (_found.Count == 0) return;
        var centre = _found[0].Transform.Position;
        _found.Clear();
        HeroBossForest.Place(this, treantSource, centre, s.countTreant, s.rangeSkill, data?.hpMax ?? 0f, damage, s.ratioHPTreant, s.ratioDamageTreant,
            "eldrean_callforest_cast");
    }
}
