/*
 * Flies two hero projectiles at plain units and checks where they land and whom they hurt. Shot
 * builds a projectile with its mover, and the test then sets damage and targeting before it calls
 * Fire and steps time.
 */
using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Heroes.Core.Shots;

namespace Game.Tests.Heroes;

/// <summary>Kara's curving orb and the twisted rocket, on the hero layer's test world.</summary>
public sealed class HeroShotTests : IDisposable
{
    private readonly HeroWorld _w = new();

    public void Dispose() => _w.Dispose();

    private T Shot<T>(Vector2 at, Action<SceneObject> parts) where T : Component, new()
    {
        var obj = _w.Engine.Instantiate(new Template(typeof(T).Name, (e, parent) =>
        {
            var o = new SceneObject(e, typeof(T).Name, parent);
            // The mover is added before the projectile component, so it is already on the object
            // when that component is added.
            parts(o);
            o.AddComponent<T>();
            return o;
        }));
        obj.Transform.Position = new Vector3(at, at.Y);
        _w.Frames();
        return obj.GetComponent<T>()!;
    }

    /// <summary>
    /// The target moves, or is switched off, 0.2 seconds into the flight. In both cases the orb
    /// must let go of cacheTarget. The final check allows 0.6 around (4, 1), which rules out the
    /// target's old place at (4, 0), a full unit away.
    /// </summary>
    [Theory]
    [InlineData(false, 900f)]
    [InlineData(true, 1000f)]
    public void A_curving_orb_hits_its_moving_target_at_the_curves_end_and_vanishes_when_the_target_is_gone(bool targetGone, float hpAfter)
    {
        var target = _w.Unit(new Vector2(4f, 0f));
        var orb = Shot<BulletKaraIntrinsic2>(Vector2.Zero, o => o.AddComponent<PathMovement>().speed = 4f);
        orb.damager = new Damager { damage = 100 };
        orb.Fire(target.Object);
        _w.Seconds(0.2);
        if (targetGone) target.Object.SetActive(false);
        else target.Object.Transform.Position += new Vector3(0f, 1f, 0f);
        _w.Seconds(3);

        Assert.Equal(hpAfter, target.hpCurrent);
        Assert.Null(orb.cacheTarget);
        if (!targetGone) Assert.True(Vector2.Distance(new Vector2(orb.Transform.Position.X, orb.Transform.Position.Y), new Vector2(4f, 1f)) < 0.6f,
            "the curve moved with its target");
    }

    /// <summary>
    /// The units lie 0.3, 0.8 and 2 from the landing point, so a blast range of 1 reaches the first
    /// two only. The rocket's own record must stay at 50, since a hit may rescale the record it
    /// receives.
    /// </summary>
    [Fact]
    public void A_rocket_lands_on_its_point_and_hits_each_unit_in_its_blast_with_its_own_copy()
    {
        var near = _w.Unit(new Vector2(3.3f, 0f));
        var edge = _w.Unit(new Vector2(3f, 0.8f));
        var far = _w.Unit(new Vector2(5f, 0f));
        var rocket = Shot<RocketTwisted>(Vector2.Zero, o => o.AddComponent<ParabolMove>());
        rocket.rangeExplosive = 1f;
        rocket.layerTarget = 1 << _w.EnemyLayer;
        rocket.typeAttacks = [Game.Core.Data.CharacterType.road];
        var hit = new Damager { damage = 50 };
        rocket.damager = hit;
        rocket.Fire(new Vector3(3f, 0f, 0f));
        _w.Seconds(3);

        Assert.Equal(950f, near.hpCurrent);
        Assert.Equal(950f, edge.hpCurrent);
        Assert.Equal(1000f, far.hpCurrent);
        Assert.Equal(50f, hit.damage);
        Assert.True(rocket.Transform.Position.Z > 900f || !rocket.Object.ActiveSelf, "the rocket leaves out of sight");
    }
}
