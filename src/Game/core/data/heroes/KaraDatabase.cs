namespace Game.Core.Data.Heroes;

public sealed record KaraDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public KaraData? GetTypedData() => GetData() as KaraData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not KaraData d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        return intrinsic switch
        {
            1 => FillIntrinsic(1, texts, N(d.timeCooldownIntrinsic1), N(d.distanceIntrinsic1)),
            2 => FillIntrinsic(2, texts, N(d.timeCooldownIntrinsic2), Pct(d.ratioDamageIntrinsic2)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }
}
