namespace Game.Battle.Cameras;

/// <summary>The ids under which the level registers its two cameras.</summary>
public static class LevelCameraIds
{
    /// <summary>The map camera.</summary>
    public const string Main = "main";

    /// <summary>The HUD camera.</summary>
    public const string Ui = "ui";
}
