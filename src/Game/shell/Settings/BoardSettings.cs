using Engine;
using Engine.UI;
using Game.Core.State;
using Game.Shell.Analytics;
using Game.Shell.Boards;
using Game.Shell.Audio;

namespace Game.Shell.Settings;

/// <summary>
/// The settings board shared by the menu and the level: the sound and music sliders move the saved volumes at
/// once, with no confirm step. Waking sets the sliders before binding them, so opening the board writes nothing.
/// </summary>
public class BoardSettings : Component, IBoard
{
    public Slider? soundSlider;
    public Slider? musicSlider;

    protected override void Awake()
    {
        if (soundSlider is not null)
        {
            soundSlider.SetValueWithoutNotify(AudioManager.VolumeSound);
            soundSlider.OnValueChanged.AddListener(v => AudioManager.VolumeSound = v);
        }
        if (musicSlider is not null)
        {
            musicSlider.SetValueWithoutNotify(AudioManager.VolumeMusic);
            musicSlider.OnValueChanged.AddListener(v => AudioManager.VolumeMusic = v);
        }
    }

    public virtual void OnBegin() => GameDatas.timeOpenBoard = Engine.Time.Wall.Now;

    public virtual void OnClose() { }

    public void OnClickCloseBoard() => GameAnalytics.LogEventDetailBoard("BoardSettings", "ClickCloseBoardSettings");

    public void OnClickLanguage() => GameAnalytics.LogEventDetailBoard("BoardSettings", "ClickLanguage");

    public void OnClickGiftCode() => GameAnalytics.LogEventDetailBoard("BoardSettings", "ClickGiftCode");

    public void OnClickPolicy()
    {
        Link.Open(Link.linkPrivacyPolicy);
        GameAnalytics.LogEventDetailBoard("BoardPolicy", "ClickLinkPolicy");
    }
}
