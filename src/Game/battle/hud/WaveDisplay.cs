using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Events;
using Game.Shell.Analytics;

namespace Game.Battle.Hud;

/// <summary>The banner that announces each wave for 2 seconds of game time; nightmare shows none but still counts the wave.</summary>
public sealed class WaveDisplay : Component
{
    public Text? waveCountText;
    public SceneObject? body;

    /// <summary>The banner's text around the "wave/waves" numbers; "{0}" stands for them.</summary>
    public string format = "{0}";

    protected override void Start()
    {
        body?.SetActive(false);
        EventDispatcher.AddEvent(EventID.NextWave, OnNextWave);
    }

    private readonly WaveTexts _texts = new();

    private void OnNextWave(object? _)
    {
        GameAnalytics.LogWaveClear();
        if (GameSetup.gameLevel == GameLevel.nightmare || GamePlay_Data.instance is not { } data) return;
        if (waveCountText is not null)
            waveCountText.Value = _texts.Of(data.wave, data.maxWave, format);
        body?.SetActive(true);
        CancelInvoke(nameof(Off));
        Invoke(nameof(Off), 2f);
    }

    private void Off()
    {
        if (body) body!.SetActive(false);
    }
}
