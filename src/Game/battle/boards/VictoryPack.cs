using Game.Core.Data;
using Game.Core.Data.Rewards;

namespace Game.Battle.Boards;

/// <summary>The result of a level handed to its end board: difficulty, stars won, the gifts already granted, and the experience each hero gets.</summary>
public sealed class VictoryPack
{
    public GameLevel gameLevel;
    public int star;
    public List<Gift> gifts = new();
    public int exp;
}
