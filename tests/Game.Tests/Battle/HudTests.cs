/*
 * Checks the battle heads-up display inside a level loaded by LevelHarness: counters, wave banner,
 * speed button, wave markers, extra gold offer and hero skill buttons. Each test builds its own
 * harness, passing a beforeLoad callback when progress such as StageCurrent has to be set before
 * the level loads. It then finds components through h.Engine or static instances such as
 * DirectManager.Instance, acts on them by event, method call or tap, and reads back labels, game
 * data and TimeGame. Since the tests reach static state, the harness has to exist before they
 * touch it.
 */
using Engine.UI;
using Game.Battle.Hud;
using Game.Battle.Waves;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Time;

namespace Game.Tests.Battle;

public sealed class HudTests
{
    /// <summary>
    /// Single makes this throw unless the level holds exactly one T, hidden ones included, and a
    /// label that is not wired up fails on the null dereference.
    /// </summary>
    private static string TextOf<T>(LevelHarness h, Func<T, Text?> text) where T : class =>
        text(h.Engine.FindAll<T>(includeInactive: true).Single())!.Value;

    [Fact]
    public void The_counters_show_gold_lives_and_wave_from_the_start()
    {
        using var h = new LevelHarness(4, GameLevel.hell);
        Assert.Equal(GameSetup_Gold(4), TextOf<Gold>(h, g => g.text));
        Assert.Equal("10", TextOf<Health>(h, l => l.text));
        Assert.Equal($"1/{h.Data.maxWave}", TextOf<Wave>(h, w => w.waveText));
        // No frame runs between this assignment and the next read, so the label has to follow the
        // Gold property at once.
        h.Data.Gold += 5;
        Assert.Equal((int.Parse(GameSetup_Gold(4)) + 5).ToString(), TextOf<Gold>(h, g => g.text));
    }

    [Fact]
    public void A_new_wave_shows_its_number_on_the_counter_and_the_banner_without_making_a_string()
    {
        using var h = new LevelHarness(4);
        EventDispatcher.PostEvent(EventID.NextWave); // the first banner: its delayed call is looked up with it
        // The counter is cumulative for this thread, so the difference covers just the two
        // statements between the readings. Keep asserts and interpolated strings outside that
        // span, or their own allocations break the zero.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        h.Data.Wave = 2;
        EventDispatcher.PostEvent(EventID.NextWave);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(0, bytes);
        Assert.Equal($"2/{h.Data.maxWave}", TextOf<Wave>(h, w => w.waveText));
        var banner = h.Engine.FindAll<WaveDisplay>(includeInactive: true).Single();
        Assert.Equal(string.Format(banner.format, $"2/{h.Data.maxWave}"), banner.waveCountText!.Value);
    }

