/*
 * Offers lives and gold for an advertisement or gems while a countdown runs. OnBegin picks the way
 * to pay, fills the texts and starts the countdown. From there the level ends in defeat, by
 * timeout or by the player's refusal, or Revive runs as the callback of the advertisement or the
 * gem spend. Both ways first ask Undecided, so a late callback cannot revive a level that has
 * already ended.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Rewards.Shop;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Ads;

namespace Game.Battle.Boards;

/// <summary>
/// A second chance after the lives run out: lives and gold back for an advertisement or gems, against a countdown
/// that ends the level in defeat. Nothing in the game opens it yet; once it is open, its end calls and its revival
/// act only while the level's end has not been decided.
/// </summary>
public sealed class BoardRevival : Component, IBoard
{
    public const string BoardName = "BoardRevival";

    public Template? apocalypseSource;
    public int layerTarget;
    public List<CharacterType> typeTargets = new();
    public int goldRevival = 500;
    public int heartRevival = 5;
    public int reviveByGem = 50;
    public float timeRevival = 10f;
    public Text? rewardTxt;
    public Text? timeTxt;
    public Text? reviveByGemPriceTxt;
    public Image? roundImg;
    public SceneObject? reviveByAdsObj;
    public SceneObject? reviveByGemObj;

    public void OnClose() { }

    public void OnBegin()
    {
        // The two buttons exclude each other: user types 0 and 3 get the advertisement, other
        // types the gem price.
        var byAds = GameDatas.TypeUser is 0 or 3;
        reviveByAdsObj?.SetActive(byAds);
        reviveByGemObj?.SetActive(!byAds);
        if (reviveByGemPriceTxt is not null)
            reviveByGemPriceTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", reviveByGem, TextIcon.gem);
        if (rewardTxt is not null)
            rewardTxt.Value = string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(BattleTextKeys.RevivePrevilege), goldRevival, TextIcon.gold, heartRevival, TextIcon.heart);
        GameAnalytics.LogReviveOffer("shown", "none");
        // Ends a countdown left from an earlier opening, so that two never run side by side.
        StopAllRoutines();
        StartRoutine(IECountDown());
    }

    private IEnumerator IECountDown()
    {
        // With 10 seconds the loop takes about 200 steps of 0.05. The cast drops the fraction, so
        // 9.95 already reads 9, and 0 shows during the last second.
        for (var t = timeRevival; t >= 0f; t -= 0.05f)
        {
            if (timeTxt is not null) timeTxt.Value = ((int)t).ToString(CultureInfo.InvariantCulture);
            // A timeRevival of 0 still runs the loop once, with t at 0, so the division needs this
            // guard.
            if (roundImg is not null) roundImg.FillAmount = timeRevival > 0 ? t / timeRevival : 0f;
            yield return new WaitForRealSeconds(0.05f);
        }
        if (Undecided()) GamePlay_Controller.instance!.EndGame(false, true);
        GameAnalytics.LogReviveOffer("timeout", "none");
    }

    public void OnClickEndGame()
    {
        if (Undecided()) GamePlay_Controller.instance!.EndGame(false, true);
        GameAnalytics.LogReviveOffer("declined", "none");
    }

    public void OnClickReward() => WatchAds.WatchRewardedVideo(() => Revive("ad"), BoardName);

    public void OnClickRewardByGem() => GamePurchaser.UseGem(reviveByGem, () => Revive("gem"), BoardName);

    /// <summary>
    /// True only with a level controller present whose endGame is false; a missing controller
    /// counts as decided. That is why callers may use instance with the null-forgiving mark after
    /// it.
    /// </summary>
    private static bool Undecided() => GamePlay_Controller.instance is { endGame: false };

    private void Revive(string method)
    {
        if (!Undecided() || GamePlay_Data.instance is not { } data) return;
        // The countdown has to stop before the board closes, or it could still run out and end the
        // level just revived.
        StopAllRoutines();
        // Lives are set while gold is added: with the defaults, 0 lives and 120 gold become 5
        // lives and 620 gold.
        data.Health = heartRevival;
        data.Gold += goldRevival;
        GameAnalytics.LogGoldEarn(goldRevival, "GoldRevival");
        GameAnalytics.LogReviveOffer("accepted", method);
        GamePlay_Controller.instance!.CloseBoard(BoardName);
    }
}
