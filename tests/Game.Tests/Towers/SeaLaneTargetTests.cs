using System.Numerics;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Tests.Towers;

/// <summary>
/// The water stages send swimmers down sea lanes that never reach a coast, so a swimmer stays a sea unit all the way
/// to the end: a shooting tower that cannot hit it leaves it to the heroes alone.
/// </summary>
public class SeaLaneTargetTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(TowerID.archer)]
    [InlineData(TowerID.frostTower)]
    [InlineData(TowerID.cannon)]
    [InlineData(TowerID.storm)]
    [InlineData(TowerID.arcane)]
    public void A_shooting_tower_hits_a_swimmer_in_range(TowerID kind)
    {
        _level.Build(kind);
        var swimmer = StatusDummy.At(_level.Engine, new Vector2(1.6f, 0f), CharacterType.sea);
        _level.Engine.StepSeconds(6f);
        Assert.NotEmpty(swimmer.hits);
    }

    [Fact]
    public void A_diving_swimmer_stays_out_of_a_tower_s_reach()
    {
        _level.Build(TowerID.archer);
        var diver = StatusDummy.At(_level.Engine, new Vector2(1f, 0f), CharacterType.undersea);
        _level.Engine.StepSeconds(6f);
        Assert.Empty(diver.hits);
    }
}
