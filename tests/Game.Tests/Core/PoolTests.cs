/*
 * Exercises object pooling through the static calls of PoolingManager, and with it the row reuse
 * of ElementStruct and the Singleton base class. xUnit builds a new instance of the class for each
 * test, so the constructor starts a new TestGame, registers two templates and loads a scene whose
 * builder creates the manager. Tests then take objects, switch them off to hand them back, and
 * look at which instance the next take gives. The pool is reached through static members, so the
 * scene must be loaded before the first take.
 */
using System.Numerics;
using Engine;
using Game.Core.Pools;

namespace Game.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Template _shot;
    private readonly Template _row;
    /// <summary>
    /// Filled by the scene builder while the constructor runs LoadNow, hence the null! until then.
    /// Tests read its dic directly to see the free list of a template.
    /// </summary>
    private PoolingManager _manager = null!;

    public PoolTests()
    {
        _shot = _game.Engine.Templates.Register("Shot", (engine, parent) => new SceneObject(engine, "Shot", parent));
        _row = _game.Engine.Templates.Register("Row", (engine, parent) => new SceneObject(engine, "Row", parent));
        // Register only stores the builder; the manager comes into being when LoadNow runs it. The
        // templates are registered first, so _shot exists when sources is filled. _row is left out
        // of sources.
        _game.Engine.Scenes.Register("level", (engine, _) =>
        {
            _manager = new SceneObject(engine, "Pools").AddComponent<PoolingManager>();
            _manager.sources = [_shot];
        });
        _game.Engine.Scenes.LoadNow("level");
    }

    public void Dispose() => _game.Dispose();

    private SceneObject Take() => PoolingManager.GetObjectPooled(_shot)!;

    [Fact]
    public void Deactivated_objects_are_reused_first_in_first_out()
    {
        var a = Take();
        var b = Take();
        Assert.NotSame(a, b);

        a.SetActive(false);
        b.SetActive(false);
        // The object is already inactive, so this call must not queue it a second time. If it did,
        // the list would be a, b, a and the third take below would hand out an object that is
        // already in use.
        a.SetActive(false);

        Assert.Same(a, Take());
        Assert.Same(b, Take());
        Assert.NotSame(a, Take());
        // After three takes nothing that is switched on may remain in the free list.
        Assert.DoesNotContain(_manager.dic[_shot], o => o.ActiveSelf);
    }

    [Fact]
    public void A_parents_deactivation_returns_the_child_and_leaves_it_inactive()
    {
        var holder = new SceneObject(_game.Engine, "Holder");
        var shot = PoolingManager.GetObjectPooled(_shot, holder)!;

        // Switching the holder off disables the shot through the hierarchy, which is enough to
        // return it. Switching the holder on again must not revive the shot: it now waits in the
        // pool, so its own flag has to be off.
        holder.SetActive(false);
        holder.SetActive(true);

        Assert.False(shot.ActiveSelf);
        Assert.Same(shot, Take());
        // ActiveInHierarchy also depends on the parents, so this covers the whole chain above the
        // reused shot.
        Assert.True(shot.ActiveInHierarchy);
    }

    [Fact]
    public void An_instance_told_not_to_return_stays_out_of_the_pool()
    {
        var shot = Take();
        // The flag is read when the object is disabled, so it has to be cleared before
        // SetActive(false).
        shot.GetComponent<ObjectPooled>()!.poolObjectOnDisable = false;

        shot.SetActive(false);

        // The template still has its entry in dic, but the list is empty, so the next take has to
        // give another object.
        Assert.Empty(_manager.dic[_shot]);
        Assert.NotSame(shot, Take());
    }

    [Fact]
    public void The_eight_ways_of_taking_place_the_object()
    {
        var parent = new SceneObject(_game.Engine, "Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var p = new Vector3(1, 2, 3);

        var byTemplate = new[]
        {
            PoolingManager.GetObjectPooled(_shot)!,
            PoolingManager.GetObjectPooled(_shot, p)!,
            PoolingManager.GetObjectPooled(_shot, parent)!,
            PoolingManager.GetObjectPooled(_shot, parent, p)!,
        };
        var byName = new[]
        {
            PoolingManager.GetObjectPooled("Shot")!,
            PoolingManager.GetObjectPooled("Shot", p)!,
            PoolingManager.GetObjectPooled("Shot", parent)!,
            PoolingManager.GetObjectPooled("Shot", parent, p)!,
        };

        // Both arrays use the same order: no argument, position, parent, parent with position. The
        // indexes below therefore mean the same overload in both passes.
        foreach (var set in new[] { byTemplate, byName })
        {
            Assert.All(set, o => Assert.True(o.ActiveInHierarchy));
            Assert.Null(set[0].Parent);
            Assert.Equal(p, set[1].Transform.Position);
            Assert.Same(parent, set[2].Parent);
            Assert.Equal(Vector3.Zero, set[2].Transform.LocalPosition);
            // With a parent, the position counts as local. The parent stands at (10, 0, 0), so
            // local (1, 2, 3) becomes (11, 2, 3) in the world, as the next assertion checks.
            Assert.Equal(p, set[3].Transform.LocalPosition);
            Assert.Equal(new Vector3(11, 2, 3), set[3].Transform.Position);
        }
    }

    [Fact]
    public void A_taken_object_comes_back_at_scale_one_under_its_new_parent()
    {
        var shot = Take();
        // Scale and position are spoiled before the return, so the assertions prove that a take
        // resets them and does not merely find the defaults.
        shot.Transform.LocalScale = new Vector3(3, 3, 1);
        shot.Transform.LocalPosition = new Vector3(5, 5, 0);
        shot.SetActive(false);
        var parent = new SceneObject(_game.Engine, "Parent");

        var again = PoolingManager.GetObjectPooled(_shot, parent)!;

        Assert.Same(shot, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_gives_nothing()
    {
        Assert.Null(PoolingManager.GetObjectPooled("Nope"));
        Assert.True(_game.Engine.Log.Contains(LogLevel.Info, "Nope"));
    }

    [Fact]
    public void Two_templates_with_one_name_keep_the_first_and_report_the_clash()
    {
        var twin = new Template("Shot", (engine, parent) => new SceneObject(engine, "Twin", parent));
        // The component is passed in ready-made so that sources is already filled when it is
        // added; dicSource is checked straight afterwards.
        var manager = new SceneObject(_game.Engine, "Pools2").AddComponent(new PoolingManager { sources = [_shot, twin] });

        Assert.Same(_shot, manager.dicSource["Shot"]);
        Assert.True(_game.Engine.Log.Contains(LogLevel.Error, "'Shot'"));
    }

    [Fact]
    public void Without_a_manager_in_the_scene_every_take_gives_nothing()
    {
        // Loading another scene removes the manager made by the constructor. The templates stay
        // registered, yet takes by template and by name both give null.
        _game.LoadEmptyScene();

        Assert.Null(PoolingManager.Instance);
        Assert.Null(PoolingManager.GetObjectPooled(_shot));
        Assert.Null(PoolingManager.GetObjectPooled("Shot", Vector3.One));
    }

    [Fact]
    public void Instances_made_ahead_wake_only_when_taken_and_after_the_free_list_in_the_order_made()
    {
        var woke = new List<SceneObject>();
        var probe = _game.Engine.Templates.Register("Probe", (engine, parent) =>
        {
            var obj = new SceneObject(engine, "Probe", parent);
            // The callback runs when the component wakes, not when the template is built, so woke
            // tells instances made ahead apart from those handed out.
            obj.AddComponent<WakeCounter>().woke = () => woke.Add(obj);
            return obj;
        });
        var used = PoolingManager.GetObjectPooled(probe)!;
        PoolingManager.Reserve(probe, 4);
        // The pair is instances made and instances still waiting. Reserve counts the total,
        // including the one in use: 4 made, 1 taken, 3 waiting.
        Assert.Equal((4, 3), PoolingManager.ReserveCount(probe));
        Assert.Equal([used], woke);

        used.SetActive(false);
        Assert.Same(used, PoolingManager.GetObjectPooled(probe));
        var next = PoolingManager.GetObjectPooled(probe)!;
        var last = PoolingManager.GetObjectPooled(probe)!;

        // Taken ones wake then, in the order they were made, as roots of the scene in the order taken.
        Assert.Equal([used, next, last], woke);
        Assert.All(woke, o => Assert.True(o.ActiveInHierarchy));
        Assert.Null(next.Parent);
        var roots = _game.Engine.Scenes.Active.Roots;
        Assert.True(IndexOf(roots, next) < IndexOf(roots, last));
        // Reuse of the returned instance made nothing new. Of the 4 made, used, next and last have
        // been handed out, which leaves 1.
        Assert.Equal((4, 1), PoolingManager.ReserveCount(probe));

        // Back in the free list, a taken one comes before the one still waiting.
        next.SetActive(false);
        Assert.Same(next, PoolingManager.GetObjectPooled(probe));
        // Waking happens once per instance, so a second take of the same object adds no entry.
        Assert.Equal(3, woke.Count);
    }

    /// <summary>
    /// The expected totals fit growth in the steps 2, 4, 7, 12: a take that finds nothing makes one
    /// instance, plus half the new total rounded down but at least one. The third take makes 3 + 1
    /// = 4, and the eighth makes 8 + 4 = 12, which also covers the ninth.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(9, 12)]
    public void A_pool_out_of_instances_builds_half_as_many_again_ahead(int taken, int made)
    {
        for (int i = 0; i < taken; i++) Take();

        Assert.Equal(made, PoolingManager.ReserveCount(_shot).made);
        // Every instance can be back in the free list at once without growing it.
        Assert.True(_manager.dic[_shot].Capacity >= made);
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject obj)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == obj) return i;
        return -1;
    }

    [Fact]
    public void Rows_are_kept_and_reused_after_a_clear()
    {
        var table = new SceneObject(_game.Engine, "Table");
        var rows = new ElementStruct(_row, table);
        var first = new[] { rows.GenerateObject(), rows.GenerateObject(), rows.GenerateObject() };

        rows.Clear();
        var again = new[] { rows.GenerateObject(), rows.GenerateObject() };

        // The rows come back as the same instances in the same order; the third, not asked for
        // again, stays in objs but inactive.
        Assert.Equal(first[..2], again);
        Assert.False(first[2].ActiveSelf);
        Assert.Equal(3, rows.objs.Count);
        Assert.All(rows.objs, o => Assert.Same(table, o.Parent));
    }

    [Fact]
    public void A_singleton_is_the_last_woken_and_reads_as_none_after_its_scene()
    {
        var first = new SceneObject(_game.Engine, "C1").AddComponent<Controller>();
        Assert.Same(first, Controller.instance);
        Assert.True(first.WokeWithInstanceSet);

        var second = new SceneObject(_game.Engine, "C2").AddComponent<Controller>();
        Assert.Same(second, Controller.instance);

        _game.LoadEmptyScene();
        Assert.Null(Controller.instance);
    }

    private sealed class Controller : Singleton<Controller>
    {
        public bool WokeWithInstanceSet { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            // Runs after base.Awake, which sets the instance, so an override that calls the base
            // first can already use it.
            WokeWithInstanceSet = ReferenceEquals(instance, this);
        }
    }
}
