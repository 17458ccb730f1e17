/*
 * Moves a damaging circle between random points until its time runs out. Action starts two
 * routines side by side: IEWander picks a destination and waits for _arrived before picking the
 * next, while IELife plays the particles and finally deactivates the object. Attack belongs to
 * neither routine; it searches around the current position and hands one shared damage record to
 * each object found.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>
/// A sand storm that roams within 10 units of the field's centre and, once a second, hurts everything within its
/// range; it lives for its time, then its dust settles for two seconds.
/// </summary>
public class SandStorms : Base_Attack
{
    public const float Roam = 10f;

    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public Damager? damager;
    public float range;
    public List<ParticleSystem> particles = new();
    public PointerMovement? movement;

    private readonly List<SceneObject> _found = new(ShotSteps.SearchRoom);
    private bool _arrived;
    private Action? _onArrive;

    public float Range
    {
        get => range;
        set
        {
            // Writing the range field directly changes the reach but not the visible size.
            range = value;
            Transform.LocalScale = new Vector3(value, value, value);
        }
    }

    public override float timeAttack => 1f;

    protected override void Awake()
    {
        particles = Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        movement ??= GetComponent<PointerMovement>();
        _onArrive = () => _arrived = true;
    }

    public void Action(float time)
    {
        StopAllRoutines();
        OnObjectInited();
        StartRoutine(IEWander());
        StartRoutine(IELife(time));
    }

    /// <summary>
    /// Returns true when anything was in range, even if there is no damager and nothing was hurt.
    /// </summary>
    public override bool Attack()
    {
        ShotSteps.Area(Engine, Transform.Position, range, typeAttacks, layerTarget, _found);
        bool any = _found.Count > 0;
        if (damager is not null)
            foreach (var obj in _found) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
        _found.Clear();
        return any;
    }

    private IEnumerator IEWander()
    {
        var arrived = new WaitUntil(() => _arrived);
        while (true)
        {
            Vector2 p;
            // Redraws until the point lies in the unit circle, so corners do not exceed Roam:
            // (0.9, 0.9) has squared length 1.62 and is rejected, (0.6, 0.6) has 0.72 and is kept.
            do p = new Vector2(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f));
            while (p.LengthSquared() > 1f);
            // Lowered before the move starts, so an arrival reported at once is not lost; without
            // a movement the storm stays where it is.
            _arrived = false;
            movement?.SetDestination(p.ToPos2D() * Roam, _onArrive, 1f);
            yield return arrived;
        }
    }

    private IEnumerator IELife(float time)
    {
        foreach (var p in particles)
        {
            p.Duration = time;
            p.Play();
        }
        // A time of 5 deactivates the object after 7 seconds, and the wandering goes on until
        // then.
        yield return new WaitForSeconds(time + 2f);
        Object.SetActive(false);
    }
}