    /// <summary>
    /// Reads the hell list, so it matches only a harness created with GameLevel.hell; entry 0 is
    /// the gold held when the level starts.
    /// </summary>
    private static string GameSetup_Gold(int stage) => ResourcesData.Instance.GetMapDatabase(stage)!.goldForWavesHell[0].ToString();

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_speed_button_shows_from_the_third_stage(int stageCurrent, bool shown)
    {
        // Both rows load level 1, so the button's visibility can depend only on StageCurrent:
        // hidden at 2, shown at 3.
        using var h = new LevelHarness(1, beforeLoad: () => GameDatas.StageCurrent = stageCurrent);
        Assert.Equal(shown, h.Engine.FindAll<ButtonSpeedGame>(includeInactive: true).Single().Object.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_boost_unlocked_two_taps_bring_the_speed_back_and_the_text_follows()
    {
        using var h = new LevelHarness(1, beforeLoad: () =>
        {
            GameDatas.StageCurrent = 5;
            GameDatas.UnlockBoostGameSpeed = true;
        });
        var button = h.Engine.FindAll<ButtonSpeedGame>().Single();
        button.OnClick();
        Assert.Equal(2f, TimeGame.TimeSpeedGame);
        Assert.Equal("X2", button.textSpeedGame!.Value);
        // The speed cycles through two steps here: the first tap gives 2 and "X2", the second
        // returns to "X1".
        button.OnClick();
        Assert.Equal("X1", button.textSpeedGame!.Value);
    }

    [Fact]
    public void A_road_and_an_air_path_with_one_number_share_one_marker_listing_both()
    {
        using var h = new LevelHarness(4);
        var data = ResourcesData.Instance;
        var orc = data.GetEnemyDatabase(EnemyID.Orc_Basic)!;
        var bat = data.GetEnemyDatabase(EnemyID.Bat_Basic)!;
        var road = Game.Battle.Map.Map.GetPaths(PathType.road, 0);
        var air = Game.Battle.Map.Map.GetPaths(PathType.air, 0);
        // The two keys differ in path type and path but both end in 0. CallDirect has to merge
        // them into one marker that still keeps 3 orcs and 2 bats as separate entries.
        var table = new Dictionary<DirectKey, Dictionary<EnemyDatabase, int>>
        {
            [new DirectKey(PathType.road, road[0], 0)] = new() { [orc] = 3 },
            [new DirectKey(PathType.air, air[0], 0)] = new() { [bat] = 2 },
        };
        DirectManager.Instance!.CallDirect(table, false);

        var marker = Assert.Single(DirectManager.Instance.directObjs).GetComponent<Direct>()!;
        Assert.Equal(3, marker.enemyDatas[orc]);
        Assert.Equal(2, marker.enemyDatas[bat]);
    }

    [Fact]
    public void A_first_stage_player_calls_a_wave_with_one_tap_and_later_players_need_two()
    {
        using var h = new LevelHarness(4, beforeLoad: () => GameDatas.StageCurrent = 4);
        h.Frames(2);
        var marker = DirectManager.Instance!.directObjs[0].GetComponent<Direct>()!;
        // With StageCurrent at 4 the first Show only opens the enemy panel and the spawner's
        // dictionary stays empty. Showing the same marker again starts the wave and hides the
        // panel.
        DirectShowEnemies.Show(marker);
        Assert.Empty(h.Spawner.dicEnemiesForWaves);
        Assert.True(DirectShowEnemies.Instance!.Object.ActiveSelf);
        DirectShowEnemies.Show(marker);
        h.Frames(1);
        Assert.Single(h.Spawner.dicEnemiesForWaves);
        Assert.False(DirectShowEnemies.Instance.Object.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_first_marker_through_the_window_raycast_calls_the_wave()
    {
        using var h = new LevelHarness(1);
        // The screen size is set before any frame runs and before WorldToScreen is called, so the
        // projected point and the tap use the same dimensions.
        h.Engine.ScreenWidth = 1280;
        h.Engine.ScreenHeight = 720;
        h.Frames(2);
        var marker = DirectManager.Instance!.directObjs[0];
        var camera = h.Engine.Cameras.Get("main")!;
        // Goes through the shell's tap handling instead of calling Show, aiming 0.1 world units
        // along y from the marker's position. One tap is enough here to start the wave.
        h.Shell.TapAt(camera.WorldToScreen(marker.Transform.Position2 + new System.Numerics.Vector2(0, 0.1f)));
        h.Frames(2);
        Assert.Single(h.Spawner.dicEnemiesForWaves);
    }

    [Fact]
    public void The_extra_gold_is_taken_once_and_a_declined_offer_leaves_the_game_running()
    {
        using var h = new LevelHarness(1, beforeLoad: () => GameDatas.RemoveAdsForever = true);
        var button = h.Engine.FindAll<ButtonAddGold>().Single();
        var gold = h.Data.gold;

        button.WatchVideo();
        Assert.Equal(0f, TimeGame.TimeScalePauseGame);
        // Invoking ignore declines the offer. The popup had stopped the game at scale 0, and
        // declining has to restore 1 and leave the button in place for a second try.
        h.Engine.FindAll<Game.Shell.Popups.PopupConfirm>().Single(p => p.Object.ActiveInHierarchy).ignore!();
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
        Assert.True(button.Object.ActiveInHierarchy);

        button.WatchVideo();
        h.Engine.FindAll<Game.Shell.Popups.PopupConfirm>().Single(p => p.Object.ActiveInHierarchy).Confirm();
        // The starting gold was read before both offers, so a gain of exactly 1500 also proves
        // that the declined one paid nothing.
        Assert.Equal(gold + 1500, h.Data.gold);
        Assert.False(button.Object.ActiveInHierarchy);
        Assert.Equal(1f, TimeGame.TimeScalePauseGame);
    }

    [Fact]
    public void The_extra_gold_asks_once_and_the_stand_in_advert_still_asks_a_caller_that_asked_nothing()
    {
        using var h = new LevelHarness(1);
        var button = h.Engine.FindAll<ButtonAddGold>().Single();
        var gold = h.Data.gold;
        // Searches again on every call, so each use sees the popups open at that moment and not an
        // earlier snapshot.
        Game.Shell.Popups.PopupConfirm[] Open() =>
            h.Engine.FindAll<Game.Shell.Popups.PopupConfirm>().Where(p => p.Object.ActiveInHierarchy).ToArray();

        button.WatchVideo();
        Assert.Contains("1500", Open().Single().noticeText!.Value);
        Open().Single().Confirm();
        h.Frames(1);
        // Confirming the button's own question must not lead to a second one from the advert, so
        // no popup may be left after a frame.
        Assert.Empty(Open());
        Assert.Equal(gold + 1500, h.Data.gold);

        // Calling the advert directly skips the button's question, so the advert opens its own
        // popup, and the reward callback runs only after Confirm.
        bool rewarded = false;
        Game.Shell.Ads.WatchAds.WatchRewardedVideo(() => rewarded = true, "BoardRevival");
        Assert.Equal(Game.Shell.Localisation.LanguageManager.GetText(Game.Shell.Ads.LocalRewardedAds.TextWatch), Open().Single().noticeText!.Value);
        Assert.False(rewarded);
        Open().Single().Confirm();
        Assert.True(rewarded);
    }

    [Fact]
    public void A_hero_without_a_figure_of_its_own_shows_its_skill_icon_in_grey_and_no_charge_count()
    {
        // The used heroes are cleared first so that the order of adding fixes the slots: vazez is
        // GetHeroUI(1) and nyx is GetHeroUI(2), counted from 1.
        using var h = new LevelHarness(1, beforeLoad: () =>
        {
            GameDatas.RemoveAllHeroUsed();
            GameDatas.AddHeroUsed(HeroID.vazez);
            GameDatas.AddHeroUsed(HeroID.nyx);
        });
        var spawn = Game.Battle.Level.GamePlay_SpawnHeroes.instance!;
        var acting = spawn.GetHeroUI(1)!.uiSkill!;
        var figureless = spawn.GetHeroUI(2)!.uiSkill!;

        Assert.True(acting.quantityTxt!.Object.ActiveInHierarchy);
        Assert.Equal(ResourcesData.Instance.GetHeroDatabase(HeroID.nyx)!.texture.iconMainSkill, figureless.image!.Picture);
        Assert.True(figureless.IsGrey);
        Assert.False(figureless.quantityTxt!.Object.ActiveInHierarchy);
    }
}
