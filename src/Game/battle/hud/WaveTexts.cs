using System.Globalization;

namespace Game.Battle.Hud;

/// <summary>
/// The "wave/waves" texts of a level, inside a format where "{0}" stands for them. Every wave's text is made with the
/// first one asked for, at the level's start, so a wave's change in the middle of a fight makes no string; a new count
/// of waves or a new format makes them all again.
/// </summary>
internal sealed class WaveTexts
{
    private string[] _texts = [];
    private int _waves = -1;
    private string? _format;

    public string Of(int wave, int waves, string format = "{0}")
    {
        // Past the count (a level that runs on) the text is made when asked for.
        if (wave < 0 || wave > waves) return Format(wave, waves, format);
        if (waves != _waves || !ReferenceEquals(format, _format))
        {
            (_waves, _format) = (waves, format);
            _texts = new string[waves + 1];
            for (int i = 0; i <= waves; i++) _texts[i] = Format(i, waves, format);
        }
        return _texts[wave];
    }

    private static string Format(int wave, int waves, string format) =>
        string.Format(CultureInfo.InvariantCulture, format, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", wave, waves));
}
