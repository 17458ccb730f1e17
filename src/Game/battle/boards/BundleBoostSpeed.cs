/*
 * Sells the speed boost together with gems. Start fills in the gem amount and the price, then
 * calls the inherited Setup, which runs again when a board-changed event names this bundle. Buy
 * hands Grant to the purchaser as its callback, and Grant pays out, ends the offer and announces
 * the unlock.
 */
using System.Globalization;
using Engine.UI;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.UI;
using Game.Menu.Daily;
using Game.Rewards.Shop;
using Game.Shell.Audio;
using Game.Shell.Boards;
using Game.Shell.Localisation;

namespace Game.Battle.Boards;

/// <summary>The speed-boost bundle: shown while its offer runs, the boost is still locked and the player is past stage 2.</summary>
public sealed class BundleBoostSpeed : UIActivate
{
    public string price = "bundle_speed_boost";
    public int gem = 100;
    public Text? genTxt;

    /// <summary>
    /// All three must hold: stage 3 is the first that qualifies, and the flag set in Grant makes
    /// this false whatever the offer's state.
    /// </summary>
    protected override bool activate =>
        GameDatas.ActivateBoard(BoardID.BundleSpeedBoost) && !GameDatas.UnlockBoostGameSpeed && GameDatas.StageCurrent > 2;

    protected override void Awake() => EventDispatcher.AddEvent(EventID.ActiveBoardChanged, OnActiveBoardChanged);

    protected override void OnDestroy() => EventDispatcher.RemoveEvent(EventID.ActiveBoardChanged, OnActiveBoardChanged);

    protected override void Start()
    {
        if (genTxt is not null) genTxt.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", gem);
        DataManager.instance?.SetUpShowIAP(BoardID.BundleSpeedBoost, price, null);
        Setup();
    }

    private void OnActiveBoardChanged(object? payload)
    {
        if (payload is BoardID.BundleSpeedBoost) Setup();
    }

    public void Buy() => GamePurchaser.BuyProduct(price, LanguageManager.GetText(LevelBoardTextKeys.BoostSpeed), Grant, "BundleSpeedBoost");

    private void Grant()
    {
        GameDatas.Gem += gem;
        // Set before the event is posted, so listeners that read the flag find the boost unlocked.
        GameDatas.UnlockBoostGameSpeed = true;
        AudioManager.PlaySoundStatic("unlock", 1f);
        GameDatas.SetActivateBoard(BoardID.BundleSpeedBoost, false);
        EventDispatcher.PostEvent(EventID.UnlockBoostGameSpeed);
    }
}
