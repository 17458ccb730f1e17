/*
 * Plays the whole lane scene without its interface and checks that its parts work together. The
 * scene's builder hands out the level when it is loaded, then the engine is stepped frame by frame
 * while the loop collects what it has seen. The final checks read those findings, the level's
 * counters and the engine's log.
 */
using Engine.Animation;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Lanes;
using Game.Combat.Shots;

namespace Game.Tests.Combat;

public sealed class CombatLanesSceneTests : IDisposable
{
    private readonly Core.TestGame _game = new();

    public void Dispose()
    {
        // Level state is static and would outlive this game, so it is reset for the next test.
        EnemyLevel.Reset();
        _game.Dispose();
    }

    [Fact]
    public void Enemies_walk_the_lane_the_guard_blocks_every_shot_family_flies_and_kills_are_counted()
    {
        var figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));
        LaneLevel level = null!;
        _game.Engine.Scenes.Register(CombatLanesScene.Name, (e, _) => level = CombatLanesScene.Build(e, figures, withInterface: false));
        _game.Engine.Scenes.LoadNow(CombatLanesScene.Name);

        var seen = new HashSet<string>();
        bool blocked = false;
        var guard = _game.Engine.Find("Guard")!.GetComponent<CharacterMelee_Attack>()!;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            _game.Engine.Step();
            // Searching all components is costly, so only one frame in ten is sampled.
            if (frame % 10 != 0) continue;
            // Blocking has to be mutual: the guard targets the enemy, and that enemy's motor lists
            // the guard. One such sample is enough.
            blocked |= guard.targetCurrent?.GetComponent<Enemy_Motor>()?.targets.Contains(guard.Object) == true;
            foreach (var kind in new[] { typeof(Arrow), typeof(CannonBall), typeof(RocketChase), typeof(Bleeder), typeof(Slash), typeof(Trap), typeof(TimeBomb), typeof(Laser) })
                if (_game.Engine.FindAll<Engine.Component>().Any(c => c.GetType() == kind && c.Object.ActiveInHierarchy)) seen.Add(kind.Name);
        }
        Assert.True(blocked, "the guard blocks an enemy");
        Assert.Equal(8, seen.Count);
        Assert.True(level.kills > 0);
        Assert.Equal(level.CountEnemies, level.listEnemiesSpawned.Count);
        Assert.DoesNotContain(_game.Engine.Log.Entries, e => e.level == Engine.LogLevel.Error);
    }
}
