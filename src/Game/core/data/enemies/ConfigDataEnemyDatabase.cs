/*
 * Holds the enemy factor lists and turns a level or stage into a list position, leaving
 * FactorLookup to handle positions outside the list.
 */
namespace Game.Core.Data.Enemies;

/// <summary>Enemy health and damage factors by difficulty (entry = difficulty value) and by stage (entry stage − 1).</summary>
public sealed record ConfigDataEnemyDatabase : DataAsset
{
    public required IReadOnlyList<float> ratioBonusHealWithLevel { get; init; }
    public required IReadOnlyList<float> ratioBonusDamageWithLevel { get; init; }
    public required IReadOnlyList<float> ratioBonusHealthWithStage { get; init; }
    public required IReadOnlyList<float> ratioBonusDamageWithStage { get; init; }

    /// <summary>
    /// The level's numeric value is the position, so reordering the enum would silently change
    /// which factor applies.
    /// </summary>
    public float HealthFactor(GameLevel level) => FactorLookup.At(ratioBonusHealWithLevel, (int)level, nameof(ratioBonusHealWithLevel));
    public float DamageFactor(GameLevel level) => FactorLookup.At(ratioBonusDamageWithLevel, (int)level, nameof(ratioBonusDamageWithLevel));
    /// <summary>
    /// Stage 1 reads entry 0; stage 0 would give −1, which FactorLookup logs and answers with the
    /// first entry.
    /// </summary>
    public float HealthFactorOfStage(int stage) => FactorLookup.At(ratioBonusHealthWithStage, stage - 1, nameof(ratioBonusHealthWithStage));
    public float DamageFactorOfStage(int stage) => FactorLookup.At(ratioBonusDamageWithStage, stage - 1, nameof(ratioBonusDamageWithStage));
}
