namespace Game.Core.Data.Heroes;

public sealed record Brisa_0901Database : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public Brisa_0901Data? GetTypedData() => GetData() as Brisa_0901Data;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not Brisa_0901Data d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        return intrinsic switch
        {
            1 => FillIntrinsic(1, texts, N(d.countAttackIntrinsic1)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }
}
