namespace Game.Core.Data.Enemies;

/// <summary>An empty, copyable record kept for the content format; nothing reads it.</summary>
public sealed record DataForLevelStageWave : DataAsset;
