using Engine;
using Engine.UI;
using Game.Core.Data;

namespace Game.Battle.Boards;

/// <summary>Introduces a hero and one of its skills; its skill buttons switch the text between the main skill and the intrinsics.</summary>
public sealed class BoardPopupHero : IntroductionBoard
{
    public const string BoardName = "BoardPopupHero";

    public Image? iconHero;
    public Text? nameHeroTxt;
    public Text? typeSkillTxt;
    public Text? nameSkillTxy;
    public Text? desSkillTxy;
    public ButtonBoardPopupHero[] buttons = [];
    public HeroID heroID;

    protected override string BoardObjectName => BoardName;

    public void Setup(HeroID idHero, int indexSkill, int typeSkill)
    {
        heroID = idHero;
        if (ResourcesData.Instance.GetHeroDatabase(idHero) is not { } hero) return;
        if (iconHero is not null) iconHero.Picture = hero.icon ?? iconHero.Picture;
        if (nameHeroTxt is not null) nameHeroTxt.Value = hero.heroName;
        Setup(indexSkill, typeSkill);
        foreach (var button in buttons) button.Setup(idHero);
    }

    /// <summary>The texts of one skill of the hero already shown: the main skill for type 0, else intrinsic <paramref name="indexSkill"/>.</summary>
    public void Setup(int indexSkill, int typeSkill)
    {
        if (ResourcesData.Instance.GetHeroDatabase(heroID) is not { } hero) return;
        var texts = LanguageTextSource.Instance;
        if (nameSkillTxy is not null) nameSkillTxy.Value = typeSkill == 0 ? hero.mainSkillName(texts) : hero.GetIntrinsicName(indexSkill, texts);
        if (desSkillTxy is not null) desSkillTxy.Value = typeSkill == 0 ? hero.mainSkillDescribe(texts) : hero.GetIntrinsicDescribe(indexSkill, texts);
        if (typeSkillTxt is not null) typeSkillTxt.Value = hero.GetTypeSkill(typeSkill, texts);
    }
}
