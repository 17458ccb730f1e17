/*
 * Runs an area attack as a coroutine. The caller sets the targets, the damager and Range, then
 * calls Action; IEAttack reads those fields anew on each tick. When the time is used up the end
 * animation plays, and the Complete handler added in Awake deactivates the object; a figure
 * without that animation is deactivated directly.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Shell.Audio;

namespace Game.Heroes.Darorod;

/// <summary>
/// The rooting forest: every tick it hits the enemies inside (each with its own copy of the hit) and holds them
/// for that tick; after ceil(T / j) ticks it plays its end and leaves.
/// </summary>
public sealed class DarorodIntrinsic2_Attack : Component
{
    public const string EndState = "end";

    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public float r = 1f;
    public Damager? damager;
    public SkeletonFigure? animator;

    private readonly List<SceneObject> _found = new();

    /// <summary>Ticks dealt since the last start.</summary>
    public int ticks { get; private set; }

    public float Range
    {
        get => r;
        // Keeps the search radius and the drawn size equal; writing r directly would change only
        // the radius.
        set
        {
            r = value;
            Transform.LocalScale = new Vector3(value, value, 1f);
        }
    }

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<SkeletonFigure>();
        if (animator is not null) animator.Tracks.Complete += entry => { if (entry.Animation == EndState) Object.SetActive(false); };
    }

    public void Action(float time, float jump)
    {
        StopAllRoutines();
        ticks = 0;
        if (animator is not null) animator.Tracks.SetAnimation(0, "loop", true);
        // The floor of 0.05 seconds keeps the time falling on each pass; with a jump of zero the
        // loop would never end.
        StartRoutine(IEAttack(time, MathF.Max(jump, 0.05f)));
    }

    private IEnumerator IEAttack(float time, float jump)
    {
        var t = time;
        var wait = new WaitForSeconds(jump);
        while (t > 0f)
        {
            // Time is counted in ticks: time 3 with jump 0.8 leaves 2.2, 1.4, 0.6 and -0.2, so
            // four ticks. A time of zero or less gives none.
            t -= jump;
            ticks++;
            AudioManager.PlaySoundStatic("eldrean_callforest_cast", 1f);
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), r, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            for (var i = 0; i < _found.Count; i++)
            {
                if (damager is not null) _found[i].GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
                // Stands outside the damager check, so units are held even when there is no hit to
                // deal.
                _found[i].GetComponent<IRope>()?.Rope("Rope", jump);
            }
            _found.Clear();
            yield return wait;
        }
        if (animator is not null && animator.DurationOf(EndState) > 0f) animator.Tracks.SetAnimation(0, EndState, false);
        else Object.SetActive(false);
    }
}
