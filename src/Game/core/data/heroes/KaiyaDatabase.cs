/*
 * Puts the numbers of this hero's stat record into its intrinsic and main skill texts, and leaves
 * the texts to the base class when data holds another record type.
 */
namespace Game.Core.Data.Heroes;

public sealed record KaiyaDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public KaiyaData? GetTypedData() => GetData() as KaiyaData;

    public override string GetIntrinsicDescribe(int intrinsic, ITextSource texts)
    {
        if (data is not KaiyaData d)
            return base.GetIntrinsicDescribe(intrinsic, texts);
        // Values are passed by position, so reordering them changes what the text says. Pct
        // multiplies by 100 first: a stored 0.25 goes in as 25, while N passes the number
        // unscaled.
        return intrinsic switch
        {
            1 => FillIntrinsic(1, texts, Pct(d.ratioHealIntrinsic1), Pct(d.ratioBuffAttackSpeedIntrinsic1), N(d.timeIntrinsic1)),
            2 => FillIntrinsic(2, texts, N(d.ratioDamageIntrinsic2), N(d.timeJumpIntrinsic2)),
            3 => FillIntrinsic(3, texts, Pct(d.ratioDamageIntrinsic3), N(d.timeStunIntrinsic3)),
            4 => FillIntrinsic(4, texts, Pct(d.ratioSlowIntrinsic4), Pct(d.ratioSpeedIntrinsic4)),
            _ => base.GetIntrinsicDescribe(intrinsic, texts),
        };
    }

    public override string mainSkillDescribe(ITextSource texts) =>
        data is KaiyaData d ? FillMainSkill(texts, Pct(d.ratioSlowSkill), Pct(d.ratioDamageSkill), Pct(d.ratioWeakenSkill)) : base.mainSkillDescribe(texts);
}
