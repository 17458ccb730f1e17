using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Arcane;

/// <summary>
/// One beam of an arcane element, reused: hits its unit every <see cref="timeJumpRamp"/> seconds, each hit
/// <see cref="ramp"/> harder up to <see cref="countRamp"/> steps, until the unit dies or leaves its range; it
/// stretches from the element to the unit's centre every frame.
/// </summary>
public sealed class ArcaneBeam : Component
{
    public SceneObject? target;
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public Damager? damager;
    public float ramp;
    public float range;
    public int countRamp;
    public float timeJumpRamp = 1f;

    private WaitForSeconds? _wait;
    private float _waitSeconds = -1f;
    private readonly LifeRoutines _holds = new();
    private HoldSteps? _steps;

    public void Action()
    {
        StopAllRoutines();
        _steps ??= new HoldSteps(this);
        _steps.Reset();
        _holds.Start(this, _steps);
    }

    /// <summary>
    /// The beam's hold on its unit: a hit, then a wait, as long as the unit stays acceptable; then the beam goes out.
    /// One stepper per beam, reused from hold to hold, so a beam allocates nothing.
    /// </summary>
    private sealed class HoldSteps(ArcaneBeam beam) : IEnumerator
    {
        private int _k;
        private bool _begun;

        public object? Current { get; private set; }

        public void Reset() => (_k, _begun, Current) = (0, false, null);

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                if (beam._waitSeconds != beam.timeJumpRamp)
                {
                    beam._waitSeconds = beam.timeJumpRamp;
                    beam._wait = new WaitForSeconds(beam.timeJumpRamp);
                }
            }
            else _k++;
            if (!beam.Accept())
            {
                Current = null;
                beam.target = null;
                beam.Transform.LocalScale = Vector3.Zero;
                beam.Object.SetActive(false);
                return false;
            }
            beam.Hit(_k);
            Current = beam._wait;
            return true;
        }
    }

    private void Hit(int k)
    {
        AudioManager.PlaySoundStatic("tower_arcane_beam", 1f);
        if (damager is not null && target!.GetComponent<IDamageable>() is { } victim)
        {
            var hit = damager.CloneDamager();
            hit.damage *= 1f + (ramp * Math.Min(k, countRamp));
            victim.TakeDamage(hit);
            Damager.Release(hit);
        }
    }

    private bool Accept()
    {
        var at = Transform.Position;
        return FindTarget.AcceptTarget(target, new Vector2(at.X, at.Y), range, typeAttacks, layerTarget);
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        var centre = target.Center();
        var at = Transform.Position;
        this.LookAt(Vector2.UnitY, centre);
        float length = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(centre.X, centre.Y));
        Transform.LocalScale = new Vector3(1f, length, 1f);
    }
}
