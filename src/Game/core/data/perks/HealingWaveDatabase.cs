namespace Game.Core.Data.Perks;

public sealed record HealingWaveDatabase : PerkDatabase
{
    /// <summary>Layer mask of the units that are healed.</summary>
    public int layerTargetHealingWave { get; init; }
    public IReadOnlyList<CharacterType> typeAttacks { get; init; } = [];
    public float range { get; init; }
}
