/*
 * Flies from its current position towards the target's centre: Fire fills the control points
 * before it starts the inherited flight, and Hit delivers the damage and an optional freeze, then
 * switches the arrow off.
 */
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>An ice arrow on a three-point curve bent by the firer's offset; it may freeze what it hits.</summary>
public class ArrowIce : CurveShot
{
    public const string SoundFire = "swipe";

    public Damager? damager;
    public SceneObject? body;
    public (bool on, float time) freezeData;

    protected override bool Turns => true;

    public void Fire(SceneObject target, Vector3 mediate)
    {
        var from = Transform.Position;
        controls.Clear();
        controls.Add(from);
        // The middle control is an offset from the start, not a world point: from (2, 1, 0) with
        // mediate (0, 3, 0) it is (2, 4, 0).
        controls.Add(from + mediate);
        controls.Add(target.Center());
        // Hit hides the body, so an arrow fired again must show it.
        body?.SetActive(true);
        Fly(target);
        AudioManager.PlaySoundStatic(SoundFire, 1f);
    }

    protected override void Hit()
    {
        if (shotTarget.Object is { } target && damager is not null)
        {
            target.GetComponent<IDamageable>()?.TakeDamage(damager);
            if (freezeData.on) target.GetComponent<IFreeze>()?.Freeze(freezeData.time);
        }
        body?.SetActive(false);
        shotTarget.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(1f);
    }
}
