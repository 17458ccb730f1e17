/*
 * Keeps a bomb on a unit until a fuse routine sets it off. Action stores the target and the start
 * time, Update follows the target, and Explode deals the area damage and switches the object off.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A bomb that rides on its target and goes off after its time, or at once when the target dies.</summary>
public class TimeBomb : AreaShot
{
    public static readonly Vector3 Ride = new(0.2f, 0.3f, -0.1f);

    public float timeAction;
    public float range = 1f;
    public SceneObject? target;
    public EffectSpawner? effectSpawner;

    private double _t0;
    private Character_Data? _targetData;
    private WaitUntil? _due;

    protected override void Awake()
    {
        effectSpawner ??= GetComponent<EffectSpawner>();
        // One condition serves each use because it reads the fields when tested: with _t0 at 10
        // and timeAction at 3 it holds from 13 on. A target without Character_Data never matches
        // the death test, so only the time counts.
        _due = new WaitUntil(() => Engine.Time.Time + 1e-9 >= _t0 + timeAction || _targetData is { isLife: false });
    }

    public void Action(SceneObject target)
    {
        this.target = target;
        _targetData = target.GetComponent<Character_Data>();
        _t0 = Engine.Time.Time;
        Follow();
        StopAllRoutines();
        StartRoutine(IEFuse());
    }

    private IEnumerator IEFuse()
    {
        yield return _due;
        Explode();
    }

    protected override void Update()
    {
        if (target is not null) Follow();
    }

    private void Follow()
    {
        if (target is not null) Transform.Position = target.Center() + Ride;
    }

    private void Explode()
    {
        // Damage is centred on the target's own position, while the effect plays where the bomb
        // rides.
        var at = target?.Transform.Position ?? Transform.Position;
        Around(at, range);
        HitFound(asWeapon: false);
        found.Clear();
        effectSpawner?.CallEffect(Transform.Position, range);
        Object.SetActive(false);
        target = null;
        _targetData = null;
    }
}
