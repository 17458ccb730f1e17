/*
 * Checks which objects the target searches return and in what order. A test places units, and
 * sometimes plain props, in a private CombatWorld, then calls FindTarget, mostly through the
 * Search helper, which looks from the origin. The full list serves as the reference: the single,
 * limited and near-first searches must give the same leading entries, equal keys included. Spawn
 * order is therefore part of the test data, because ties are settled by it. The remaining tests
 * cover the search inside a collider, the coast point lookup and the check for attackers with
 * their own search.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Tests.Combat;

public sealed class TargetingTests : IDisposable
{
    private readonly CombatWorld _w = new();
    /// <summary>
    /// The kind list used when a test gives none; the spawned units that are meant to be found
    /// without naming a kind are of this kind.
    /// </summary>
    private static readonly CharacterType[] Road = [CharacterType.road];

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A bit mask and not a layer number: layer 3, for example, would give 8. Passing the bare
    /// number would select other layers.
    /// </summary>
    private int Enemies => 1 << _w.EnemyLayer;

    /// <summary>
    /// A null types falls back to Road, so the case of a null list has to call GetTargets directly.
    /// An empty list is passed on as it is.
    /// </summary>
    private List<SceneObject> Search(float range, TargetSortType sort, IReadOnlyList<CharacterType>? types = null, Func<SceneObject, bool>? condition = null) =>
        FindTarget.GetTargets(_w.Engine, Vector2.Zero, range, condition, types ?? Road, Enemies, sort);

    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.01f, false)]
    public void The_range_test_is_inclusive_on_the_owners_position_though_the_query_reaches_two_further(float distance, bool found)
    {
        var u = _w.Spawn("u", new Vector2(distance, 0));
        Assert.Equal(found, Search(3, TargetSortType.nearest).Contains(u.Object));
        // The physics query returns the collider in both rows, so the missing unit at 3.01 was
        // dropped by the range test on its position and not overlooked by the query.
        Assert.Contains(u.Collider, _w.Engine.Physics.OverlapCircleAll(Vector2.Zero, 3 + FindTarget.SearchMargin));
    }

    /// <summary>
    /// Each unit but the first fails for one reason only, so a lost check shows up as one extra
    /// name. The prop has no character data and passes without a kind, even when the list of kinds
    /// is empty.
    /// </summary>
    [Fact]
    public void Dead_inactive_wrong_kind_and_wrong_layer_units_are_never_returned_but_props_are()
    {
        var alive = _w.Spawn("alive", new Vector2(1, 0));
        var dead = _w.Spawn("dead", new Vector2(1, 1));
        dead.Data.hpCurrent = 0;
        var away = _w.Spawn("away", new Vector2(0, 1));
        away.Object.SetActive(false);
        _w.Spawn("bird", new Vector2(-1, 0), CombatWorld.Stats(type: CharacterType.air));
        _w.Spawn("friend", new Vector2(0, -1), enemy: false);
        var prop = new SceneObject(_w.Engine, "pillar") { Layer = _w.EnemyLayer };
        prop.Transform.Position = new Vector3(2, 0, 0);
        prop.AddComponent<CircleCollider2D>();

        Assert.Equal([alive.Object, prop], Search(3, TargetSortType.nearest));
        Assert.Equal([prop], Search(3, TargetSortType.nearest, types: []));
        // Nothing stands near (50, 50); the single search answers null there and does not throw.
        Assert.Null(FindTarget.GetTarget(_w.Engine, new Vector2(50, 50), 3, null, Road, Enemies, TargetSortType.nearest));
    }

    /// <summary>
    /// The kind must be in the list and none is special: even untargetable is found when it is
    /// listed. An empty list and null both find no unit. AcceptTarget has to agree with the full
    /// search in each row.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.air, new[] { CharacterType.road }, false)]
    [InlineData(CharacterType.air, new[] { CharacterType.road, CharacterType.air }, true)]
    [InlineData(CharacterType.undersea, new[] { CharacterType.sea, CharacterType.undersea }, true)]
    [InlineData(CharacterType.untargetable, new[] { CharacterType.untargetable }, true)]
    [InlineData(CharacterType.road, new CharacterType[0], false)]
    [InlineData(CharacterType.road, null, false)]
    public void A_unit_is_found_only_when_its_kind_is_listed(CharacterType kind, CharacterType[]? listed, bool found)
    {
        var u = _w.Spawn("u", new Vector2(1, 0), CombatWorld.Stats(type: kind));
        Assert.Equal(found, FindTarget.GetTargets(_w.Engine, Vector2.Zero, 3, null, listed, Enemies, TargetSortType.nearest).Contains(u.Object));
        Assert.Equal(found, FindTarget.AcceptTarget(u.Object, listed, Enemies));
    }

    /// <summary>
    /// c and d tie at 120 and c comes first because it was made first, although d is nearer. The
    /// prop has no health to compare and goes last.
    /// </summary>
    [Fact]
    public void Strongest_orders_by_current_health_and_keeps_the_engines_order_for_equal_keys()
    {
        var a = _w.Spawn("a", new Vector2(1, 0), CombatWorld.Stats(hp: 50));
        var b = _w.Spawn("b", new Vector2(2, 0), CombatWorld.Stats(hp: 200));
        var c = _w.Spawn("c", new Vector2(0.5f, 0), CombatWorld.Stats(hp: 120));
        var d = _w.Spawn("d", new Vector2(0.2f, 0), CombatWorld.Stats(hp: 120));
        var prop = new SceneObject(_w.Engine, "pillar") { Layer = _w.EnemyLayer };
        prop.AddComponent<CircleCollider2D>();

        Assert.Equal([b.Object, c.Object, d.Object, a.Object, prop], Search(3, TargetSortType.strongest));
    }

    /// <summary>
    /// Four health values, 10 to 40, are spread over 45 units, so there are long runs of ties. The
    /// length matters: .NET's built-in sort uses insertion sort on short lists and would keep ties
    /// in order there by luck.
    /// </summary>
    [Fact]
    public void A_long_list_keeps_the_engines_order_among_equal_keys()
    {
        var units = new List<SceneObject>();
        for (int i = 0; i < 45; i++)
            units.Add(_w.Spawn("u" + i, new Vector2(i % 5 * 0.2f, i / 5 * 0.2f), CombatWorld.Stats(hp: 10 + i * 7 % 4 * 10)).Object);

        // OrderByDescending is a stable sort, so the expected list keeps spawn order within equal
        // health.
        var expected = units.OrderByDescending(u => u.GetComponent<Game.Combat.Units.Character_Data>()!.hpCurrent).ToList();
        Assert.Equal(expected, Search(10, TargetSortType.strongest));
    }

    /// <summary>
    /// The larger second argument of SetPath leaves less of the path, so far with 12 beats near
    /// with 10. Both were stopped beforehand, which shows that the sort still reads the path of a
    /// unit standing still.
    /// </summary>
    [Fact]
    public void Exit_nearest_puts_the_least_path_left_first_whatever_the_distance()
    {
        var path = new List<Vector3> { new(-10, 0, 0), new(10, 0, 0) };
        var near = _w.Spawn("near", Vector2.Zero);
        var far = _w.Spawn("far", Vector2.Zero);
        near.Path.SetPath(path, 10, null);
        far.Path.SetPath(path, 12, null);
        near.Path.Stop();
        far.Path.Stop();

        Assert.Equal([far.Object, near.Object], Search(3, TargetSortType.exitNearest));
        Assert.Equal([near.Object, far.Object], Search(3, TargetSortType.nearest));
    }

    [Fact]
    public void Nearest_sorts_by_distance_an_unknown_sort_keeps_the_engines_order_and_two_colliders_list_twice()
    {
        var a = _w.Spawn("a", new Vector2(2, 0));
        var b = _w.Spawn("b", new Vector2(1, 0));
        // A second collider makes the physics report the same unit twice. The search keeps both
        // entries, so callers that act once per unit have to expect repeats.
        b.Object.AddComponent<CircleCollider2D>();

        Assert.Equal([b.Object, b.Object, a.Object], Search(3, TargetSortType.nearest));
        // A sort value that is not defined leaves the order alone: a was made first and stays
        // first although b is nearer.
        Assert.Equal([a.Object, b.Object, b.Object], Search(3, (TargetSortType)7));
        Assert.Equal([a.Object], Search(3, TargetSortType.nearest, condition: o => o.Name == "a"));
    }

    [Theory]
    [InlineData(TargetSortType.nearest)]
    [InlineData(TargetSortType.strongest)]
    [InlineData(TargetSortType.exitNearest)]
    [InlineData((TargetSortType)7)]
    public void The_single_search_gives_what_the_list_gives_first_ties_included(TargetSortType sort)
    {
        // Equal distances, equal health and no path among most of them: the engine's order decides.
        var path = new List<Vector3> { new(-10, 0, 0), new(10, 0, 0) };
        // Made first but farthest and weakest, so it leads only when no sort applies; the other
        // four share distance 1 and health 120 and leave the choice to the tie rule.
        _w.Spawn("far", new Vector2(2, 0), CombatWorld.Stats(hp: 80));
        foreach (var (name, at) in new[] { ("east", new Vector2(1, 0)), ("north", new Vector2(0, 1)), ("west", new Vector2(-1, 0)) })
            _w.Spawn(name, at, CombatWorld.Stats(hp: 120));
        var walker = _w.Spawn("walker", new Vector2(0, -1), CombatWorld.Stats(hp: 120));
        walker.Path.SetPath(path, 10, null);
        walker.Path.Stop();

        var list = Search(3, sort);
        Assert.Equal(5, list.Count);
        Assert.Same(list[0], FindTarget.GetTarget(_w.Engine, Vector2.Zero, 3, null, Road, Enemies, sort));
        // Excluding the first entry must bring up the second, so the single search has to skip a
        // refused unit and not give up on it.
        Assert.Same(list[1], FindTarget.GetTarget(_w.Engine, Vector2.Zero, 3, o => o != list[0], Road, Enemies, sort));
    }

    [Theory]
    [InlineData(TargetSortType.nearest)]
    [InlineData(TargetSortType.strongest)]
    [InlineData(TargetSortType.exitNearest)]
    [InlineData((TargetSortType)7)]
    public void The_first_few_of_a_search_are_the_lists_first_few_ties_included(TargetSortType sort)
    {
        // Rings of equal distance and bands of equal health, a few on paths: ties everywhere, the engine's order decides.
        var path = new List<Vector3> { new(-10, 0, 0), new(10, 0, 0) };
        for (int i = 0; i < 30; i++)
        {
            float angle = i * 0.7f;
            // The radius runs through 1, 2, 3 and the health through 40, 80, 120 in step with it,
            // so the strongest units are the farthest ones and the two sorts give opposite orders.
            var u = _w.Spawn("u" + i, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1 + i % 3), CombatWorld.Stats(hp: 40 + i * 7 % 3 * 40));
            // Eight units get a path, with only 0 and 4 as the second argument, so there are ties
            // among the walkers as well.
            if (i % 4 == 0)
            {
                u.Path.SetPath(path, i % 8, null);
                u.Path.Stop();
            }
        }
        // Rejected ones in between, nearest and strongest of all among them: a search that kept a unit before asking
        // whether it may be taken would list them.
        for (int i = 0; i < 6; i++)
        {
            var u = _w.Spawn("x" + i, new Vector2(0.1f * (i + 1), 0), CombatWorld.Stats(hp: 500, type: i % 2 == 0 ? CharacterType.air : CharacterType.road));
            // The even ones are refused for their kind and the odd ones for being dead, so both
            // checks have to come before a unit takes one of the few places.
            if (i % 2 == 1) u.Data.hpCurrent = 0;
        }
        var full = Search(10, sort);
        // One list serves all rounds, so each call has to empty it first; entries of the round
        // before would break the comparison.
        var first = new List<SceneObject>();
        // 0 must give an empty list, and 40 is more than the 30 units that qualify, so it gives
        // them all without failing.
        foreach (int most in new[] { 0, 1, 2, 3, 8, 9, 30, 40 })
        {
            FindTarget.GetTargets(_w.Engine, Vector2.Zero, 10, null, Road, Enemies, sort, first, most);
            Assert.Equal(full.Take(most), first);
        }
        // The condition has no side effects, so marking it pure is allowed and must not change the
        // outcome, only how often it may be asked.
        Func<SceneObject, bool> notFirst = o => o.Name != full[0].Name;
        foreach (bool pure in new[] { false, true })
        {
            FindTarget.GetTargets(_w.Engine, Vector2.Zero, 10, notFirst, Road, Enemies, sort, first, 2, conditionPure: pure);
            Assert.Equal(full.Skip(1).Take(2), first);
            Assert.Same(full[1], FindTarget.GetTarget(_w.Engine, Vector2.Zero, 10, notFirst, Road, Enemies, sort, conditionPure: pure));
        }
    }

    [Theory]
    [InlineData(TargetSortType.nearest)]
    [InlineData(TargetSortType.strongest)]
    [InlineData(TargetSortType.exitNearest)]
    public void Ties_go_to_the_unit_made_first_even_when_the_broad_phase_hands_it_over_last(TargetSortType sort)
    {
        var units = new[] { new Vector2(1, 0), new Vector2(0, 1), new Vector2(-1, 0), new Vector2(0, -1) }
            .Select((at, i) => _w.Spawn("u" + i, at, CombatWorld.Stats(hp: 100))).ToArray();
        // The first one leaves, a newcomer far off takes its place in the physics, and it comes back behind all of them.
        units[0].Object.SetActive(false);
        // The result is not used; the query itself counts. It has to run while the first unit is
        // away and before the newcomer arrives, so keep these steps in this order.
        _w.Engine.Physics.OverlapCircleAll(Vector2.Zero, 5);
        _w.Spawn("far", new Vector2(40, 0));
        units[0].Object.SetActive(true);

        var first = new List<SceneObject>();
        // All four share distance, health and the lack of a path, so each sort ends in a tie. The
        // single, limited and full search must settle it alike, by who was made first.
        Assert.Same(units[0].Object, FindTarget.GetTarget(_w.Engine, Vector2.Zero, 3, null, Road, Enemies, sort));
        FindTarget.GetTargets(_w.Engine, Vector2.Zero, 3, null, Road, Enemies, sort, first, 2);
        Assert.Equal([units[0].Object, units[1].Object], first);
        Assert.Equal(first, Search(3, sort).Take(2));
    }

    /// <summary>
    /// A near radius is good enough only when it holds as many accepted units as asked for. At 0.5
    /// there are just the dead one and the bird, so the search must widen; at 1.5 it holds a and b,
    /// enough for one or two but not for three.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_search_near_first_gives_the_wide_searchs_first_whether_or_not_the_near_one_holds_them_all(int most)
    {
        // Two alive within 1.5, a dead and a bird nearer still, ties on one ring, the rest out to 9.
        _w.Spawn("a", new Vector2(1.5f, 0));
        _w.Spawn("b", new Vector2(0, -1.5f));
        _w.Spawn("dead", new Vector2(0.2f, 0)).Data.hpCurrent = 0;
        _w.Spawn("bird", new Vector2(0, 0.3f), CombatWorld.Stats(type: CharacterType.air));
        // Ten units on rings of radius 3, 6 and 9, so the wide range of 10 always has enough to
        // fill the request.
        for (int i = 0; i < 10; i++) _w.Spawn("r" + i, new Vector2(MathF.Cos(i), MathF.Sin(i)) * (3 + i % 3 * 3));
        var wide = new List<SceneObject>();
        var first = new List<SceneObject>();
        // The second condition refuses a, which leaves only b within 1.5, so a request for two
        // must widen as well. Counting units before asking the condition would stop too early.
        foreach (var condition in new Func<SceneObject, bool>?[] { null, o => o.Name != "a" })
        {
            FindTarget.GetTargets(_w.Engine, Vector2.Zero, 10, condition, Road, Enemies, TargetSortType.nearest, wide, most);
            // 12 is wider than the wide range of 10 and must still give the same result.
            foreach (float near in new[] { 0.5f, 1.5f, 2f, 3f, 6f, 10f, 12f })
            {
                Assert.Equal(most, FindTarget.GetNearestFirst(_w.Engine, Vector2.Zero, near, 10, condition, Road, Enemies, first, most));
                Assert.Equal(wide, first);
            }
        }
    }

    [Theory]
    [InlineData(TargetSortType.nearest)]
    [InlineData(TargetSortType.exitNearest)]
    public void A_condition_not_marked_pure_is_asked_about_every_accepted_unit_even_for_the_first_alone(TargetSortType sort)
    {
        // The chain lightning's "found anything at all" and such notes rely on it.
        for (int i = 0; i < 12; i++) _w.Spawn("u" + i, new Vector2(MathF.Cos(i), MathF.Sin(i)) * (1 + i % 4));
        var dead = _w.Spawn("dead", new Vector2(0.5f, 0));
        dead.Data.hpCurrent = 0;
        int asked = 0;
        bool Counting(SceneObject o) { asked++; return true; }

        FindTarget.GetTarget(_w.Engine, Vector2.Zero, 10, Counting, Road, Enemies, sort);
        // Exactly 12 means each living unit was asked once: no early stop after a good candidate,
        // no second question, and none about the dead one, which is refused before the condition.
        Assert.Equal(12, asked);
        asked = 0;
        FindTarget.GetTargets(_w.Engine, Vector2.Zero, 10, Counting, Road, Enemies, sort, new List<SceneObject>(), 2);
        Assert.Equal(12, asked);
    }

    /// <summary>
    /// Only the type is handed over, so the answer comes from the class and not from the state of a
    /// built tower. A tower class that gains or loses a search of its own changes its answer here.
    /// </summary>
    [Theory]
    [InlineData(typeof(Game.Towers.Archer.TowerArcher_Attack), false)]
    [InlineData(typeof(Game.Towers.Blood.TowerBlood_Attack), false)]
    [InlineData(typeof(Game.Towers.Storm.TowerStorm_Attack), true)]
    [InlineData(typeof(Game.Towers.Merchant.TowerMerchant_Attack), true)]
    public void Towers_with_a_search_of_their_own_are_told_apart_from_the_plain_ones(Type type, bool own) =>
        Assert.Equal(own, Game.Towers.Core.TowerTarget_Attack.SearchesDifferently(type));

    // A unit whose search adds a second range must not take its first target from the plain one-pass search.
    [Theory]
    [InlineData(typeof(Game.Combat.Enemies.Enemy_MeleeAttack), false)]
    [InlineData(typeof(Game.Towers.Guard.Guard_Attack), false)]
    [InlineData(typeof(Game.Towers.Guard.Guard_RangeAttack), true)]
    [InlineData(typeof(Game.Heroes.Darorod.Treant_Attack), true)]
    [InlineData(typeof(Game.Heroes.Core.RangerHero_Attack), true)]
    [InlineData(typeof(Game.Battle.Spells.Summons.ShadowAmbush_Attack), true)]
    public void Attackers_with_a_search_of_their_own_are_told_apart_from_the_plain_ones(Type type, bool own) =>
        Assert.Equal(own, Game.Combat.Units.Character_Attack.SearchesDifferently(type));

    /// <summary>
    /// The shape itself is the area: a circle of radius 2 around the origin takes in a at 1.5 and
    /// leaves out the unit at 5. The dead one lies inside with health -1, so anything at or below
    /// zero has to count as dead.
    /// </summary>
    [Fact]
    public void The_collider_search_applies_acceptance_without_distance_or_sort()
    {
        var area = new SceneObject(_w.Engine, "pool") { Layer = Layers.NameToLayer("Effect") };
        var shape = area.AddComponent<CircleCollider2D>();
        shape.Radius = 2;
        shape.IsTrigger = true;
        var a = _w.Spawn("a", new Vector2(1.5f, 0));
        var dead = _w.Spawn("dead", new Vector2(-1, 0));
        dead.Data.hpCurrent = -1;
        _w.Spawn("outside", new Vector2(5, 0));

        Assert.Equal([a.Object], FindTargetCollider.GetTargets(shape, Road, Enemies));
    }

    /// <summary>
    /// Two steps: the coast line closest to the asked position is picked first, x = 3 and not 8,
    /// then the road point closest to that line. Point 2.5 is 0.5 away from it. Point 0 would win
    /// if measured from the asked position, and point 9 if measured from the far line.
    /// </summary>
    [Fact]
    public void A_nearest_coast_point_is_the_road_point_closest_to_the_closest_coast_line()
    {
        var coastLayer = Layers.NameToLayer(FindCoastLine.CoastLineLayer);
        // The far line is made first, so simply taking the first one found would give the wrong
        // coast.
        foreach (var (x, name) in new[] { (8f, "far"), (3f, "near") })
        {
            var coast = new SceneObject(_w.Engine, name) { Layer = coastLayer };
            coast.AddComponent<EdgeCollider2D>().Points = [new Vector2(x, -1), new Vector2(x, 1)];
        }
        foreach (var x in new[] { 0f, 2.5f, 9f })
        {
            // Road points are plain objects known by their tag alone; they carry no collider.
            var point = new SceneObject(_w.Engine, "P" + x) { Tag = FindCoastLine.PointMapTag };
            point.Transform.Position = new Vector3(x, 0, 0);
        }

        Assert.Equal(new Vector2(2.5f, 0), FindCoastLine.GetNearestCoastLinePosition(_w.Engine, Vector2.Zero));
    }
}
