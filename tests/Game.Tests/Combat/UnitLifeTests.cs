/*
 * Walks a combat unit through its lives: Hub.Init starts one, DestroyObject or a lethal hit ends
 * it, and another Init on the same object starts the next. Each test spawns its units in a
 * CombatWorld of its own, since xUnit builds the class anew per test and disposes it afterwards.
 * Hits and effects act at once, while targeting and the fade after a death need the world to be
 * stepped with Frames or Seconds.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;

namespace Game.Tests.Combat;

public sealed class UnitLifeTests : IDisposable
{
    private readonly CombatWorld _w = new();

    public void Dispose() => _w.Dispose();

    private sealed class Recorder : Component, IObjectInit, IObjectDestroy
    {
        /// <summary>
        /// One static list for all recorders, so calls on different objects land in a single
        /// sequence and their order can be compared. It outlives a test, hence the Clear before
        /// use.
        /// </summary>
        public static readonly List<string> Calls = new();
        public void OnObjectInited() => Calls.Add("init " + Object.Name);
        public void OnObjectDestroyed() => Calls.Add("destroy " + Object.Name);
    }

    [Fact]
    public void Init_and_destroy_fan_out_to_the_object_and_its_active_descendants_in_hierarchy_order()
    {
        Recorder.Calls.Clear();
        var root = new SceneObject(_w.Engine, "root");
        var hub = root.AddComponent<ObjectManager>();
        root.AddComponent<Recorder>();
        var a = new SceneObject(_w.Engine, "a", root);
        a.AddComponent<Recorder>();
        new SceneObject(_w.Engine, "a1", a).AddComponent<Recorder>();
        var off = new SceneObject(_w.Engine, "off", root);
        off.AddComponent<Recorder>();
        // Switched off before Init, so "off" must be missing from both the init and the destroy
        // half of the expected list.
        off.SetActive(false);
        new SceneObject(_w.Engine, "b", root).AddComponent<Recorder>();
        SceneObject? destroyed = null;
        hub.onObjectDestroyedParam = o => destroyed = o;

        hub.Init();
        hub.DestroyObject();

        Assert.Equal(["init root", "init a", "init a1", "init b", "destroy root", "destroy a", "destroy a1", "destroy b"], Recorder.Calls);
        Assert.Same(root, destroyed);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void A_unit_twice_the_size_has_four_times_the_health_and_a_new_life_is_back_to_size_one()
    {
        var u = _w.Spawn("u", Vector2.Zero, init: false);
        var scaler = u.Object.AddComponent<Character_Scaler>();
        u.Hub.Init();
        u.Hit(50);
        // Health grows with the square of the scale and keeps its proportion: 100 becomes 400, and
        // the 50 left after the hit becomes 200.
        scaler.Scale = 2;
        Assert.Equal(new Vector3(2), u.Object.Transform.LocalScale);
        Assert.Equal(400, u.Data.hpMax, 3);
        Assert.Equal(200, u.Data.hpCurrent, 3);

        u.Hub.Init();
        Assert.Equal(1, scaler.Scale);
        Assert.Equal(100, u.Data.hpCurrent, 3);
    }

    [Fact]
    public void Destroying_a_living_unit_raises_no_death_but_clears_its_effects_and_target()
    {
        var target = _w.Spawn("target", new Vector2(1, 0), CombatWorld.Stats(hp: 1e6f, damage: 0), enemy: false);
        var u = _w.Spawn("u", Vector2.Zero);
        _w.Frames(1);
        // Five seconds of stun and no step afterwards, so the stun cannot have run out by itself
        // when the checks read it.
        u.Affect.Stun("Stun", 5);
        Assert.Same(target.Object, u.Attack.targetCurrent);

        u.Hub.DestroyObject();

        Assert.Empty(u.Deaths);
        Assert.Null(u.Attack.targetCurrent);
        Assert.False(u.Affect.IsStun);
        Assert.False(u.Shown("Stun"));
    }

    [Fact]
    public void A_killed_unit_drops_its_collider_fades_and_leaves_then_a_new_life_starts_whole()
    {
        var u = _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(hp: 10));
        u.Hit(20);
        Assert.False(u.Collider.Enabled);
        Assert.True(u.Object.ActiveSelf);

        // The body is still there after 0.6 s and gone after 0.8 s, so the removal falls between
        // the two.
        _w.Seconds(0.6);
        Assert.True(u.Object.ActiveSelf);
        Assert.Equal("die", u.Body.Tracks.CurrentAnimation(Character_Destroyed.DeathTrack));
        _w.Seconds(0.2);
        Assert.False(u.Object.ActiveSelf);

        u.Object.SetActive(true);
        u.Hub.Init();
        Assert.True(u.Collider.Enabled);
        Assert.Equal(10, u.Data.hpCurrent);
        u.Hit(20);
        // One death from each life: the second Init lets the same unit die and be counted again.
        Assert.Equal(2, u.Deaths.Count);
    }
}
