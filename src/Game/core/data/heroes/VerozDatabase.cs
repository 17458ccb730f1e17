namespace Game.Core.Data.Heroes;

public sealed record VerozDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public VerozData? GetTypedData() => GetData() as VerozData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not VerozData d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        return intrinsic switch
        {
            2 => FillIntrinsic(2, texts, N(d.countIntrinsic2)),
            4 => FillIntrinsic(4, texts, N(d.countAttackIntrinsic4)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }
}
