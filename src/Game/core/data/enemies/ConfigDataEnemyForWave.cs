namespace Game.Core.Data.Enemies;

/// <summary>One stage's health-and-damage factor per wave (entry wave − 1) for each difficulty.</summary>
public sealed record ConfigDataEnemyForWave : DataAsset
{
    public required int stage { get; init; }
    public required IReadOnlyList<float> ratioBonusHealAndDamageWithWave { get; init; }
    public required IReadOnlyList<float> ratioBonusHealAndDamageWithWaveHell { get; init; }
    public required IReadOnlyList<float> ratioBonusHealAndDamageWithWaveNightmare { get; init; }

    public IReadOnlyList<float> ListFor(GameLevel level) => level switch
    {
        GameLevel.hell => ratioBonusHealAndDamageWithWaveHell,
        GameLevel.nightmare => ratioBonusHealAndDamageWithWaveNightmare,
        _ => ratioBonusHealAndDamageWithWave,
    };

    public float Factor(GameLevel level, int wave)
    {
        var list = ListFor(level);
        int index = wave - 1;
        // The list's name is cut only for the notice of a missing entry, not on every enemy's life.
        return index >= 0 && index < list.Count ? list[index] : FactorLookup.At(list, index, $"wave factors of stage {stage} ({level})");
    }
}
