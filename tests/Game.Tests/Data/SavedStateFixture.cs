using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Core.State;
using Game.Tests.State;

namespace Game.Tests.Data;

/// <summary>
/// A fresh save bound to a small registry, with a reward corner that records pop-ups and every bus event recorded:
/// what the catalogues' saved-state members need to run as in the game.
/// </summary>
public sealed class SavedStateFixture : IDisposable
{
    /// <summary>Rank-1 heroes need 100, 200, 300, … to reach levels 2, 3, 4, …</summary>
    public static readonly DataExpLevelHero Exp = new()
    {
        listExpsRank1 = [0, .. Enumerable.Range(1, 40).Select(n => n * 100)],
        listExpsRank2 = [0, 10],
        listExpsRank3 = [0, 10],
        listExpsRank4 = [0, 10],
        listExpsRank5 = [0, 10],
    };

    public SavedStateFixture()
    {
        State = new StateFixture();
        State.AddRewardCorner();
        Data = Fixtures.Registry() with
        {
            dataExpLevelHero = Exp,
            heroDatabases = [Veroz, Kara, Nyx],
            towerDatabases = [Guard, Storm],
        };
        GameDatas.Catalogue = new RegistryCatalogue(Data);
    }

    /// <summary>Owned from the start.</summary>
    public static readonly VerozDatabase Veroz = new() { heroID = HeroID.veroz, heroName = "Veroz", data = new VerozData(), unlockAwake = true, levelUnlockedIntrinsics = [5, 10, 15, 20], levelMax = 30 };

    /// <summary>Locked, with a level cap of 6.</summary>
    public static readonly KaraDatabase Kara = new() { heroID = HeroID.kara, heroName = "Kara", data = new KaraData(), levelUnlockedIntrinsics = [2, 4, 6, 8], levelMax = 6 };

    /// <summary>Locked, starts at level 12 once owned.</summary>
    public static readonly NyxDatabase Nyx = new() { heroID = HeroID.nyx, heroName = "Nyx", data = new NyxData(), ForceLevel = true, LevelForce = 12, levelUnlockedIntrinsics = [5, 10, 15, 20] };

    public static readonly TowerGuardDatabase Guard = new() { towerID = TowerID.guard, towerName = "Guard", unlockAwake = true, datas = [new TowerData(), new TowerData(), new TowerData()], datasBranch1 = [new TowerData()], datasBranch2 = [new TowerData()] };

    public static readonly TowerStormDatabase Storm = new() { towerID = TowerID.storm, towerName = "Storm", texture = new TowerTexture { icon = "icon_storm" }, datas = [new TowerStormData(), new TowerStormData(), new TowerStormData()], datasBranch1 = [new TowerStormData()], datasBranch2 = [new TowerStormData()] };

    public StateFixture State { get; }
    public ResourcesData Data { get; }
    public List<string> Popups => State.Popups;
    public IEnumerable<EventID> EventIds => State.EventIds;

    /// <summary>Forgets what set-up recorded, so a test sees only its own pop-ups and events.</summary>
    public void Clear()
    {
        State.Popups.Clear();
        State.Events.Clear();
    }

    public void Dispose() => State.Dispose();
}
