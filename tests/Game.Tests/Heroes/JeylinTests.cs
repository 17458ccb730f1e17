/*
 * Runs Jeylin's attack cycle, snowfall skill and thunder ball inside a simulated HeroWorld, where
 * time passes only when a test asks for frames or seconds. The Jeylin factory supplies the hero's
 * numbers, and the expected damage is derived from them. The first two tests spawn the whole hero,
 * while the last takes a pooled ball and sets its fields directly, so its figures are independent
 * of the factory.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Heroes.Jeylin;

namespace Game.Tests.Heroes;

public sealed class JeylinTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world and Dispose ends it.
    /// </summary>
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static JeylinDatabase Jeylin() => new()
    {
        heroID = HeroID.jeylin,
        heroName = "Jeylin",
        trial = true,
        levelUnlockedIntrinsics = [5, 10, 15, 20],
        data = new JeylinData
        {
            maxHp = 240, damage = 20, range = 2.6f, timeAttack = 1.1f, speedMovement = 1.6f, type = CharacterType.road,
            maxSkill = 1, timeLoadSkill = 20, timeRevival = 15, rangeSkill = 2.5f,
            ratioDamageSkill = 0.6f, timeJumpSkill = 1, timeSkill = 3, ratioDamageExplosiveIntrinsic1 = 0.6f, rangeExplosiveIntrinsic1 = 1.5f,
            ratioDamageTriggerThunderBallIntrinsic3 = 0.6f, timeJumpThunderBallIntrinsic3 = 0.5f, countTargetThunderBallIntrinsic3 = 3,
            rangeThunderBallIntrinsic3 = 1.5f, ratioDamageStrikeThunderBallIntrinsic3 = 0.6f, distanceIntrinsic3 = 2, timeStunIntrinsic3 = 1.5f,
            distanceIntrinsic2 = 2, rangeIntrinsic2 = 1.5f,
        },
    };

    [Fact]
    public void Every_fifth_attack_is_a_thunder_ball_whatever_the_distance()
    {
        var hero = _w.SpawnTemplate(JeylinTemplates.Hero, Jeylin(), Vector2.Zero);
        var attack = hero.GetComponent<Jeylin_Attack>()!;
        // With the target assigned by hand, the six CallAttack calls are meant to be the whole
        // sequence; an attack started in between would shift which one comes fifth.
        attack.typeAttacks = [];
        attack.typeMeleeAttacks = [];
        attack.target = _w.Unit(new Vector2(0.5f, 0)).Object;
        var anim = hero.GetComponentInChildren<SkeletonFigure>()!;
        var played = new List<string>();

        for (var i = 0; i < 6; i++)
        {
            attack.CallAttack();
            played.Add(anim.Tracks.CurrentAnimation(Hero_Attack.AttackTrack)!);
            _w.Seconds(1);
        }

        // The sixth entry is melee again, which shows that the ball restarts the count.
        Assert.Equal(["attack_melee", "attack_melee", "attack_melee", "attack_melee", "attack_ball", "attack_melee"], played);
    }

    [Fact]
    public void The_snowfall_falls_at_the_aimed_point_and_pulses_at_zero_one_and_two_seconds()
    {
        var hero = _w.SpawnTemplate(JeylinTemplates.Hero, Jeylin(), Vector2.Zero);
        var enemy = _w.Unit(new Vector2(5, 0.5f), hp: 1000);

        hero.GetComponent<Jeylin_Skill>()!.StartAction(new Vector2(5, 0));
        _w.Seconds(0.6);
        // The reference is taken while the snowfall is running, because the last assertion needs
        // the same object after it has been switched off.
        var snow = _w.Engine.FindAll<SnowFall_Jeylin>().Single();
        _w.Seconds(4);

        Assert.Equal(5f, snow.Transform.Position.X, 3);
        Assert.Equal(3, snow.pulses.Count);
        Assert.Equal(1.0, snow.pulses[1] - snow.pulses[0], 2);
        Assert.Equal(1.0, snow.pulses[2] - snow.pulses[1], 2);
        // Each pulse deals 20 * 0.6 = 12, so three leave 964. The enemy stands 0.5 from the aimed
        // point, well inside the 2.5 radius.
        Assert.Equal(1000f - 3 * 12f, enemy.hpCurrent, 2);
        Assert.False(snow.Object.ActiveSelf);
    }

    [Fact]
    public void A_thunder_ball_sends_lightning_to_the_three_nearest_and_explodes_once()
    {
        _w.InstallHeroes();
        // Seen from the ball at the origin, the enemies stand about 1.17, 1.25, 1.35, 1.45 and
        // 1.56 away. The fourth is within the 1.5 range and is left out only by the limit of
        // three.
        var enemies = Enumerable.Range(0, 5).Select(i => _w.Unit(new Vector2(0.6f + 0.15f * i, 1f), hp: 1000)).ToList();
        var ball = PoolingManager.GetObjectPooled(_w.Engine.Templates.Get(JeylinTemplates.Ball), Vector3.Zero)!.GetComponent<Jeylin_BulletThunder>()!;
        ball.layerTarget = 1 << _w.EnemyLayer;
        ball.typeAttacks = [CharacterType.road];
        ball.damager = new Damager { damage = 10 };
        ball.countTargetThunderBallIntrinsic3 = 3;
        ball.rangeThunderBallIntrinsic3 = 1.5f;
        ball.ratioDamageStrikeThunderBallIntrinsic3 = 0.5f;
        ball.timeJumpThunderBallIntrinsic3 = 10f;

        ball.Fire(_w.Unit(new Vector2(0, -5)).Object, 0.1f);
        // Checked before any frame runs, so Fire itself must send the lightning.
        Assert.Equal(3, ball.strikesSent);
        _w.Seconds(2);

        Assert.Equal([985f, 985f, 985f, 1000f, 1000f], enemies.Select(e => e.hpCurrent));
    }
}
