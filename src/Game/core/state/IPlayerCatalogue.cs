using Game.Core.Data;

namespace Game.Core.State;

/// <summary>
/// What the player-state facade reads from the data registry. The registry binds itself at start-up
/// (<see cref="GameDatas.Catalogue"/>); without it the facade still stores every value and shows ids as names.
/// </summary>
public interface IPlayerCatalogue
{
    /// <summary>The map number of the last map in the registry.</summary>
    int StageMax { get; }

    /// <summary>The developer switch that opens every map.</summary>
    bool OpenMap { get; }

    /// <summary>The experience a hero of that rank needs at that level.</summary>
    int GetExpHeroForLevel(int level, int rank);

    RewardLook Hero(HeroID heroID);
    RewardLook Tower(TowerID towerID);
    RewardLook Item(ItemID itemID);

    /// <summary>Unlocks a hero the way its data asset does (nothing when already unlocked, else level, unlock and "new" mark).</summary>
    void UnlockHero(HeroID heroID);
}
