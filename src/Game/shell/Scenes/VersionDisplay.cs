using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Shell.Scenes;

/// <summary>Shows the application version on the start screen.</summary>
public sealed class VersionDisplay : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.Value = string.Format(CultureInfo.InvariantCulture, "Version: {0}", Engine.App.Version);
    }
}
