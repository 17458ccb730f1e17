using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Effects;

/// <summary>The sword of power's fall: at its impact it plants the sword, which does the buffing and healing.</summary>
public sealed class SwordOfPower : SpellImpact
{
    /// <summary>Seconds from the drop to the impact; the template has no animation events.</summary>
    public const float ImpactDelay = 0.4f;

    public float ratioBuffAttack, ratioBuffSpeedAttack, timeLife, ratioHealHP, timeJumpHeal;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];
    public Template? swordSource;

    protected override float ImpactAfter => ImpactDelay;

    public override void Attack()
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
            sword.Range = Range;
            sword.Action();
        }
        CameraVibrate.Vibrate(0.5f);
        AudioManager.PlaySoundStatic("swordofpower_impact", 1f);
    }
}
