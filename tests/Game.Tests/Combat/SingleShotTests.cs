/*
 * Fires single shots at enemies that do not walk and checks whom they hurt, by how much, and what
 * becomes of the shot and its damage record. Shot registers a template from a mover and a shot
 * component, Take draws an instance from the pool, and Dummy places a target on the lane. A case
 * sets the damager and any other fields before Fire, then runs the world long enough for the
 * flight. Shots and enemies are pooled, so some cases deal with an object that is used again.
 */
using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Tests.Combat;

public sealed class SingleShotTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The movers callback runs before T is added, so the shot component finds its mover already on
    /// the object.
    /// </summary>
    private Template Shot<T>(string name, Action<SceneObject> movers) where T : Component, new() =>
        _w.Engine.Templates.Register(name, (e, parent) =>
        {
            var obj = new SceneObject(e, name, parent);
            movers(obj);
            obj.AddComponent<T>();
            return obj;
        });

    private T Take<T>(Template template, Vector3 at) where T : class => PoolingManager.GetObjectPooled(template, at)!.GetComponent<T>()!;

    /// <summary>
    /// Speed 0 keeps the enemy at its distance, which makes flight times predictable, and 1000
    /// health outlasts the hits unless a case asks for less.
    /// </summary>
    private EnemyTemplateParts Dummy(string name, float distance, float hp = 1000) =>
        new(_w.Enemy(_w.EnemyTemplate(name, LaneWorld.EnemyStats(hp: hp, speed: 0)), distance));

    private sealed record EnemyTemplateParts(Game.Combat.Enemies.EnemyTemplate.Parts P)
    {
        public float Lost => P.Data.hpMax - P.Data.hpCurrent;
    }

    [Fact]
    public void A_bullet_from_a_reused_instance_hits_only_its_own_target()
    {
        var bullet = Shot<Projectile>("bullet", o => o.AddComponent<PointerMovement>().speed = 20f);
        var a = Dummy("a", 2f);
        var b = Dummy("b", 6f);
        var first = Take<Projectile>(bullet, Vector3.Zero);
        first.damager = new Damager { damage = 10 };
        first.Fire(a.P.Root, 1f);
        _w.Seconds(2.5);
        // The bullet must be back in the pool before the second Take, or another instance would
        // come out and reuse would go untested.
        Assert.False(first.Object.ActiveSelf);

        var second = Take<Projectile>(bullet, Vector3.Zero);
        Assert.Same(first, second);
        second.damager = new Damager { damage = 7 };
        second.Fire(b.P.Root, 1f);
        _w.Seconds(1);
        // The first target still stands at 10 after the second shot, so the reused bullet kept
        // neither its old target nor its old damage.
        Assert.Equal(10f, a.Lost);
        Assert.Equal(7f, b.Lost);
    }

    [Fact]
    public void A_bullet_lands_where_its_target_was_and_still_hits_it_there()
    {
        var bullet = Shot<Projectile>("bullet", o => o.AddComponent<PointerMovement>().speed = 10f);
        var a = Dummy("a", 5f);
        var shot = Take<Projectile>(bullet, Vector3.Zero);
        shot.damager = new Damager { damage = 10 };
        var aimed = a.P.Root.GetComponent<Game.Combat.ObjectProperties>()!.center;
        shot.Fire(a.P.Root, 1f);
        // The flight of 5 units at speed 10 takes half a second. Moving the target straight after
        // Fire shows that the aim is fixed at firing, while the damage still goes to the unit
        // wherever it now stands.
        a.P.Motor.SetDistance(8f);
        _w.Seconds(0.6);
        Assert.Equal(aimed.X, shot.Transform.Position.X, 3);
        Assert.Equal(10f, a.Lost);
    }

    [Fact]
    public void A_bullet_never_hits_a_new_unit_that_took_over_its_targets_pooled_object()
    {
        var bullet = Shot<Projectile>("bullet", o => o.AddComponent<PointerMovement>().speed = 5f);
        var a = Dummy("a", 5f);
        var shot = Take<Projectile>(bullet, Vector3.Zero);
        shot.damager = new Damager { damage = 10 };
        shot.Fire(a.P.Root, 1f);
        _w.Frames(2);
        // The flight takes about a second, so the bullet is only two frames out when its target
        // goes. The newcomer gets the same object, and comparing objects alone would take it for
        // the old target; the loss read at the end is the newcomer's.
        a.P.Hub.DestroyObject();
        var newcomer = _w.Enemy(_w.Engine.Templates.Get("a"), 5f);
        Assert.Same(a.P.Root, newcomer.Root);
        _w.Seconds(2);
        Assert.Equal(0f, a.Lost);
    }

    /// <summary>
    /// The threshold is 10 of 100 health. A hit of 90 leaves exactly 10 and leads to an execution,
    /// 89.5 leaves 10.5 and does not, and 100 kills outright with nothing left to execute.
    /// </summary>
    [Theory]
    [InlineData(100f, 90f, true)]
    [InlineData(100f, 89.5f, false)]
    [InlineData(100f, 100f, false)]
    public void The_execute_rule_takes_a_unit_left_at_or_below_its_threshold(float hp, float damage, bool executed)
    {
        var ball = Shot<PoisonBall>("ball", o => o.AddComponent<TargetMovement>().speed = 20f);
        var a = Dummy("a", 3f, hp);
        var shot = Take<PoisonBall>(ball, Vector3.Zero);
        shot.damager = new Damager { damage = damage };
        shot.excutedData = (true, 10f);
        int headshots = 0;
        // A plain kill by 100 leaves 0, so only the execution's far larger blow gets below -1 and
        // is counted.
        a.P.Intake.onKnockedDown += (_, _) => headshots += a.P.Data.hpCurrent < -1f ? 1 : 0;
        shot.Fire(a.P.Root);
        _w.Seconds(1);
        Assert.Equal(executed, headshots == 1);
        // The execution must not be written into the shot's own record, which keeps its damage and
        // actions as they were set.
        Assert.Equal(damage, shot.damager.damage);
        Assert.DoesNotContain(DamageAction.headshot, shot.damager.actions);
    }

    /// <summary>
    /// Units stand at 4, 4.8 and 5.6, so going to the nearest each time gives the order of the
    /// names. The first case uses up its three hits; in the second, the third hit finds no unit
    /// that was not struck before.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "a", "b", "c" }, false)]
    [InlineData(3, new[] { "a", "b" }, true)]
    public void A_bouncing_bullet_hits_each_unit_once_nearest_first(int hits, string[] names, bool endsAtOnce)
    {
        var bouncing = Shot<BouncingBullet>("bounce", o => o.AddComponent<TargetMovement>().speed = 30f);
        var units = names.Select((n, i) => Dummy(n, 4f + i * 0.8f)).ToList();
        var order = new List<string>();
        foreach (var u in units) u.P.Intake.onKnockedDown += (_, _) => { };
        var shot = Take<BouncingBullet>(bouncing, Vector3.Zero);
        shot.damager = new Damager { damage = 10, onDamageTarget = t => order.Add(t.Name) };
        shot.spead = hits;
        shot.layerTarget = Layers.GetMask("Enemy");
        shot.typeAttacks = [CharacterType.road];
        shot.Fire(units[0].P.Root);
        // Long enough for the hops, yet shorter than the second an exhausted bullet stays active.
        _w.Seconds(0.6);
        Assert.Equal(names, order);
        Assert.All(units, u => Assert.True(u.Lost > 0f));
        // An exhausted bullet is still hidden for a second; one that found nobody left is gone at once.
        Assert.Equal(!endsAtOnce, shot.Object.ActiveSelf);
    }

    /// <summary>
    /// The main target takes 10 from the arrow and 10 from the bomb. The near one is 0.5 away,
    /// inside the radius of 1.5, and takes the bomb alone; the far one is 5 away.
    /// </summary>
    [Fact]
    public void An_arrow_bomb_hands_the_direct_hits_record_to_every_unit_in_reach_the_target_too()
    {
        var arrow = Shot<Arrow>("arrow", o => o.AddComponent<ParabolMovement>().speed = 20f);
        var main = Dummy("main", 4f);
        var near = Dummy("near", 4.5f);
        var far = Dummy("far", 9f);
        var shot = Take<Arrow>(arrow, Vector3.Zero);
        shot.damager = new Damager { damage = 10 };
        shot.bombData = (true, 1.5f, [CharacterType.road], Layers.GetMask("Enemy"), null);
        shot.Fire(main.P.Root);
        _w.Seconds(1);
        Assert.Equal(20f, main.Lost);
        Assert.Equal(10f, near.Lost);
        Assert.Equal(0f, far.Lost);
    }

    /// <summary>
    /// HandOver gives the record to the shot for good, while assigning damager only lends it. Both
    /// a bullet and an arrow have to keep the two apart.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_shot_hands_back_only_a_record_handed_over_to_it(bool bullet, bool handedOver)
    {
        var target = Dummy("target", 4f);
        var record = new Damager { damage = 10 };
        Component fired;
        if (bullet)
        {
            var shot = Take<Projectile>(Shot<Projectile>("bullet", o => o.AddComponent<PointerMovement>().speed = 20f), Vector3.Zero);
            if (handedOver) shot.HandOver(record);
            else shot.damager = record;
            shot.Fire(target.P.Root, 1f);
            fired = shot;
        }
        else
        {
            var shot = Take<Arrow>(Shot<Arrow>("arrow", o => o.AddComponent<ParabolMovement>().speed = 20f), Vector3.Zero);
            if (handedOver) shot.HandOver(record);
            else shot.damager = record;
            shot.Fire(target.P.Root);
            fired = shot;
        }
        _w.Seconds(1);

        Assert.Equal(10f, target.Lost);
        // A lent record stays the firer's: never reused for another hit, never wiped; a handed one is the next spare.
        Assert.Equal(handedOver, ReferenceEquals(record, Damager.Rent()));
        if (!handedOver) Assert.Equal(10f, record.damage);
        // An arrow enters itself as the weapon in the record it strikes with, which is checked on
        // a lent record because that one stays as the hit left it.
        if (!handedOver && !bullet) Assert.Same(fired, record.weapon);
    }
}
