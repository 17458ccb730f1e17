using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Effects;

/// <summary>The sword of power's fall: at its impact it plants the sword, which does the buffing and healing.</summary>
public sealed class SwordOfPower : Component
{
    /// <summary>Seconds from the drop to the impact; the template has no animation events.</summary>
    public const float ImpactDelay = 0.4f;

    public SceneObject? explosive;
    public float ratioBuffAttack, ratioBuffSpeedAttack, timeLife, ratioHealHP, timeJumpHeal;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];
    public Template? swordSource;
    private float range;

    public float Range
    {
        get => range;
        set
        {
            range = value;
            if (explosive is not null) explosive.Transform.LocalScale = Vector3.One * value;
        }
    }

    public void Fall() => StartRoutine(IEFall());

    private IEnumerator IEFall()
    {
        yield return Wait.Seconds(ImpactDelay);
        Attack();
    }

    public void Attack()
    {
        if (swordSource is not null && PoolingManager.GetObjectPooled(swordSource, Transform.Position)?.GetComponent<SwordOfPowerSource>() is { } sword)
        {
            sword.ratioBuffAttack = ratioBuffAttack;
            sword.ratioBuffSpeedAttack = ratioBuffSpeedAttack;
            sword.ratioHealHP = ratioHealHP;
            sword.timeLife = timeLife;
            sword.timeJumpHeal = timeJumpHeal;
            sword.layerTarget = layerTarget;
            sword.typeAttacks = typeAttacks;
            sword.Range = range;
            sword.Action();
        }
        CameraVibrate.Vibrate(0.5f);
        AudioManager.PlaySoundStatic("swordofpower_impact", 1f);
    }
}
