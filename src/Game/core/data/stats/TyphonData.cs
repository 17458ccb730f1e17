/*
 * Adds no values to the boss stats, but gives them a distinct type.
 */
namespace Game.Core.Data.Stats;

public sealed record TyphonData : BossData;
