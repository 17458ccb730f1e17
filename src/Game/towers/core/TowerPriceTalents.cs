namespace Game.Towers.Core;

/// <summary>The level's talents that change tower prices; each is 0 when not taken.</summary>
public readonly record struct TowerPriceTalents(int countGoldenScale, float ratioFoundationStone, float ratioBlueprintLedger);
