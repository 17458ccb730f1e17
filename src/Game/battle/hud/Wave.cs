using Engine;
using Engine.UI;
using Game.Core.Events;

namespace Game.Battle.Hud;

/// <summary>The wave counter "wave/waves" (1/1 in nightmare, whose waves have no end in sight).</summary>
public sealed class Wave : Component
{
    public Text? waveText;

    protected override void Awake() => EventDispatcher.AddEvent(EventID.WaveChanged, OnChanged);

    private readonly WaveTexts _texts = new();

    private void OnChanged(object? value)
    {
        if (waveText is not null && value is ValueTuple<int, int> pair)
            waveText.Value = _texts.Of(pair.Item1, pair.Item2);
    }
}
