namespace Game.Core.Data.Heroes;

public sealed record NyxDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public NyxData? GetTypedData() => GetData() as NyxData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not NyxData d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        return intrinsic switch
        {
            3 => FillIntrinsic(3, texts, Pct(d.ratioHPEnemyIntrinsic3)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }
}
