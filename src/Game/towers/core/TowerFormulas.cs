namespace Game.Towers.Core;

/// <summary>
/// The attack-time and damage arithmetic every tower shares, in single precision and in this order, so the numbers
/// the popup shows and the numbers a shot carries agree.
/// </summary>
public static class TowerFormulas
{
    /// <summary>Hellfire speeds attacks up five-fold and doubles damage.</summary>
    public const float HellfireTimeFactor = 0.2f;
    public const float HellfireDamageFactor = 2f;

    /// <summary>
    /// A slow of 100 % or more would make the interval infinite or negative (the tower would never fire again, or
    /// fire every frame); it counts as 99 %.
    /// </summary>
    public const float MaxSlowPercent = 99f;

    /// <summary>base × hellfire / (1 − slow / 100) × (1 − speed buff / 100).</summary>
    public static float AttackTime(float baseTime, bool hellfire, float slowPercent, float buffTimePercent)
    {
        float h = hellfire ? HellfireTimeFactor : 1f;
        float s = Math.Min(slowPercent, MaxSlowPercent);
        return baseTime * h / (1f - s / 100f) * (1f - buffTimePercent / 100f);
    }

    /// <summary>The damage of one attack record from the step's damage and every factor on the tower.</summary>
    public static float Damage(float baseDamage, in TowerDamageFactors f)
    {
        float damage = baseDamage * (1f + f.percentageBuffAttack / 100f + f.ratioBuffAttackStack);
        if (f.hellfire) damage *= HellfireDamageFactor;
        if (f.stackedPoint)
        {
            damage *= 1f + f.stackingAdvantage;
            damage *= 1f + f.ratioBloodstoneHammer * f.countHealDown;
            if (f.ratioTwinGem > 0f && f.sameIdStack) damage *= 1f + f.ratioTwinGem;
        }
        if (f.branchElement) damage *= 1f + f.apexAssault;
        if (f.isATypeTower) damage *= 1f + f.ratioMonolithWill;
        return damage;
    }
}
