namespace Game.Tutorial;

/// <summary>The first level's spell lesson. While <see cref="canSpawnItem"/> is false no drag command can start.</summary>
public static class GamePlay_Tutorial_ItemHandle
{
    public static bool canSpawnItem = true;

    public static void Reset() => canSpawnItem = true;
}
