namespace Game.Core.Data.Heroes;

public sealed record DarorodDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public DarorodData? GetTypedData() => GetData() as DarorodData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not DarorodData d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        return intrinsic switch
        {
            1 => FillIntrinsic(1, texts, mainSkillName(texts), N(d.countBonusIntrinsic2)),
            2 => FillIntrinsic(2, texts, mainSkillName(texts)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }
}
