/*
 * Buys archer towers through a tower point, as play does, and checks their range, damage, volley
 * timing, branches and effect on prices. Most tests place a recording dummy, build with
 * BuildArcher, step the engine and read the dummy's hits. Expected damage and prices come from the
 * tower database and the current stacks, so they follow the game data. The stagger test calls the
 * attack element directly and watches the archers' animations instead.
 */
using System.Numerics;
using Engine;
using Game.Battle.Map.Points;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Towers.Archer;
using Game.Towers.Core;

namespace Game.Tests.Towers;

public class ArcherTowerTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private static TowerDatabase Archer => ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;

    /// <summary>
    /// Buys at the price for the current stacks, because earlier towers can change it, and fails at
    /// once if the purchase is refused. The tower is read from the end of the point's list after 40
    /// frames, so callers get the newest one.
    /// </summary>
    private Tower_Data BuildArcher(TowerPoint? point = null)
    {
        point ??= _level.Point;
        Assert.True(point.Buy(Archer, Archer.buildPrice(TowerLevelStacks.Current())));
        _level.Engine.Step(40);
        return point.towerDatas[^1];
    }

    [Fact]
    public void The_level_one_archers_volley_at_an_enemy_in_range_with_sok_and_oof()
    {
        var enemy = DummyTarget.At(_level.Engine, new Vector2(1.5f, 0f));
        BuildArcher();
        _level.Engine.StepSeconds(4);
        Assert.NotEmpty(enemy.hits);
        // Taken from the level-one data, so a change of balance does not break the test.
        float damage = Archer.GetData(1, 0, 0)!.damage;
        Assert.All(enemy.hits, h => Assert.Equal(damage, h.damage, 3));
        Assert.All(enemy.hits, h => Assert.Contains(h.damageTextType, new[] { DamageTextType.sok, DamageTextType.oof }));
    }

    /// <summary>
    /// The dummy stands 5 away, while the tests that expect hits use 1.5.
    /// </summary>
    [Fact]
    public void An_enemy_out_of_range_is_left_alone()
    {
        var enemy = DummyTarget.At(_level.Engine, new Vector2(5f, 0f));
        BuildArcher();
        _level.Engine.StepSeconds(3);
        Assert.Empty(enemy.hits);
    }

    /// <summary>
    /// Level three has three archers. The first must start within the Attack call, and each later
    /// one between 0 and MaxStagger after the one before it.
    /// </summary>
    [Fact]
    public void A_volley_staggers_its_archers_by_up_to_a_fifth_of_a_second_each()
    {
        var tower = BuildArcher();
        tower.SetLevel(3, 0, 0);
        var element = tower.GetComponent<Tower_Attack>()!.Current!;
        var units = element.Object.GetComponentsInChildren<ArcherTowerUnit>();
        Assert.Equal(3, units.Count);
        var target = DummyTarget.At(_level.Engine, new Vector2(0.5f, 0f)).Object;
        var started = new float?[units.Count];
        ((TowerArcherElement_Attack)element).damager = new Damager { damage = 1 };
        ((TowerArcherElement_Attack)element).Attack(target, 5f);
        // The animations are read before each step, so frame 0 shows the state left by Attack
        // itself. Fifty frames are about 0.83 seconds, room for the two gaps of a fifth of a
        // second.
        for (int frame = 0; frame < 50; frame++)
        {
            for (int i = 0; i < units.Count; i++)
                if (started[i] is null && units[i].anim!.Tracks.CurrentAnimation(TowerAnimation.AttackTrack) == "attack")
                    started[i] = frame / 60f;
            _level.Engine.Step();
        }
        Assert.All(started, s => Assert.NotNull(s));
        Assert.Equal(0f, started[0]!.Value);
        // One frame is added because starts are seen only at frame boundaries, so a gap can look
        // up to 1/60 second longer. The lower limit of 0 also keeps the archers in order.
        for (int i = 1; i < started.Length; i++)
            Assert.InRange(started[i]!.Value - started[i - 1]!.Value, 0f, TowerArcherElement_Attack.MaxStagger + 1f / 60f);
    }

    /// <summary>
    /// The stack counts standing towers: reaching branch one raises it to 1 and lowers the build
    /// price, and selling brings both back to where they began.
    /// </summary>
    [Fact]
    public void Branch_one_towers_count_in_the_stack_and_cheapen_new_archers()
    {
        int basePrice = Archer.buildPrice(TowerLevelStacks.Current());
        var first = BuildArcher();
        first.SetLevel(4, 1, 1);
        Assert.Equal(1, _level.Level.StackArcherTowerBranch1);
        Assert.True(Archer.buildPrice(TowerLevelStacks.Current()) < basePrice);
        Assert.Equal("Branch1", first.GetComponent<Tower_Attack>()!.Current!.Object.Name);
        // BuildArcher was called without a point, so the tower being sold stands on the fixture's
        // own point.
        _level.Point.Sell();
        Assert.Equal(0, _level.Level.StackArcherTowerBranch1);
        Assert.Equal(basePrice, Archer.buildPrice(TowerLevelStacks.Current()));
    }

    [Fact]
    public void Branch_two_shoots_two_arrows_carrying_the_tower_record()
    {
        var enemy = DummyTarget.At(_level.Engine, new Vector2(1.5f, 0f));
        var tower = BuildArcher();
        tower.SetLevel(4, 2, 1);
        _level.Engine.StepSeconds(1.5f);
        Assert.True(enemy.hits.Count >= 2);
        // Both arrows of a shot hit the same enemy, so the count stays even. An odd count would
        // mean that one was lost or still in flight.
        Assert.Equal(0, enemy.hits.Count % 2);
        Assert.All(enemy.hits, h => Assert.Equal(DamageTextType.none, h.damageTextType));
    }

    /// <summary>
    /// A positive dx gives left and a positive dy gives top. Zero falls on the other side: (1, 0)
    /// is bottom left and (0, 1) is top right.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, "attack_top_left")]
    [InlineData(1f, 0f, "attack_bot_left")]
    [InlineData(0f, 1f, "attack_top_right")]
    [InlineData(-1f, -1f, "attack_bot_right")]
    public void Branch_one_archers_pick_one_of_four_directions(float dx, float dy, string attack)
    {
        var unit = new SceneObject(_level.Engine, "u").AddComponent<ArcherTowerUnit_Branch1>();
        Assert.Equal(attack, unit.Direction(dx, dy).attack);
    }
}
