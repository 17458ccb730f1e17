/*
 * Follows the settings board from a tap to the saved value, and checks the links and addresses
 * behind its buttons. Menu loads the menu scene and returns the live boards; setting
 * Board_UIs.Board beforehand makes the menu open on the settings board, while the first test gets
 * there by a tap. Volumes, preferences, services and boards are reached through static members, so
 * the harness is created before they are used. A restart is played by a second harness on a copy
 * of the first one's folder.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core.Store;
using Game.Shell;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Services;
using Game.Shell.Settings;
using Game.Shell.Audio;

namespace Game.Tests.Shell.Settings;

public sealed class SettingsBoardTests
{
    /// <summary>
    /// Set preferences and Board_UIs.Board before calling this, since the scene takes them up as it
    /// loads. The step lets the first frame run before the live boards are returned.
    /// </summary>
    private static Board_UIs Menu(ShellHarness h)
    {
        GameScenes.Register(h.Engine);
        h.Engine.Scenes.LoadNow(GameScenes.Menu);
        h.Engine.Step();
        return Board_UIs.Live!;
    }

    private static Slider SoundSlider(ShellHarness h) => h.Engine.Find("SoundSlider")!.GetComponent<Slider>()!;

    /// <summary>A tap at a fraction of the slider's width, through the raycast, as a player sets a volume.</summary>
    private static void TapSlider(ShellHarness h, Slider slider, float fraction)
    {
        var rect = slider.Object.GetComponent<RectTransform>()!;
        var canvas = slider.Object.GetComponentInParent<Canvas>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so the mean of their Y values is the middle
        // height and their X values span the full width. For a slider from x 100 to x 300, a
        // fraction of 0.25 taps at 150.
        var left = canvas.WorldToScreen(corners[0]);
        var right = canvas.WorldToScreen(corners[2]);
        h.TapAt(new Vector2(left.X + (right.X - left.X) * fraction, (left.Y + right.Y) / 2));
    }

    [Fact]
    public void The_settings_button_opens_the_board_with_the_saved_volumes_and_writes_nothing()
    {
        using var h = new ShellHarness();
        // Only the music volume is saved, so the sound slider must show its default of 1.
        SavePrefs.SetFloat(AudioManager.KeyVolumeMusic, 0.4f);
        Menu(h);
        h.Tap(h.Engine.Find("ButtonSettings")!);

        Assert.True(Board_UIs.Live!.IsBoardOpening(SettingsBoardBuilder.BoardName));
        Assert.Equal(1f, SoundSlider(h).Value);
        Assert.Equal(0.4f, h.Engine.Find("MusicSlider")!.GetComponent<Slider>()!.Value);
        Assert.Equal("100%", h.Engine.Find("SoundValue")!.GetComponent<Text>()!.Value);
        // The fallback of -1 comes back only if the key is absent, which shows that filling the
        // sliders did not save a sound volume.
        Assert.Equal(-1f, SavePrefs.GetFloat(AudioManager.KeyVolumeSound, -1f));
    }

    [Fact]
    public void Moving_a_slider_sets_the_volume_at_once_and_it_is_kept_across_runs()
    {
        string copy;
        using (var h = new ShellHarness())
        {
            Board_UIs.Board = SettingsBoardBuilder.BoardName;
            Menu(h);
            TapSlider(h, SoundSlider(h), 0.25f);
            // A range is used because the fraction is of the slider's whole rectangle, which need
            // not match the value exactly.
            Assert.InRange(AudioManager.VolumeSound, 0.2f, 0.3f);
            Assert.Equal(SliderValue.Format(AudioManager.VolumeSound, SliderValueType.percentage), h.Engine.Find("SoundValue")!.GetComponent<Text>()!.Value);
            // Quitting comes before the copy, so the files are taken as a finished run leaves
            // them.
            h.Engine.Quit();
            // The harness deletes its folder on dispose, so the second run reads a copy of this run's save.
            copy = h.Folder + "-copy";
            Directory.CreateDirectory(copy);
            foreach (var f in Directory.GetFiles(h.Folder)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        }
        using var again = new ShellHarness(folder: copy);
        // Checked before the menu is loaded, so the volume is restored without the board's help.
        Assert.InRange(AudioManager.VolumeSound, 0.2f, 0.3f);
        Board_UIs.Board = SettingsBoardBuilder.BoardName;
        Menu(again);
        Assert.Equal(AudioManager.VolumeSound, SoundSlider(again).Value);
    }

    [Fact]
    public void The_language_button_counts_its_action_and_opens_the_language_board()
    {
        using var h = new ShellHarness();
        Board_UIs.Board = SettingsBoardBuilder.BoardName;
        var boards = Menu(h);
        h.Tap(h.Engine.Find("ButtonLanguage")!);
        Assert.Equal("BoardLanguage", boards.GetNameLastBoard());
        Assert.False(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));
        // Closed first, so that the next tap goes to the settings board.
        boards.CloseBoard("BoardLanguage");
        h.Tap(h.Engine.Find("ButtonPolicy")!);
        Assert.Equal([Link.linkPrivacyPolicy], h.Engine.Urls.Opened);
        // The counted actions go out as ui_action events with this call, so the events are read
        // only after it.
        Game.Shell.Analytics.GameAnalytics.SendUiActions();
        Assert.Equal(["ClickLanguage", "ClickLinkPolicy"], h.Analytics.Named("ui_action").Select(e => RecordingAnalytics.Value(e, "action")));
    }

    [Fact]
    public void Volume_changes_count_their_settings_action_with_the_value()
    {
        using var h = new ShellHarness();
        AudioManager.VolumeSound = 0.5f;
        AudioManager.VolumeMusic = 0.25f;
        Game.Shell.Analytics.GameAnalytics.SendUiActions();
        Assert.Equal(["SetVolumeSound_0.5", "SetVolumeMusic_0.25"], h.Analytics.Named("ui_action").Select(e => RecordingAnalytics.Value(e, "action")));
    }

    /// <summary>
    /// 0.999 is 99.9 percent and is cut to 99, so the label does not claim full volume early. Type
    /// none keeps the 0 to 100 scale and drops the sign.
    /// </summary>
    [Theory]
    [InlineData(0.999f, SliderValueType.percentage, "99%")]
    [InlineData(0.999f, SliderValueType.none, "99")]
    [InlineData(0.75f, SliderValueType.none, "75")]
    [InlineData(0f, SliderValueType.percentage, "0%")]
    public void Slider_labels_truncate_to_whole_hundredths(float value, SliderValueType type, string text) =>
        Assert.Equal(text, SliderValue.Format(value, type));

    [Fact]
    public void The_feedback_mail_is_encoded_and_goes_to_the_configured_recipient()
    {
        using var h = new ShellHarness(new ServiceSettings { feedbackMail = "help@example.org" });
        // The topic carries an ampersand, which could split the query, and a line break, which
        // could start a new mail header.
        var link = Link.GetLinkMail("Bug & crash\nBcc: evil@example.org");
        Assert.StartsWith("mailto:help@example.org?subject=", link);
        // Exactly two parts, subject and body: an ampersand left unencoded in the topic would make
        // a third. Decoding must then give the topic back unchanged.
        var query = link[(link.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(2, query.Length);
        Assert.Equal(h.Engine.App.ProductName + " - Bug & crash\nBcc: evil@example.org", Uri.UnescapeDataString(query[0]["subject=".Length..]));
        Assert.StartsWith(" - Device: ", Uri.UnescapeDataString(query[1]["body=".Length..]));
        Assert.DoesNotContain('\n', link);
        Assert.True(h.Engine.Urls.Open(link));
    }

    [Fact]
    public void A_link_that_cannot_be_opened_shows_a_notice_with_its_address()
    {
        using var h = new ShellHarness();
        // A handler that returns false plays a platform that refuses to open the link.
        h.Engine.Urls.Handler = _ => false;
        Board_UIs.Board = SettingsBoardBuilder.BoardName;
        Menu(h);
        h.Tap(h.Engine.Find("ButtonPolicy")!);

        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));
        var text = h.Engine.Find(GameNotice.NoticePopup)!.GetComponent<PopupNotice>()!.noticeText!.Value;
        Assert.Contains(Link.linkPrivacyPolicy, text);
        // The raw key would appear here if the notice had not been given its proper text.
        Assert.DoesNotContain("notice_link_failed", text);
        Assert.Empty(h.Engine.Urls.Opened);
    }

    /// <summary>
    /// The mail cases try to add fields after the address, use a quoted name with a space, or lack
    /// an @. The others give a policy link without https and a store host with shell characters
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("feedbackMail", "help@example.org?cc=evil@example.org")]
    [InlineData("feedbackMail", "help@example.org&body=x")]
    [InlineData("feedbackMail", "\"a b\"@example.org")]
    [InlineData("feedbackMail", "nobody")]
    [InlineData("privacyPolicyUrl", "http://example.org/privacy")]
    [InlineData("storeHost", "https://example.org/\"; rm -rf ~")]
    public void An_unsafe_address_in_the_settings_file_falls_back_to_its_default(string field, string value)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Written before the harness is created, because the settings are loaded as it starts. The
        // serializer escapes the quotes that some values hold.
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { [field] = value }));
        using var h = new ShellHarness(folder: folder);

        var defaults = new ServiceSettings();
        // The whole object is compared with a fresh one, so the bad field must fall back and the
        // others must keep their defaults.
        Assert.Equal(defaults, PlatformServices.Settings);
        Assert.True(h.Engine.Log.Contains(LogLevel.Error, field));
        Assert.StartsWith("mailto:" + defaults.feedbackMail + "?", Link.GetLinkMail("topic"));
    }

    [Fact]
    public void A_plain_address_in_the_settings_file_is_used()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The counterpart to the refused addresses: a dot, a plus sign and a subdomain must still
        // pass the check.
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), "{ \"feedbackMail\": \"help.desk+td@mail.example.org\" }");
        using var h = new ShellHarness(folder: folder);
        Assert.Equal("help.desk+td@mail.example.org", PlatformServices.Settings.feedbackMail);
        Assert.True(h.Engine.Urls.Open(Link.GetLinkMail("topic")));
    }
}
