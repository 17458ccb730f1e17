/*
 * Grants a hero through the receiver and takes its display texts from the hero catalogue instead
 * of the gift's own text keys.
 */
namespace Game.Core.Data.Rewards;

/// <summary>Unlocks a hero; <c>count</c> is not used.</summary>
public sealed record HeroGift : Gift
{
    public required HeroID heroID { get; init; }

    public override void Use(IGiftReceiver receiver) => receiver.UnlockHero(heroID);

    /// <summary>
    /// Falls back to the generic gift name when the catalogue has no such hero or its name is null.
    /// </summary>
    public override string giftName(ITextSource texts, ResourcesData data) =>
        data.GetHeroDatabase(heroID)?.heroName ?? base.giftName(texts, data);

    public override string giftDescribe(ITextSource texts, ResourcesData data) =>
        data.GetHeroDatabase(heroID)?.describe(texts) ?? base.giftDescribe(texts, data);
}
