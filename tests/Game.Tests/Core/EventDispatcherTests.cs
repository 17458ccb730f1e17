/*
 * Exercises the static EventDispatcher, which keeps listeners per EventID and calls them in turn
 * when an id is posted. Because that registry is static, each test makes its own TestGame and
 * disposes it at the end. Most tests record calls as "name:argument" in _calls, so one list
 * comparison checks who ran, in what order and with which number. The later tests cover changes
 * made while a post is running, scene unloads, nested posts and allocation.
 */
using Engine;
using Game.Core.Events;

namespace Game.Tests.Core;

public sealed class EventDispatcherTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each call makes a separate delegate over its own name, so a test that wants to remove a
    /// listener must keep the returned value and pass that same one.
    /// </summary>
    private Action<object?> Listener(string name) => arg => _calls.Add($"{name}:{arg}");

    [Fact]
    public void Listeners_run_in_subscription_order_with_the_same_argument()
    {
        EventDispatcher.AddEvent(EventID.GemChanged, Listener("A"));
        EventDispatcher.AddEvent(EventID.GemChanged, Listener("B"));
        EventDispatcher.AddEvent(EventID.GoldChanged, Listener("other"));

        EventDispatcher.PostEvent(EventID.GemChanged, 150);

        Assert.Equal(["A:150", "B:150"], _calls);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_removal_takes_the_latest_occurrence()
    {
        var a = Listener("A");
        var b = Listener("B");
        EventDispatcher.AddEvent(EventID.GemChanged, a);
        EventDispatcher.AddEvent(EventID.GemChanged, b);
        EventDispatcher.AddEvent(EventID.GemChanged, a);

        EventDispatcher.PostEvent(EventID.GemChanged, 1);
        Assert.Equal(["A:1", "B:1", "A:1"], _calls);

        _calls.Clear();
        // The list is A, B, A. Taking the latest A leaves A, B; taking the first would leave B, A,
        // which the next check would expose.
        EventDispatcher.RemoveEvent(EventID.GemChanged, a);
        EventDispatcher.PostEvent(EventID.GemChanged, 2);
        Assert.Equal(["A:2", "B:2"], _calls);

        _calls.Clear();
        EventDispatcher.RemoveEvent(EventID.GemChanged, a);
        EventDispatcher.RemoveEvent(EventID.GemChanged, b);
        // B is already gone here, so this removal finds nothing and must pass without error.
        EventDispatcher.RemoveEvent(EventID.GemChanged, b);
        EventDispatcher.PostEvent(EventID.GemChanged, 3);
        Assert.Empty(_calls);
    }

    [Fact]
    public void The_same_method_of_the_same_receiver_is_the_same_listener()
    {
        var receiver = new Receiver(_calls);
        EventDispatcher.AddEvent(EventID.PlayerChanged, receiver.OnEvent);
        // Naming the method again may create a new delegate object, so removal has to go by
        // delegate equality, meaning same target and same method, and not by reference.
        EventDispatcher.RemoveEvent(EventID.PlayerChanged, receiver.OnEvent);
        EventDispatcher.RemoveEvent(EventID.PlayerChanged, new Receiver(_calls).OnEvent);

        EventDispatcher.PostEvent(EventID.PlayerChanged);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Changes_made_during_a_post_count_from_the_next_post()
    {
        var late = Listener("late");
        var b = Listener("B");
        // This listener edits the list while it is being posted. B still runs in the first post
        // although it was removed before its turn, and late waits for the second. It adds late
        // once more during that second post, which again does not show there.
        EventDispatcher.AddEvent(EventID.GemChanged, _ =>
        {
            _calls.Add("A");
            EventDispatcher.RemoveEvent(EventID.GemChanged, b);
            EventDispatcher.AddEvent(EventID.GemChanged, late);
        });
        EventDispatcher.AddEvent(EventID.GemChanged, b);
        EventDispatcher.AddEvent(EventID.GemChanged, Listener("C"));

        EventDispatcher.PostEvent(EventID.GemChanged, 1);
        Assert.Equal(["A", "B:1", "C:1"], _calls);

        _calls.Clear();
        EventDispatcher.PostEvent(EventID.GemChanged, 2);
        Assert.Equal(["A", "C:2", "late:2"], _calls);
    }

    [Fact]
    public void Clearing_during_a_post_does_not_stop_that_post()
    {
        // Loading the empty scene clears the listeners halfway through the first post. B still
        // gets 1, and the second post finds nobody.
        EventDispatcher.AddEvent(EventID.GemChanged, _ => { _calls.Add("A"); _game.LoadEmptyScene(); });
        EventDispatcher.AddEvent(EventID.GemChanged, Listener("B"));

        EventDispatcher.PostEvent(EventID.GemChanged, 1);
        EventDispatcher.PostEvent(EventID.GemChanged, 2);

        Assert.Equal(["A", "B:1"], _calls);
    }

    [Fact]
    public void A_failing_listener_ends_the_post_and_reaches_the_poster()
    {
        EventDispatcher.AddEvent(EventID.GemChanged, _ => throw new InvalidOperationException("boom"));
        EventDispatcher.AddEvent(EventID.GemChanged, Listener("B"));

        // The exception passes through PostEvent unwrapped, and B, next in line, is not called.
        Assert.Throws<InvalidOperationException>(() => EventDispatcher.PostEvent(EventID.GemChanged, 1));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Posting_an_id_nobody_listens_to_is_no_error() => EventDispatcher.PostEvent(EventID.None);

    [Fact]
    public void A_scene_unload_forgets_every_listener_but_keeps_those_made_while_the_new_scene_wakes()
    {
        // Puts a listener on every id, so a single one that survived the unload would add an entry
        // under its id's name.
        foreach (var id in Enum.GetValues<EventID>()) EventDispatcher.AddEvent(id, Listener(id.ToString()));
        _game.Engine.Scenes.Register("next", (engine, scene) =>
        {
            var o = new SceneObject(engine, "subscriber");
            o.AddComponent<Subscriber>().Calls = _calls;
        });

        _game.Engine.Scenes.LoadNow("next");
        // Posting every id once yields a single entry, since the subscriber listens to GemChanged
        // alone.
        foreach (var id in Enum.GetValues<EventID>()) EventDispatcher.PostEvent(id, 1);

        Assert.Equal(["subscriber:1"], _calls);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-3)]
    [InlineData(100_000_000)]
    public void A_number_posted_from_inside_a_listener_leaves_the_outer_posts_number_alone(int outer)
    {
        int inner = outer + 1;
        EventDispatcher.AddEvent(EventID.GoldChanged, arg =>
        {
            _calls.Add($"A:{arg}");
            // The comparison stops the recursion: with outer 7, A posts 8, and at 8 it posts no
            // more. The inner post finishes first, giving A:7, A:8, B:8, and B must then still
            // read 7 and not the 8 posted in between.
            if ((int)arg! == outer) EventDispatcher.PostEvent(EventID.GoldChanged, inner);
        });
        EventDispatcher.AddEvent(EventID.GoldChanged, Listener("B"));

        EventDispatcher.PostEvent(EventID.GoldChanged, outer);

        Assert.Equal([$"A:{outer}", $"A:{inner}", $"B:{inner}", $"B:{outer}"], _calls);
    }

    [Fact]
    public void Posting_numbers_allocates_nothing_once_warm_small_or_large()
    {
        int sum = 0;
        EventDispatcher.AddEvent(EventID.GoldChanged, arg => sum += (int)arg!);
        // Warm-up with a small and a large number, so whatever is set up on first use is paid for
        // before the measurement starts.
        EventDispatcher.PostEvent(EventID.GoldChanged, 5);
        EventDispatcher.PostEvent(EventID.GoldChanged, 50_000);

        // An int passed as object is normally boxed on the heap at each call, so a zero difference
        // over 200 posts shows that boxes are reused.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) EventDispatcher.PostEvent(EventID.GoldChanged, 1_000_000 + i);
        for (int i = 0; i < 100; i++) EventDispatcher.PostEvent(EventID.GoldChanged, 5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 4950 is 0 + 1 + ... + 99 from the rising numbers and the 500 is 100 posts of 5. The
        // sum proves that reused boxes still carried the right value to the listener.
        Assert.Equal(5 + 50_000 + 100 * 1_000_000 + 4950 + 500, sum);
    }

    private sealed class Receiver(List<string> calls)
    {
        public void OnEvent(object? arg) => calls.Add("receiver");
    }

    private sealed class Subscriber : Component
    {
        public List<string> Calls { get; set; } = new();

        /// <summary>
        /// The lambda reads Calls when the event arrives, not when it subscribes, so a list
        /// assigned after Awake is still the one written to.
        /// </summary>
        protected override void Awake() => EventDispatcher.AddEvent(EventID.GemChanged, arg => Calls.Add($"subscriber:{arg}"));
    }
}
