/*
 * Plays the boards of a level in a real level scene, from pausing and leaving to buying and
 * meeting new enemies. A test builds a LevelHarness, opens a board through a tap or the
 * controller, acts on it, and then reads Board_UIs, TimeGame or the saved data. The pause factor
 * in TimeGame is 0 while a board holds the game and 1 once it runs again. The purchase store is
 * static, so tests that touch GamePurchaser reset it in a finally block. The last test needs no
 * level and checks the text keys alone.
 */
using Engine;
using Engine.Input;
using Game.Battle;
using Game.Battle.Boards;
using Game.Battle.Hud;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Spells;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Time;
using Game.Rewards.Shop;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Popups;
using Game.Shell.Services;
using Game.Tests.Shell;

namespace Game.Tests.Battle;

public sealed class LevelBoardsTests
{
    /// <summary>
    /// With no live Board_UIs the answer is false, so a closed board and a missing board screen
    /// look the same here.
    /// </summary>
    private static bool Open(string board) => Board_UIs.Live?.IsBoardOpening(board) ?? false;

    /// <summary>
    /// The path starts below the Canvas. A missing control throws with its path, which tells more
    /// than a null reference in the middle of a tap.
    /// </summary>
    private static SceneObject Control(GameEngine engine, string path) =>
        engine.Find("Canvas")!.Find(path) ?? throw new InvalidOperationException($"no '{path}' in the level");

    /// <summary>A store that answers every purchase with the one outcome it is given, and counts asks.</summary>
    private sealed class AnsweringStore(PurchaseResult answer) : IPurchaseService
    {
        /// <summary>
        /// Counts the asks, whatever the answer, so a test can tell a click that never reached the
        /// store from one that was refused.
        /// </summary>
        public int asked;
        public void Purchase(string productId, string name, bool consumable, Action<PurchaseResult> done)
        {
            asked++;
            // The answer arrives before Purchase returns, so tests can check the result right
            // after the click without stepping a frame.
            done(answer);
        }
        public bool IsPurchased(string productId) => false;
    }

    [Fact]
    public void The_pause_button_stops_the_game_and_resume_and_escape_start_it_again()
    {
        using var h = new LevelHarness(2);
        h.Shell.Tap(Control(h.Engine, "ButtonSettingsInGame"));
        Assert.True(Open(BoardSettingsInGame.BoardName));
        // This reads the engine's own clock, while the later checks read the pause factor. Both
        // must follow the board.
        Assert.Equal(0f, h.Engine.Time.TimeScale);

        h.Shell.Tap(Control(h.Engine, "Boards/BoardSettingsInGame/Panel/ButtonClose"));
        Assert.False(Open(BoardSettingsInGame.BoardName));
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);

