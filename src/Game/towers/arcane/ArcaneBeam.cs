using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Shell.Audio;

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

    public void Action()
    {
        StopAllRoutines();
        StartRoutine(IEAction());
    }

    private IEnumerator IEAction()
    {
        if (_waitSeconds != timeJumpRamp)
        {
            _waitSeconds = timeJumpRamp;
            _wait = new WaitForSeconds(timeJumpRamp);
        }
        int k = 0;
        while (Accept())
        {
            AudioManager.PlaySoundStatic("tower_arcane_beam", 1f);
            if (damager is not null && target!.GetComponent<IDamageable>() is { } victim)
            {
                var hit = damager.CloneDamager();
                hit.damage *= 1f + (ramp * Math.Min(k, countRamp));
                victim.TakeDamage(hit);
                Damager.Release(hit);
            }
            yield return _wait;
            k++;
        }
        target = null;
        Transform.LocalScale = Vector3.Zero;
        Object.SetActive(false);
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
