using Game.Menu.Board;
using Game.Menu.Map;
using Game.Menu.Scene;
using Game.Rewards.Shop;

namespace Game.Menu;

/// <summary>The sounds and music the menu and the spending path play; a test checks content/audio has each.</summary>
public static class MenuSoundKeys
{
    public static IReadOnlyList<string> Sounds { get; } =
    [
        LevelTable.SoundLock, LevelTable.SoundSelect, StagePath.SoundFootstep, StageTarget.SoundSword, Stars.SoundStar,
        GamePurchaser.SoundFail, GamePurchaser.SoundSuccess,
    ];

    public static IReadOnlyList<string> Music { get; } = [GameMenu_Controller.Music];
}
