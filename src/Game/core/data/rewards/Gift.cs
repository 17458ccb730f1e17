using System.Globalization;

namespace Game.Core.Data.Rewards;

/// <summary>A reward that grants itself and names itself. Tables hold templates; granting code works on <see cref="GiftPack.GetGift"/> copies.</summary>
public abstract record Gift : DataAsset
{
    public int count { get; init; }

    /// <summary>Template of the preview object that shows the gift in a reward list.</summary>
    public string source { get; init; } = "";

    public Gift CloneGift() => this with { };

    public abstract void Use(IGiftReceiver receiver);

    /// <summary>The class name the base text keys are built from.</summary>
    public string GiftKind => GetType().Name;

    public string NameKey => string.Format(CultureInfo.InvariantCulture, "name_gift_{0}", GiftKind);
    public string DescribeKey => string.Format(CultureInfo.InvariantCulture, "describe_gift_{0}", GiftKind);

    public virtual string giftName(ITextSource texts, ResourcesData data) => texts.GetText(NameKey);
    public virtual string giftDescribe(ITextSource texts, ResourcesData data) => texts.GetText(DescribeKey);
}
