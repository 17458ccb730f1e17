namespace Game.Menu.Scene;

/// <summary>What the level asks the next menu visit to offer.</summary>
public enum MenuAction
{
    openUpgrade = 0,
    openSelectWorld = 1,
}
