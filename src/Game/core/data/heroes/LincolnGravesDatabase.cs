/*
 * Builds the intrinsic and main skill texts of one hero from the stats in data, with the base
 * class's plain lookup as the fallback for another record type or an intrinsic outside 1 to 4.
 */
namespace Game.Core.Data.Heroes;

public sealed record LincolnGravesDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public LincolnGravesData? GetTypedData() => GetData() as LincolnGravesData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not LincolnGravesData d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        // Intrinsic 3 also names the main skill, looked up through the same texts as the sentence
        // around it.
        return intrinsic switch
        {
            1 => FillIntrinsic(1, texts, N(d.timeCooldownIntrinsic1), Pct(d.ratioDamageIntrinsic1), Pct(d.ratioSlowIntrinsic1), N(d.timeIntrinsic1)),
            2 => FillIntrinsic(2, texts, N(d.timeCooldownIntrinsic2), Pct(d.ratioDamageIntrinsic2)),
            3 => FillIntrinsic(3, texts, N(d.ratioBuffDamageIntrinsic3), Pct(d.ratioBuffRangeIntrinsic3), Pct(d.ratioBuffTimeIntrinsic3), mainSkillName(texts)),
            4 => FillIntrinsic(4, texts, N(d.timeCooldownIntrinsic4), Pct(d.ratioDamageIntrinsic4)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }

    /// <summary>
    /// Reads the template record directly, so the figure shown does not include level bonuses.
    /// </summary>
    public override string mainSkillDescribe(ITextSource texts) =>
        data is LincolnGravesData d ? FillMainSkill(texts, Pct(d.ratioDamageSkill)) : base.mainSkillDescribe(texts);
}
