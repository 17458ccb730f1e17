/*
 * Binds the inherited tower catalogue to the arcane record type.
 */
namespace Game.Core.Data.Towers;

public sealed record TowerArcaneDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerArcaneData);
}
