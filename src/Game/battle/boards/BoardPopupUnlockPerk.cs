/*
 * Turns a lesson id into the perk to introduce. The lesson's position in idtutorials is the index
 * into perks and tutorials, so the three arrays must keep the same order.
 */
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.State;
using Game.Tutorial;

namespace Game.Battle.Boards;

/// <summary>Introduces the perk a lesson unlocks: the lesson's picture, the perk's name and description.</summary>
public sealed class BoardPopupUnlockPerk : IntroductionBoard
{
    public const string BoardName = "BoardPopupUnlockPerk";

    public Image? iconItem;
    public Text? nameItemTxt;
    public Text? desItemTxt;
    public string[] tutorials = [];
    public GameTutorialID[] idtutorials = [];
    public PerkID[] perks = [];

    protected override string BoardObjectName => BoardName;

    /// <summary>A lesson not listed shows the first entry.</summary>
    public void Setup(GameTutorialID idtutorial)
    {
        // IndexOf gives -1 for a lesson not listed, and Max turns that into entry 0. With empty
        // arrays i is still 0, so the length test below returns before perks is read.
        int i = Math.Max(0, Array.IndexOf(idtutorials, idtutorial));
        if (i >= perks.Length) return;
        if (ResourcesData.Instance.GetPerkDatabase(perks[i]) is { } perk)
        {
            var texts = LanguageTextSource.Instance;
            if (nameItemTxt is not null) nameItemTxt.Value = perk.perkName(texts);
            // The description is written for the perk's current saved level.
            if (desItemTxt is not null) desItemTxt.Value = perk.describe(GameDatas.GetLevelPerk(perk.perkID), texts);
        }
        if (iconItem is not null && i < tutorials.Length) iconItem.Picture = tutorials[i];
    }
}
