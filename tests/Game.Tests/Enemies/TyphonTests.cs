/*
 * Checks Typhon's three attacks: the sweeping laser, the slash and the storms. The laser tests
 * share one setup and follow the action's own order, CanAction to pick a target, Fire to start the
 * sweep, then EndFire or the boss's removal to hide the beam. The slash and storm test calls the
 * actions directly and counts the shots they put into the scene.
 */
using System.Numerics;
using Engine;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Typhon;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

public sealed class TyphonTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public TyphonTests() => BossCatalogue.Register(_w.Engine, null);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The beam object is switched on once and off again before posAttack is read, so each test
    /// starts with a hidden beam whose end point it can follow.
    /// </summary>
    private (Typhon_LaserAction action, TyphonLaserWeapon weapon, SceneObject end) Laser()
    {
        var boss = _w.Engine.Instantiate(_w.Engine.Templates.Find(BossCatalogue.Typhon)!);
        boss.GetComponent<Character_Data>()!.data = BossWorld.Stats();
        boss.GetComponent<ObjectManager>()!.Init();
        var action = boss.GetComponent<Typhon_LaserAction>()!;
        action.layerTarget = Layers.GetMask("Ally");
        action.laserObj!.SetActive(true);
        var weapon = action.laserObj.GetComponent<TyphonLaserWeapon>()!;
        action.laserObj.SetActive(false);
        return (action, weapon, weapon.posAttack!);
    }

    [Fact]
    public void The_beam_is_not_ready_without_a_unit_within_20_of_the_origin()
    {
        // An ally at 25 is outside the limit of 20 and one at 3 is inside. CanAction does more
        // than answer: it also stores the unit it found as the target.
        var (action, _, _) = Laser();
        Assert.False(action.CanAction());
        var ally = _w.Ally<Game.Combat.Allies.CharacterMelee_Attack>("ally", new Vector2(25, 0));
        Assert.False(action.CanAction());
        ally.Root.Transform.Position = new Vector3(3, 0, 0);
        Assert.True(action.CanAction());
        Assert.Same(ally.Root, action.target);
    }

    [Fact]
    public void The_beam_sweeps_from_its_target_through_the_origin_2_a_second_and_hits_for_5000_once_a_second()
    {
        var (action, _, end) = Laser();
        var ally = _w.Ally<Game.Combat.Allies.CharacterMelee_Attack>("ally", new Vector2(3, 0), LaneWorld.AllyStats(hp: 1e6f, speed: 0));
        // Must come before Fire, because this call sets the target the sweep starts from.
        Assert.True(action.CanAction());
        action.Fire();
        _w.Seconds(1);
        // From x = 3 at 2 a second, the end is at 3 - 2 = 1 after one second and at 3 - 6 = -3
        // after three.
        Assert.Equal(1f, end.Transform.Position.X, 1);
        Assert.Equal(0f, end.Transform.Position.Y, 3);
        float hp = ally.Data.hpCurrent;
        // Allows one or two hits of 5000, since a second one may land right at the edge of the
        // first second.
        Assert.InRange(1e6f - hp, 5000f, 10000f);

        // Past the ally, the beam hits nothing more.
        _w.Seconds(2);
        Assert.Equal(-3f, end.Transform.Position.X, 1);
        Assert.Equal(hp, ally.Data.hpCurrent);

        action.EndFire();
        Assert.False(action.laserObj!.ActiveSelf);
    }

    [Fact]
    public void A_beam_fired_at_the_origin_stops_at_once_and_going_down_hides_it()
    {
        var (action, _, end) = Laser();
        // A target on the origin leaves the sweep no direction, so the end point must stay put
        // while the beam remains lit.
        var ally = _w.Ally<Game.Combat.Allies.CharacterMelee_Attack>("ally", Vector2.Zero, LaneWorld.AllyStats(hp: 1e6f, speed: 0));
        Assert.True(action.CanAction());
        var before = end.Transform.Position;
        action.Fire();
        _w.Seconds(1.5);
        Assert.Equal(before, end.Transform.Position);
        Assert.True(action.laserObj!.ActiveSelf);

        // Removing the boss has to hide the beam too, as EndFire is never called here.
        action.GetComponent<ObjectManager>()!.DestroyObject();
        Assert.False(action.laserObj.ActiveSelf);
    }

    [Fact]
    public void Slash_throws_a_2000_blade_per_fire_point_and_storm_calls_three_20_s_storms_at_100()
    {
        var boss = _w.Engine.Instantiate(_w.Engine.Templates.Find(BossCatalogue.Typhon)!);
        var slash = boss.GetComponent<Typhon_SlashAction>()!;
        slash.FireSlash();
        var blades = _w.Engine.FindAll<Slash>();
        Assert.Equal(slash.posFires.Length, blades.Count);
        Assert.All(blades, b => Assert.Equal(Typhon_SlashAction.Damage, b.damager!.damage));

        var storm = boss.GetComponent<Typhon_StormAction>()!;
        storm.CallStorm();
        var storms = _w.Engine.FindAll<SandStorms>();
        Assert.Equal(3, storms.Count);
        Assert.All(storms, s => Assert.Equal(100f, s.damager!.damage));
        // Still there at 19 s and gone by 23 s, which brackets the 20 s life without depending on
        // the exact frame.
        _w.Seconds(19);
        Assert.Equal(3, _w.Engine.FindAll<SandStorms>().Count);
        _w.Seconds(4);
        Assert.Empty(_w.Engine.FindAll<SandStorms>());
    }
}
