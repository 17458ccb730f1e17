using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.Events;

namespace Game.Battle.Hud;

/// <summary>The wave counter "wave/waves" (1/1 in nightmare, whose waves have no end in sight).</summary>
public sealed class Wave : Component
{
    public Text? waveText;

    protected override void Awake() => EventDispatcher.AddEvent(EventID.WaveChanged, OnChanged);

    private void OnChanged(object? value)
    {
        if (waveText is not null && value is ValueTuple<int, int> pair)
            waveText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pair.Item1, pair.Item2);
    }
}
