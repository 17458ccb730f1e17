namespace Game.Core.Data.Heroes;

public sealed record VazezDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public VazezData? GetTypedData() => GetData() as VazezData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not VazezData)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        return intrinsic switch
        {
            3 => FillIntrinsic(3, texts, GetIntrinsicName(1, texts)),
            4 => FillIntrinsic(4, texts, mainSkillName(texts)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }
}
