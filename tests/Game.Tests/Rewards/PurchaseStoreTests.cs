/*
 * Drives the shop's purchase flow in a menu harness: a purchase request opens a dialog, a tap on
 * one of its buttons answers it, and the tests check the grant callback, the quest counter and the
 * record file. Some tests go through the static GamePurchaser, as the game's shop does; others
 * build their own LocalPurchaseStore on the harness's engine to see the PurchaseResult values. In
 * each test the request comes first, then a frame, then the tap, because the grant waits for the
 * player's answer.
 */
using Engine.Drawing;
using Game.Core.State;
using Game.Rewards;
using Game.Rewards.Shop;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Services;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

public sealed class PurchaseStoreTests
{
    /// <summary>
    /// The path follows the dialog's object tree from its root name down, so renaming a node in the
    /// dialog makes the taps miss.
    /// </summary>
    private const string Buy = LocalPurchaseStore.DialogName + "/Dim/Panel/ButtonBuy";
    private const string Cancel = LocalPurchaseStore.DialogName + "/Dim/Panel/ButtonCancel";

    /// <summary>
    /// Gives a scene that holds a popup layer, which the notice for a refused rebuy needs, and runs
    /// one frame before the test begins. The caller owns the harness and must dispose it.
    /// </summary>
    private static MenuHarness Screen()
    {
        var h = new MenuHarness();
        h.Shell.Scene(e => PopupLayerBuilder.PopupLayer(ShellUi.Root(e, Color.Black).Object));
        h.Frames(1);
        return h;
    }

    [Fact]
    public void A_confirmed_purchase_grants_counts_and_is_recorded_so_a_rebuy_is_refused()
    {
        using var h = Screen();
        int grants = 0;
        GamePurchaser.BuyProduct("bundle.hero.nyx", "Nyx", () => grants++, "test");
        h.Frames(1);
        Assert.Equal(0, grants); // nothing before the player answers
        h.Tap(Buy);
        h.Frames(1);
        Assert.Equal(1, grants);
        Assert.Equal(1, QuestValue.countMakeAnyPurchase);
        Assert.True(GamePurchaser.IsBought("bundle.hero.nyx"));
        Assert.Contains("bundle.hero.nyx", h.Engine.Files.ReadText(LocalPurchaseStore.FileName));
        Assert.Null(h.Engine.Scenes.Active.Find(LocalPurchaseStore.DialogName));

        // The same id again: the record refuses it, so a notice popup opens in place of the dialog
        // and both counts stay at 1.
        GamePurchaser.BuyProduct("bundle.hero.nyx", "Nyx", () => grants++, "test");
        h.Frames(1);
        Assert.Null(h.Engine.Scenes.Active.Find(LocalPurchaseStore.DialogName)); // refused before anything is asked
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));
        Assert.Equal(1, grants);
        Assert.Equal(1, QuestValue.countMakeAnyPurchase);

        // A new run answers from the record on disk.
        Assert.True(new LocalPurchaseStore(h.Engine).IsPurchased("bundle.hero.nyx"));
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_records_nothing()
    {
        using var h = Screen();
        int grants = 0;
        GamePurchaser.BuyProduct("beginner1.package", "Beginner pack", () => grants++, "test");
        h.Frames(1);
        h.Tap(Cancel);
        h.Frames(1);
        Assert.Equal(0, grants);
        Assert.Equal(0, QuestValue.countMakeAnyPurchase);
        Assert.False(GamePurchaser.IsBought("beginner1.package"));
        // The file is absent altogether, so a cancel does not even write an empty record.
        Assert.False(h.Engine.Files.Exists(LocalPurchaseStore.FileName));
    }

    [Fact]
    public void A_consumable_can_be_bought_again_and_is_never_recorded()
    {
        using var h = Screen();
        int gems = 0;
        // Two full rounds, each with its own dialog and answer, give 2 x 100 = 200 gems. The
        // consumable flag keeps the id out of the record, and that is what lets the second round
        // ask again.
        for (int i = 0; i < 2; i++)
        {
            GamePurchaser.BuyProduct("gem.pack.small", "100 gems", () => gems += 100, "test", consumable: true);
            h.Frames(1);
            h.Tap(Buy);
            h.Frames(1);
        }
        Assert.Equal(200, gems);
        Assert.False(GamePurchaser.IsBought("gem.pack.small"));
    }

    [Fact]
    public void A_damaged_record_is_reported_and_kept_aside_before_a_new_one_is_written()
    {
        using var h = Screen();
        // The broken text has to be on disk before the store is built, since the constructor is
        // what reads it and logs the error.
        h.Engine.Files.WriteText(LocalPurchaseStore.FileName, "{ not json");
        var store = new LocalPurchaseStore(h.Engine);
        Assert.True(h.Engine.Log.Contains(Engine.LogLevel.Error, LocalPurchaseStore.FileName));
        var results = new List<PurchaseResult>();
        store.Purchase("bundle.hero.kara", "Kara", false, results.Add);
        h.Frames(1);
        h.Tap(Buy);
        Assert.Equal([PurchaseResult.success], results);
        // The successful purchase moved the unreadable text to a name with its own suffix, exactly
        // once, and a store built afterwards reads the new record.
        Assert.Single(Directory.GetFiles(h.Engine.Files.Folder, LocalPurchaseStore.FileName + ".unreadable-*"));
        Assert.True(new LocalPurchaseStore(h.Engine).IsPurchased("bundle.hero.kara"));
    }

    [Fact]
    public void A_second_purchase_while_one_waits_fails_without_a_second_dialog()
    {
        using var h = Screen();
        var store = new LocalPurchaseStore(h.Engine);
        var results = new List<PurchaseResult>();
        // "a" is left waiting for its answer. "b" then fails inside its own call, before any frame
        // runs, so the list reads failed first and success second once the tap answers "a".
        store.Purchase("a", "A", false, results.Add);
        store.Purchase("b", "B", false, results.Add);
        Assert.Equal([PurchaseResult.failed], results);
        h.Frames(1);
        h.Tap(Buy);
        Assert.Equal([PurchaseResult.failed, PurchaseResult.success], results);
        Assert.True(store.IsPurchased("a"));
        Assert.False(store.IsPurchased("b"));
    }
}
