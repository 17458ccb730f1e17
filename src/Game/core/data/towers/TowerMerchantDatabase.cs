/*
 * Sets only the record type; lookup and pricing stay the base's.
 */
namespace Game.Core.Data.Towers;

public sealed record TowerMerchantDatabase : TowerDatabase
{
    public override Type DataType => typeof(TowerMerchantData);
}
