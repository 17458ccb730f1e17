/*
 * Offers one extra pick through a rewarded video or a purchase, with only one of the two buttons
 * shown, depending on the user type. Both routes end in Grant, which adds the pick and opens the
 * pick board.
 */
using Engine;
using Game.Battle.Level;
using Game.Core.State;
using Game.Rewards.Shop;
using Game.Battle.Boards;
using Game.Shell.Ads;
using Game.Shell.Localisation;

namespace Game.Battle.Talents;

/// <summary>The summary board's bonus pick, by video or purchase; granted at most once a level.</summary>
public sealed class SummaryTalentElementBonus : Component
{
    public int stageCanShow = 8;
    public SceneObject? buttonRewards;
    public SceneObject? buttonIAP;
    public string price = "bonus_talent";

    private bool _granted;

    protected override void Awake()
    {
        // Hidden up to and including stage 8, so stage 9 is the first to show it.
        if (GameDatas.StageCurrent <= 8) Object.SetActive(false);
        var byPurchase = GameDatas.TypeUser is 0 or 3;
        buttonIAP?.SetActive(byPurchase);
        buttonRewards?.SetActive(!byPurchase);
    }

    public void OnClickBonusTalentIAA() => WatchAds.WatchRewardedVideo(Grant, "SummaryTalentElementBonus");

    public void OnClickBonusTalentIAP() => GamePurchaser.BuyProduct(price, LanguageManager.GetText(LevelBoardTextKeys.BonusBuy), Grant, "SummaryTalentElementBonus", consumable: true);

    private void Grant()
    {
        // Without level data the bonus is not marked as used.
        if (_granted || GamePlay_Data.instance is not { } data) return;
        _granted = true;
        GamePlay_Controller.instance?.CloseBoard(BoardSummaryTalent.BoardName);
        // Raised before OpenPick, which shows this count as the board's maximum.
        data.CountTalents += 1;
        BoardSelectTalent.OpenPick();
        Object.SetActive(false);
    }
}
