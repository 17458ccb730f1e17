/*
 * Covers enemies that turn into another kind, either on death or on crossing the coast. Each test
 * registers the successor's template in the test level under its EnemyID, adds the component that
 * does the turning to the first enemy, and steps time past the change. The successor is then found
 * through the level's spawned list, where it must be the only entry, and the enemy count has to
 * stay in step.
 */
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;

namespace Game.Tests.Combat;

public sealed class EnemySpecialTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The test level looks a successor up by enemyID alone, so its health comes from the
    /// registered template and not from the stats given here.
    /// </summary>
    private static EnemyDatabase Record(EnemyID id) => new() { enemyID = id, pathType = PathType.road, data = LaneWorld.EnemyStats() };

    [Fact]
    public void A_turning_enemy_is_replaced_where_it_fell_and_the_count_always_returns_to_zero()
    {
        // The death fades out in under a second, the turn takes 1.5 s: the death must not return the enemy early.
        var child = _w.EnemyTemplate("child", LaneWorld.EnemyStats(hp: 50, speed: 0));
        _w.Level.enemies[EnemyID.Miniboss_Shroomy_Child] = child;
        var parent = _w.EnemyTemplate("parent", LaneWorld.EnemyStats(hp: 10, speed: 0), more: p =>
        {
            var revival = p.Root.AddComponent<Enemy_Revival>();
            revival.childData = Record(EnemyID.Miniboss_Shroomy_Child);
        });
        var first = _w.Enemy(parent, distance: 6f);
        // The successor is counted as soon as its parent appears, so the count goes 2, then 1
        // after the turn, then 0, and cannot reach zero in between.
        Assert.Equal(2, _w.Level.CountEnemies);

        first.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(1.2);
        Assert.True(first.Root.ActiveSelf);
        Assert.Equal(2, _w.Level.CountEnemies);

        _w.Seconds(0.5);
        Assert.False(first.Root.ActiveSelf);
        Assert.Equal(1, _w.Level.CountEnemies);
        var successor = LaneWorld.Parts(Assert.Single(_w.Level.listEnemiesSpawned));
        Assert.Equal("child", successor.Root.Name);
        Assert.Equal(6f, successor.Motor.currentDistance, 3);
        Assert.Equal(50f, successor.Data.hpCurrent);

        successor.Intake.TakeDamage(new Damager { damage = 100 });
        _w.Seconds(2);
        Assert.Equal(0, _w.Level.CountEnemies);
        Assert.Empty(_w.Level.listEnemiesSpawned);
    }

    [Fact]
    public void A_sea_form_crossing_the_coast_becomes_its_land_form_at_the_same_health_share_lane_and_distance()
    {
        var land = _w.EnemyTemplate("land", LaneWorld.EnemyStats(hp: 200, speed: 1));
        _w.Level.enemies[EnemyID.Tidewalker] = land;
        var seaStats = LaneWorld.EnemyStats(hp: 100, speed: 2) with { type = CharacterType.sea };
        var sea = _w.EnemyTemplate("sea", seaStats, more: p => p.Root.AddComponent<Enemy_Swimming>().dataTransforms = [Record(EnemyID.Tidewalker)]);
        var coast = new Engine.SceneObject(_w.Engine, "Coast") { Layer = Engine.Layers.NameToLayer("CoastLine") };
        coast.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        var box = coast.AddComponent<Engine.Physics.BoxCollider2D>();
        box.Size = new System.Numerics.Vector2(0.2f, 4f);
        _w.Frames(1);

        var swimmer = _w.Enemy(sea, distance: 3f);
        // Set after initialisation, which fills health up. Half of 100 must become half of the
        // land form's 200, which is 100.
        swimmer.Data.hpCurrent = 50f;
        _w.Seconds(1.5);
        Assert.False(swimmer.Root.ActiveSelf);
        var walker = LaneWorld.Parts(Assert.Single(_w.Level.listEnemiesSpawned));
        Assert.Equal("land", walker.Root.Name);
        Assert.Equal(100f, walker.Data.hpCurrent, 2);
        // At speed 2 the swimmer needs about a second from 3 to the coast at 5; the remaining half
        // second at land speed 1 adds at most about 0.5.
        Assert.InRange(walker.Motor.currentDistance, 5f, 5.5f);
        Assert.Equal(1, _w.Level.CountEnemies);
    }
}
