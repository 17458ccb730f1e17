using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>One blade of a chainsaw: ten strikes a second on everything within its reach, with a hit spark at each.</summary>
public class Sawblade : AreaShot
{
    public const string SoundHit = "sword3";
    public const float Every = 0.1f;

    public Template? hitSource;
    public int idClip;
    public float range = 1f;

    private Damager? _cut;

    /// <summary>The reach: the template radius times the blade's own horizontal scale.</summary>
    public float Range => range * Transform.LocalScale.X;

    public void Action()
    {
        (GetComponent<KeyframeAnimator>() ?? GetComponentInParent<KeyframeAnimator>())?.SetInteger("idClip", idClip);
        if (damager is not null)
        {
            _cut = damager.CloneDamager();
            _cut.damage = damager.damage / 10f;
        }
        StopAllRoutines();
        StartRoutine(IECut());
    }

    private IEnumerator IECut()
    {
        var wait = new WaitForSeconds(Every);
        while (true)
        {
            Strike();
            yield return wait;
        }
    }

    private void Strike()
    {
        var at = Transform.Position;
        float reach = Range;
        foreach (var obj in Around(at, reach))
        {
            if (_cut is not null) obj.GetComponent<IDamageable>()?.TakeDamage(_cut);
            if (hitSource is not null) PoolingManager.GetObjectPooled(hitSource, Pulled(at, obj.Transform.Position, reach));
        }
        if (found.Count > 0) AudioManager.PlaySoundStatic(SoundHit, 1f);
        found.Clear();
    }

    /// <summary>The spark for a target: at the target, or one reach from the blade on the line to it when it is further.</summary>
    public static Vector3 Pulled(Vector3 blade, Vector3 target, float reach)
    {
        var d = target - blade;
        float length = d.Length();
        return length <= reach || length == 0f ? target : blade + d / length * reach;
    }
}
