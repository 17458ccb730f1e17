namespace Game.Shell.Scenes;

/// <summary>The names of the scenes that are loaded by name. The start scene is opened first by the engine and never loaded by name.</summary>
public static class SceneName
{
    public const string GAME_PLAY = "GamePlay";
    public const string GAME_MENU = "GameMenu";
    public const string GAME_ARENA = "GameArena";
}
