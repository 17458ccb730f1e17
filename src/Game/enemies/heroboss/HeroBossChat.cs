using Engine;
using Game.Combat.Presentation;
using Game.Shell.Localisation;

namespace Game.Enemies.HeroBoss;

/// <summary>A speech bubble over a figure: its line is read in the player's language each time it shows.</summary>
public sealed class HeroBossChat : Component
{
    public string key = "";
    public WorldText? text;

    protected override void OnEnable()
    {
        if (text is not null && key.Length > 0) text.Text = LanguageManager.GetText(key);
    }
}
