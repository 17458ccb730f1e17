/*
 * Plays its fall sound whenever it is enabled, and on Attack damages what lies within range,
 * shakes the camera and plays the impact sound.
 */
using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A falling meteor: its template's fall calls <see cref="Attack"/> at the impact.</summary>
public class Meteor : AreaShot
{
    public const string SoundFall = "meteor_shoosh";
    public const string SoundImpact = "explosive_type3";

    public SceneObject? explosive;
    public float range;

    public float Range
    {
        get => range;
        set
        {
            range = value;
            // Keeps the explosion's scale equal to the hit radius; writing the range field
            // directly changes only the radius.
            if (explosive is not null) explosive.Transform.LocalScale = new Vector3(value, value, value);
        }
    }

    protected override void OnEnable() => AudioManager.PlaySoundStatic(SoundFall, 1f);

    public void Attack()
    {
        Around(Transform.Position, range);
        HitFound(asWeapon: false);
        found.Clear();
        CameraVibrate.Vibrate(1f);
        AudioManager.PlaySoundStatic(SoundImpact, 1f);
    }
}
