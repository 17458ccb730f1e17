/*
 * Holds the stats of a hero with two transformed forms beside its main record, and fills its
 * intrinsic texts. Those texts read only the main record in data, so changing a form's stats
 * leaves them as they are.
 */
namespace Game.Core.Data.Heroes;

public sealed record RiviveDatabase : HeroDatabase
{
    /// <summary>Templates of the two transformed forms.</summary>
    public string sourceGorilla1 { get; init; } = "";
    public string sourceGorilla2 { get; init; } = "";
    public required HeroData dataGorilla1 { get; init; }
    public required HeroData dataGorilla2 { get; init; }

    /// <summary>
    /// Goes through CloneData, as GetData does for the main form, instead of handing out the
    /// catalogue's own record.
    /// </summary>
    public HeroData GetData1() => (HeroData)dataGorilla1.CloneData();

    public HeroData GetData2() => (HeroData)dataGorilla2.CloneData();

    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public RiviveData? GetTypedData() => GetData() as RiviveData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not RiviveData d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        // The percentage fields go in as stored, while ratios are multiplied by 100: 15 stays 15,
        // but 1.5 becomes 150.
        return intrinsic switch
        {
            1 => FillIntrinsic(1, texts, N(d.percentageIntrinsic1), Pct(d.ratioDamageIntrinsic1), N(d.rangeIntrinsic1)),
            2 => FillIntrinsic(2, texts, N(d.percentageIntrinsic2), Pct(d.ratioDamageIntrinsic2), N(d.rangeIntrinsic2)),
            3 => FillIntrinsic(3, texts, N(d.percentageIntrinsic3), N(d.countSpawnIntrinsic3), Pct(d.ratioHPIntrinsic3), Pct(d.ratioDamageIntrinsic3)),
            4 => FillIntrinsic(4, texts, Pct(d.ratioReduceDamageIntrinsic4)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }
}
