/*
 * Binds the inherited tower catalogue to the blood record type.
 */
namespace Game.Core.Data.Towers;

public sealed record TowerBloodDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerBloodData);
}