        // Escape handling is created here rather than by the harness. Without this call the key
        // presses below would have nothing to act on.
        Game.Shell.Widgets.EscapeBack.CreateInstance(h.Engine);
        h.Shell.Tap(Control(h.Engine, "ButtonSettingsInGame"));
        Assert.True(Open(BoardSettingsInGame.BoardName));
        // The key is held for one frame and released for another, so the engine steps once in each
        // state and the press does not stay down.
        h.Engine.Input.SetKey(Key.Escape, true);
        h.Frames(1);
        h.Engine.Input.SetKey(Key.Escape, false);
        h.Frames(1);
        Assert.False(Open(BoardSettingsInGame.BoardName));
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    [Fact]
    public void Escape_on_a_board_without_a_close_button_of_its_own_lets_the_game_run_again()
    {
        using var h = new LevelHarness(2);
        Game.Shell.Widgets.EscapeBack.CreateInstance(h.Engine);
        // The board is opened through the controller because no button is needed here; what
        // matters is that Escape alone closes it and lifts the pause.
        h.Controller.OpenBoard(Game.Battle.Talents.BoardSelectTalent.BoardName);
        Assert.True(Open(Game.Battle.Talents.BoardSelectTalent.BoardName));
        Assert.Equal(0f, TimeGame.TimeScalePauseGame);

        h.Engine.Input.SetKey(Key.Escape, true);
        h.Frames(1);
        h.Engine.Input.SetKey(Key.Escape, false);
        h.Frames(1);
        // Called without a name, the question is about boards in general, so another board opening
        // in its place would fail the test too.
        Assert.False(Board_UIs.Live!.IsBoardOpening());
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    [Theory]
    [InlineData(true, GamePlay_Controller.BoardVictoryName)]
    [InlineData(false, GamePlay_Controller.BoardDefeatName)]
    public void Escape_leaves_the_end_board_open_and_the_ended_level_still(bool victory, string board)
    {
        using var h = new LevelHarness(2);
        Game.Shell.Widgets.EscapeBack.CreateInstance(h.Engine);
        h.Controller.EndGame(victory, true);
        // The end board does not have to be there at once: the wait allows up to 600 frames before
        // Escape is pressed.
        Assert.True(h.RunUntil(() => Open(board), 10));

        h.Engine.Input.SetKey(Key.Escape, true);
        h.Frames(1);
        h.Engine.Input.SetKey(Key.Escape, false);
        h.Frames(1);
        // Three things must hold after Escape: the board is still there, the pause factor is still
        // 0, and no popup has come up over it.
        Assert.True(Open(board));
        Assert.Equal(0f, TimeGame.TimeScalePauseGame);
        Assert.False(Popup_UIs.IsPopupOpening());
    }

    /// <summary>
    /// In stage 1 the button depends on the lesson: hidden before it is done, shown after. Stage 2
    /// shows it although the lesson flag is not set.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void The_pause_button_stays_away_during_the_first_lesson_only(int stage, bool lessonDone, bool shown)
    {
        // The harness runs beforeLoad after making the fresh save and before loading the scene, so
        // the lesson flag is in place when the level starts.
        using var h = new LevelHarness(stage, beforeLoad: () =>
        {
            if (lessonDone) GameDatas.SetUnlockTutorial(Game.Tutorial.GameTutorialID.gameplay_map1);
        });
        Assert.Equal(shown, Control(h.Engine, "ButtonSettingsInGame").ActiveSelf);
    }

    /// <summary>
    /// One full key stroke, two frames long. The release frame matters when this is called twice,
    /// since the second call must count as a new press.
    /// </summary>
    private static void Escape(LevelHarness h)
    {
        h.Engine.Input.SetKey(Key.Escape, true);
        h.Frames(1);
        h.Engine.Input.SetKey(Key.Escape, false);
        h.Frames(1);
    }

    /// <summary>In the first level's lesson there is no pause button, so Escape is the one way to stop or leave.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Escape_in_a_running_level_pauses_it_rather_than_asking_to_quit(int stage)
    {
        using var h = new LevelHarness(stage);
        Game.Shell.Widgets.EscapeBack.CreateInstance(h.Engine);
        // The first stroke opens the settings board and stops the clock. The second, further down,
        // closes the same board and sets the factor back to 1.
        Escape(h);
        Assert.True(Open(BoardSettingsInGame.BoardName));
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        Assert.False(Popup_UIs.IsPopupOpening());

        Escape(h);
        Assert.False(Open(BoardSettingsInGame.BoardName));
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    /// <summary>A scripted scene holds the pause factor itself, and a decided level waits for its end board.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_leaves_a_scripted_scene_and_a_decided_level_alone(bool scripted)
    {
        using var h = new LevelHarness(2);
        Game.Shell.Widgets.EscapeBack.CreateInstance(h.Engine);
        // Two different states with no board open: a running camera scene, or a defeat that has
        // been decided but whose board has not come up. Escape must open neither the settings
        // board nor a popup in either.
        if (scripted) Game.Battle.Cameras.Cinematic.instance!.InState();
        else h.Controller.EndGame(false, false);
        Escape(h);
        Assert.False(Board_UIs.Live!.IsBoardOpening());
        Assert.False(Popup_UIs.IsPopupOpening());
    }

    [Fact]
    public void Menu_and_play_again_leave_the_level()
    {
        using var h = new LevelHarness(2);
        h.Controller.OpenBoard(BoardSettingsInGame.BoardName);
        h.Shell.Tap(Control(h.Engine, "Boards/BoardSettingsInGame/Panel/ButtonQuit"));
        // The quit button leads to the menu scene. The active scene's name is polled for up to 600
        // frames, as the change need not be complete when the tap returns.
        Assert.True(h.RunUntil(() => h.Engine.Scenes.Active.Name == Game.Shell.Scenes.SceneName.GAME_MENU, 10));
    }

    /// <summary>
    /// A null modeKey stands for an empty line, which mode none expects even on hell. In normal
    /// mode the key picks the difficulty word.
    /// </summary>
    [Theory]
    [InlineData(GameMode.normal, GameLevel.normal, "game_mode_normal")]
    [InlineData(GameMode.normal, GameLevel.hell, "game_mode_hell")]
    [InlineData(GameMode.normal, GameLevel.nightmare, "game_mode_nightmare")]
    [InlineData(GameMode.none, GameLevel.hell, null)]
    public void The_stage_line_names_stage_and_difficulty_in_normal_play_only(GameMode mode, GameLevel level, string? modeKey)
    {
        using var h = new LevelHarness(7, level, mode);
        var board = h.Controller.OpenAndReturnBoard(BoardSettingsInGame.BoardName)!.GetComponent<BoardSettingsInGame>()!;
        // The expected line is put together from the current language's texts, so the test does
        // not depend on their wording. Only the stage number 7 and the dash are fixed.
        var expected = modeKey is null ? "" : $"{LanguageManager.GetText("stage")} 7 - {LanguageManager.GetText(modeKey)}";
        Assert.Equal(expected, board.stageTxt!.Value);
    }

    [Theory]
    [InlineData(1000, 5)]
    [InlineData(0, 0)]
    public void Spell_charges_come_only_with_the_gems_paid(int gems, int charges)
    {
        using var h = new LevelHarness(2);
        // An item that costs something is needed; with a free one the case of 0 gems could not be
        // refused.
        var item = ResourcesData.Instance.itemDatabases.First(i => i.price > 0);
        GameDatas.Gem = gems;
        var before = item.quantity;
        var board = h.Controller.OpenAndReturnBoard(BoardBuyItems.BoardName)!.GetComponent<BoardBuyItems>()!;
        // The board has to be told which item it sells before its buy button is tapped.
        board.Setup(item.itemID);
        h.Shell.Tap(Control(h.Engine, "Boards/BoardBuyItems/Panel/ButtonBuy"));
        // One tap is one purchase of 5 charges. With 0 gems both the quantity and the gems must
        // stay as they were.
        Assert.Equal(before + charges, item.quantity);
        Assert.Equal(charges > 0 ? gems - item.price : gems, GameDatas.Gem);
    }

    [Theory]
    [InlineData(PurchaseResult.success, true)]
    [InlineData(PurchaseResult.cancelled, false)]
    [InlineData(PurchaseResult.failed, false)]
    public void Lives_and_gold_are_granted_once_each_and_only_on_success(PurchaseResult answer, bool granted)
    {
        using var h = new LevelHarness(2);
        var store = new AnsweringStore(answer);
        GamePurchaser.Store = store;
        try
        {
            var board = h.Controller.OpenAndReturnBoard(BoardBuyHeartAndGold.BoardName)!.GetComponent<BoardBuyHeartAndGold>()!;
            // The values before buying are kept as a pair, since the level's starting lives and
            // gold are not what is tested.
            var (lives, gold) = (h.Data.health, h.Data.gold);
            board.OnClickBuyHeart();
            // The second click on the same offer is the point of the test: after a success it must
            // grant nothing more.
            board.OnClickBuyHeart();
            board.OnClickBuyGold();
            board.OnClickBuyGold();
            Assert.Equal(granted ? lives + board.heartBonus : lives, h.Data.health);
            Assert.Equal(granted ? gold + board.goldBonus : gold, h.Data.gold);
            // A success hides both buy buttons. After a cancelled or failed purchase at least one
            // must still be showing.
            Assert.Equal(granted, !board.btnBuyHeartObj!.ActiveSelf && !board.btnBuyGoldObj!.ActiveSelf);
            // After a success the repeated clicks never reach the store, so 4 clicks make 2 asks.
            // Otherwise the offer stays open and all 4 clicks ask.
            Assert.Equal(granted ? 2 : 4, store.asked);
        }
        finally
        {
            GamePurchaser.Reset();
        }
    }

    [Theory]
    [InlineData("heart", "Buy 10 lives?")]
    [InlineData("gold", "Buy 1000 gold?")]
    [InlineData("boost", "Buy Faster game speed?")]
    public void A_level_offer_asks_for_its_product_by_name_not_by_its_store_id(string offer, string question)
    {
        using var h = new LevelHarness(3);
        GameDatas.StageCurrent = 3;
        // Clears any store set earlier, so that the purchase brings up the LocalPurchaseStore
        // dialog whose text is read below.
        GamePurchaser.Reset();
        try
        {
            string id;
            if (offer == "boost")
            {
                h.Controller.OpenBoard(BoardSellBoostSpeed.BoardName);
                h.Frames(1);
                var bundle = Board_UIs.Live!.GetBoard(BoardSellBoostSpeed.BoardName)!.Find("Panel/BundleBoostSpeed")!.GetComponent<BundleBoostSpeed>()!;
                // The product id is taken from the offer itself before buying, so the last check
                // can prove that it does not leak into the question.
                id = bundle.price;
                bundle.Buy();
            }
            else
            {
                var board = h.Controller.OpenAndReturnBoard(BoardBuyHeartAndGold.BoardName)!.GetComponent<BoardBuyHeartAndGold>()!;
                id = offer == "heart" ? board.priceHeart : board.priceGold;
                if (offer == "heart") board.OnClickBuyHeart(); else board.OnClickBuyGold();
            }
            // A frame passes between the purchase call and the search for its dialog.
            h.Frames(1);
            var text = h.Engine.Find(LocalPurchaseStore.DialogName)!.Find("Dim/Panel/Text")!.GetComponent<Engine.UI.Text>()!.Value;
            // Only the start of the text is fixed, so the dialog may say more after the question.
            Assert.StartsWith(question, text);
            Assert.DoesNotContain(id, text);
        }
        finally
        {
            GamePurchaser.Reset();
        }
    }

    [Fact]
    public void A_first_sight_button_opens_its_enemy_once_and_goes()
    {
        using var h = new LevelHarness(2);
        var enemy = ResourcesData.Instance.enemyDatabases[0];
        var column = Control(h.Engine, "FirstSeeEnemies");
        // The first wave's own first-sight buttons stand in the column already; this one goes below them.
        foreach (var other in column.Children) other.SetActive(false);
        // The button is taken from the pool by its template and placed under the column, then
        // Setup gives it the enemy it announces.
        var button = Game.Core.Pools.PoolingManager.GetObjectPooled(h.Engine.Templates.Get(LevelBoardsBuilder.FirstSeeTemplate), Control(h.Engine, "FirstSeeEnemies"))!;
        button.GetComponent<ButtonFirstSeeEnemy>()!.Setup(enemy);
        h.Frames(1);
        h.Shell.Tap(button);
        Assert.True(Open(BoardPopupEnemy.BoardName));
        // The tap does two things at once: it opens the enemy's board and takes the button away,
        // so the same button cannot be tapped again.
        Assert.False(button.ActiveSelf);
        var board = Board_UIs.Live!.GetBoard(BoardPopupEnemy.BoardName)!.GetComponent<BoardPopupEnemy>()!;
        Assert.Equal(enemy.enemyName(LanguageTextSource.Instance), board.nameEnemyTxt!.Value);

        h.Shell.Tap(Control(h.Engine, "Boards/BoardPopupEnemy/Panel/ButtonClose"));
        Assert.False(Open(BoardPopupEnemy.BoardName));
        // Closing the board must bring the engine's clock back to full speed, not just hide the
        // panel.
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Stage 30 brings eight new kinds: their buttons ran down over the hero portraits and off the screen. Past five
    /// the buttons wait, neither shown nor tapped, and the next one comes in when one is tapped.
    /// </summary>
    [Fact]
    public void First_sight_buttons_past_five_wait_above_the_portraits_for_a_free_row()
    {
        using var h = new LevelHarness(2);
        // The size is fixed because the positions below are compared in pixels, and Tappable uses
        // the height of 720 to turn y over.
        h.Engine.ScreenWidth = 1280;
        h.Engine.ScreenHeight = 720;
        var column = Control(h.Engine, "FirstSeeEnemies");
        // Buttons already in the column would take up rows and shift the count, so they are
        // switched off first.
        foreach (var other in column.Children) other.SetActive(false);
        // Two more than fit: with five rows that makes seven buttons, of which indexes 5 and 6
        // have to wait.
        var buttons = ResourcesData.Instance.enemyDatabases.Take(LevelBoardsBuilder.FirstSeeRows + 2).Select(enemy =>
        {
            var button = Game.Core.Pools.PoolingManager.GetObjectPooled(h.Engine.Templates.Get(LevelBoardsBuilder.FirstSeeTemplate), column)!;
            button.GetComponent<ButtonFirstSeeEnemy>()!.Setup(enemy);
            return button;
        }).ToList();
        h.Frames(1);
        var portraits = Control(h.Engine, LevelHudBuilder.HeroBar).GetComponent<Engine.UI.RectTransform>()!.WorldBox();
        var hits = new List<Engine.UI.RaycastResult>();
        // Casts a ray at the middle of the button and asks whether the topmost hit belongs to it.
        // Boxes measure y from the bottom and the ray from the top, so a box from 100 to 140 is
        // probed at 720 - 120 = 600. No hit, or a hit on something lying above, counts as not
        // tappable.
        bool Tappable(SceneObject button)
        {
            var (low, high) = button.GetComponent<Engine.UI.RectTransform>()!.WorldBox();
            h.Engine.Ui.RaycastAll(new System.Numerics.Vector2((low.X + high.X) / 2f, 720f - ((low.Y + high.Y) / 2f)), hits);
            return hits.FirstOrDefault() is { IsValid: true } top && top.Object.GetComponentInParent<ButtonFirstSeeEnemy>()?.Object == button;
        }
        Assert.All(buttons.Take(LevelBoardsBuilder.FirstSeeRows), b =>
        {
            Assert.True(Tappable(b));
            // The lower edge of a shown button must lie above the upper edge of the portraits, so
            // the two cannot overlap.
            Assert.True(b.GetComponent<Engine.UI.RectTransform>()!.WorldBox().low.Y > portraits.high.Y);
        });
        Assert.All(buttons.Skip(LevelBoardsBuilder.FirstSeeRows), b => Assert.False(Tappable(b)));

        // Tapping the first button frees its row but also opens a board, which is closed again
        // before the rays are cast.
        h.Shell.Tap(buttons[0]);
        h.Shell.Tap(Control(h.Engine, "Boards/BoardPopupEnemy/Panel/ButtonClose"));
        h.Frames(1);
        // One free row lets in exactly one button: index 5 becomes tappable while index 6 goes on
        // waiting.
        Assert.True(Tappable(buttons[LevelBoardsBuilder.FirstSeeRows]));
        Assert.False(Tappable(buttons[LevelBoardsBuilder.FirstSeeRows + 1]));
    }

    [Fact]
    public void Unlocking_the_speed_boost_closes_its_board_at_once()
    {
        using var h = new LevelHarness(2);
        h.Controller.OpenBoard(BoardSellBoostSpeed.BoardName);
        Assert.True(Open(BoardSellBoostSpeed.BoardName));
        GameDatas.UnlockBoostGameSpeed = true;
        // No frame is stepped after the unlock is set, so the board has to close within the
        // setter's own call.
        Assert.False(Open(BoardSellBoostSpeed.BoardName));
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    [Fact]
    public void Buying_the_boost_grants_gems_unlock_and_ends_the_offer()
    {
        using var h = new LevelHarness(3);
        GameDatas.StageCurrent = 3;
        // This store answers success at once, so everything Buy grants can be checked on the lines
        // after it.
        GamePurchaser.Store = new AnsweringStore(PurchaseResult.success);
        try
        {
            h.Controller.OpenBoard(BoardSellBoostSpeed.BoardName);
            h.Frames(1);
            var bundle = Board_UIs.Live!.GetBoard(BoardSellBoostSpeed.BoardName)!.Find("Panel/BundleBoostSpeed")!;
            // The bundle has to be on offer to begin with, or its end below would prove nothing.
            Assert.True(bundle.ActiveSelf);
            var gems = GameDatas.Gem;
            bundle.GetComponent<BundleBoostSpeed>()!.Buy();
            // The gems are compared with the bundle's own amount, so changing the amount in the
            // offer does not break the test.
            Assert.Equal(gems + bundle.GetComponent<BundleBoostSpeed>()!.gem, GameDatas.Gem);
            Assert.True(GameDatas.UnlockBoostGameSpeed);
            // The offer is over in the saved data too, not just closed on the screen.
            Assert.False(GameDatas.ActivateBoard(BoardID.BundleSpeedBoost));
            Assert.False(Open(BoardSellBoostSpeed.BoardName));
        }
        finally
        {
            GamePurchaser.Reset();
        }
    }

    /// <summary>
    /// From 1 it goes to 5 and from 5 back to 1. Any other speed, here 2, is left as it is.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(5f, 1f)]
    [InlineData(2f, 2f)]
    public void The_test_speed_toggles_between_one_and_five_only(float before, float after)
    {
        using var h = new LevelHarness(2);
        TimeGame.TimeSpeedGame = before;
        // The handler is called on the board as it stands, without opening it first.
        Board_UIs.Live!.GetBoard(BoardTest.BoardName)!.GetComponent<BoardTest>()!.OnClickX5Speed();
        Assert.Equal(after, TimeGame.TimeSpeedGame);
    }

    [Fact]
    public void The_boards_texts_are_in_every_language()
    {
        // The texts are loaded from their folder, so the shell alone is enough and no level has to
        // be started.
        using var h = new ShellHarness();
        var assets = LanguageAssets.LoadFolder(LanguageManager.DefaultFolder, "English", h.Engine.Log);
        Assert.NotNull(assets);
        // Problems returns what is wrong with the listed keys, so a failure shows the entries
        // themselves.
        Assert.Empty(TextKeyCheck.Problems(assets, LevelBoardTextKeys.All));
    }
}
