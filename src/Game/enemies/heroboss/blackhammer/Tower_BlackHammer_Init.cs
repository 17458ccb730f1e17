/*
 * Runs a hammer totem through routines: Action starts the rise, and once that has played IEAction
 * makes the totem live, shows its range and starts two endless loops, one for enemies and one for
 * towers. BlackHammer_Skill.Slam calls Action first and sets the masks, types, range and times
 * straight after, which works because they are read only after the wait for the rise. Both loops
 * search round the totem's current position with the same range.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Towers.Core;

namespace Game.Enemies.HeroBoss.BlackHammer;

/// <summary>
/// A hammer totem: it rises where BlackHammer slammed, then for as long as it stands it puts the armour back on the
/// armoured enemies round it every 0.2 s and keeps switching the towers round it off; its range shows on the ground.
/// </summary>
public sealed class Tower_BlackHammer_Init : Component
{
    public const int AwakeTrack = 0;
    public const float BuffSeconds = 0.2f;

    public string stateAwake = "awake";
    public string stateIdle = "idle";
    public SkeletonFigure? anim;
    public SceneObject? rangeObj;
    public int layerTargets;
    public List<CharacterType> typeAttacks = new();
    public float range;
    public int layerTargets2;
    public List<CharacterType> typeAttacks2 = new();
    public float timeDeActive;
    public float timeJumpDeActive = 1f;

    private static readonly WaitForSeconds Buff = new(BuffSeconds);
    /// <summary>
    /// Shared by both loops; each fills, uses and clears it without yielding in between, so neither
    /// acts on the other's targets.
    /// </summary>
    private readonly List<SceneObject> _found = new();

    protected override void Awake() => anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);

    protected override void OnDisable() => rangeObj?.SetActive(false);

    public void Action() => StartRoutine(IEAction());

    public void BuffEnemy() => StartRoutine(IEBuffEnemy());

    public void DeBuffTower() => StartRoutine(IEDeBuffTower());

    public IEnumerator IEAction()
    {
        rangeObj?.SetActive(false);
        yield return new WaitForSeconds(HeroBossWake.Play(anim, AwakeTrack, stateAwake, 0f));
        anim?.Tracks.SetAnimation(AwakeTrack, stateIdle, true);
        HeroBossFigure.Live(this);
        GetComponentInChildren<Blood>(includeInactive: true)?.ForceShow();
        if (rangeObj is not null)
        {
            // The marker has a radius of one unit at scale 1, so a range of 3 gives a circle of
            // radius 3.
            rangeObj.Transform.LocalScale = new Vector3(range, range, range);
            rangeObj.SetActive(true);
        }
        BuffEnemy();
        DeBuffTower();
    }

    public IEnumerator IEBuffEnemy()
    {
        while (true)
        {
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, typeAttacks, layerTargets, TargetSortType.nearest, _found);
            for (int i = 0; i < _found.Count; i++) _found[i].GetComponent<IArmored>()?.Armored(true);
            _found.Clear();
            yield return Buff;
        }
    }

    public IEnumerator IEDeBuffTower()
    {
        // The floor keeps a zero or negative interval from repeating the search with no real
        // pause: 0 waits 0.05 s, 1 stays 1 s. The interval is read once here, so changing
        // timeJumpDeActive later does not affect a running loop.
        var wait = new WaitForSeconds(MathF.Max(timeJumpDeActive, 0.05f));
        while (true)
        {
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, typeAttacks2, layerTargets2, TargetSortType.nearest, _found);
            for (int i = 0; i < _found.Count; i++) _found[i].GetComponent<IDeactivate>()?.Deactivate("Deactivate", timeDeActive);
            _found.Clear();
            yield return wait;
        }
    }
}
