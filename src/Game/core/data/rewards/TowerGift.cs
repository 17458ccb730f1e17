/*
 * Grants a tower through the receiver and takes its display texts from the tower catalogue, with
 * the generic gift texts as fallback.
 */
namespace Game.Core.Data.Rewards;

/// <summary>Unlocks a tower; <c>count</c> is not used.</summary>
public sealed record TowerGift : Gift
{
    public required TowerID towerID { get; init; }

    public override void Use(IGiftReceiver receiver) => receiver.UnlockTower(towerID);

    public override string giftName(ITextSource texts, ResourcesData data) =>
        data.GetTowerDatabase(towerID)?.towerName ?? base.giftName(texts, data);

    /// <summary>
    /// The arguments 1, 0, 0 are fixed, so the same description variant is requested for each
    /// tower.
    /// </summary>
    public override string giftDescribe(ITextSource texts, ResourcesData data) =>
        data.GetTowerDatabase(towerID)?.GetDescribe(1, 0, 0, texts) ?? base.giftDescribe(texts, data);
}
