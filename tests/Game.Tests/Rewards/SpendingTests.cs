/*
 * Checks the rules for spending on each of the five currencies: an affordable amount is taken
 * before the grant runs, and an unaffordable one takes nothing and opens a popup. Balance, Give
 * and Spend translate a Currency value into the matching stored balance and GamePurchaser call, so
 * one theory covers them all. The remaining tests use gems to check zero and negative amounts and
 * what has reached the disk after a spend.
 */
using Engine;
using Engine.Drawing;
using Game.Core.State;
using Game.Rewards;
using Game.Rewards.Shop;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

public sealed class SpendingTests
{
    /// <summary>
    /// Lets the test rows name a currency, as attribute arguments must be constants. A new member
    /// needs its own arm in Balance, Give and Spend, because their default arms all fall through to
    /// the summer currency.
    /// </summary>
    public enum Currency { gem, spinTicket, greenStone, crystal, summer }

    private static int Balance(Currency c) => c switch
    {
        Currency.gem => GameDatas.Gem,
        Currency.spinTicket => GameDatas.SpinToken,
        Currency.greenStone => GameDatas.GreenStone,
        Currency.crystal => GameDatas.countCrystal,
        _ => GameDatas.CurrencyEventSummer,
    };

    private static void Give(Currency c, int value)
    {
        switch (c)
        {
            case Currency.gem: GameDatas.Gem = value; break;
            case Currency.spinTicket: GameDatas.SpinToken = value; break;
            case Currency.greenStone: GameDatas.GreenStone = value; break;
            case Currency.crystal: GameDatas.countCrystal = value; break;
            default: GameDatas.CurrencyEventSummer = value; break;
        }
    }

    /// <summary>
    /// Returns what the purchaser returns: true when the amount was taken and the grant run, false
    /// when the spend was refused.
    /// </summary>
    private static bool Spend(Currency c, int amount, Action grant) => c switch
    {
        Currency.gem => GamePurchaser.UseGem(amount, grant, "test"),
        Currency.spinTicket => GamePurchaser.UseSpinTicket(amount, grant, "test"),
        Currency.greenStone => GamePurchaser.UseGreenStone(amount, grant, "test"),
        Currency.crystal => GamePurchaser.UseCrystal(amount, grant),
        _ => GamePurchaser.UseCurrencyEventSummer(amount, grant),
    };

    /// <summary>
    /// A refused spend opens a popup, so the scene needs a popup layer before the first spend. The
    /// caller disposes the harness.
    /// </summary>
    private static MenuHarness WithPopups()
    {
        var h = new MenuHarness();
        h.Shell.Scene(e =>
        {
            var canvas = ShellUi.Root(e, Color.Black).Object;
            PopupLayerBuilder.PopupLayer(canvas);
        });
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData(Currency.gem)]
    [InlineData(Currency.spinTicket)]
    [InlineData(Currency.greenStone)]
    [InlineData(Currency.crystal)]
    [InlineData(Currency.summer)]
    public void Spending_exactly_the_balance_succeeds_and_one_more_is_refused_with_nothing_taken(Currency currency)
    {
        using var h = WithPopups();
        Give(currency, 10);
        // No balance here can be -1, so the value still being there shows that the grant did not
        // run.
        int seenByGrant = -1;
        Assert.False(Spend(currency, 11, () => seenByGrant = Balance(currency)));
        Assert.Equal(10, Balance(currency));
        Assert.Equal(-1, seenByGrant);
        Assert.True(Popup_UIs.IsPopupOpening());
        // Closes the refusal's popup, or the last check would find it open and blame the
        // successful spend.
        Popup_UIs.CloseAllPopup();

        Assert.True(Spend(currency, 10, () => seenByGrant = Balance(currency)));
        Assert.Equal(0, Balance(currency));
        Assert.Equal(0, seenByGrant); // the grant runs after the amount was taken
        Assert.False(Popup_UIs.IsPopupOpening());
    }

    [Fact]
    public void A_zero_spend_always_grants_and_a_negative_one_never_mints()
    {
        using var h = WithPopups();
        int grants = 0;
        Assert.True(GamePurchaser.UseGem(0, () => grants++, "test"));
        // Taking away -50 would add 50 gems, so the amount is refused: the grant count stays at 1
        // and the balance at 0.
        Assert.False(GamePurchaser.UseGem(-50, () => grants++, "test"));
        Assert.Equal(1, grants);
        Assert.Equal(0, GameDatas.Gem);
    }

    [Fact]
    public void A_spend_and_its_grant_reach_the_save_file_together()
    {
        using var h = WithPopups();
        GameDatas.Gem = 200;
        // The grant writes its green stones inside the spend, so both the 50 gems left and the 7
        // stones must be on disk when the call returns.
        GamePurchaser.UseGem(150, () => GameDatas.GreenStone = 7, "test");
        // What is on disk right after the spend is exactly what the game holds: the balance and the grant together.
        var reread = new Engine.Platform.PreferenceStore(h.Engine.Files, h.Engine.Log);
        // Assert.All passes on an empty list, so this makes sure there is something to compare.
        Assert.NotEmpty(h.Engine.Prefs.Keys);
        Assert.All(h.Engine.Prefs.Keys, k => Assert.Equal(h.Engine.Prefs.GetString(k), reread.GetString(k)));
        Assert.Equal(150, QuestValue.countUseGem);
    }
}
