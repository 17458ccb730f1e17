/*
 * Gives the state tests a running game and a record of what GameDatas makes visible. The
 * constructor starts the game, loads an empty scene, fixes the language and then subscribes to the
 * whole EventID enum, so that posts land in Events in order. AddRewardCorner adds the scene
 * objects a pop-up needs, with a fake component that writes the pop-up's text to Popups. A test
 * class creates one fixture per test and disposes it afterwards.
 */
using Engine;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Core.State;
using Game.Tests.Core;
using Game.Shell.Localisation;

namespace Game.Tests.State;

/// <summary>A fresh save with a loaded scene, every bus event recorded, and (on request) a reward corner that can show pop-ups.</summary>
public sealed class StateFixture : IDisposable
{
    public StateFixture()
    {
        Game = new TestGame();
        Game.LoadEmptyScene();
        // Expected texts are the English ones whatever the machine's language.
        global::Game.Shell.Localisation.LanguageManager.language = "English";
        // Subscribing comes last, so events posted while the game starts and the scene loads are
        // not recorded.
        foreach (var id in Enum.GetValues<EventID>())
            EventDispatcher.AddEvent(id, p => Events.Add((id, p)));
    }

    public TestGame Game { get; }
    public GameEngine Engine => Game.Engine;
    /// <summary>
    /// The cast holds only while TestGame runs its engine on a ManualWallClock.
    /// </summary>
    public ManualWallClock Wall => (ManualWallClock)Engine.Time.Wall;
    public List<(EventID id, object? parameter)> Events { get; } = new();
    public List<string> Popups { get; } = new();

    /// <summary>
    /// A lazy query over Events: it follows later posts and Clear calls instead of keeping a
    /// snapshot.
    /// </summary>
    public IEnumerable<EventID> EventIds => Events.Select(e => e.id);

    /// <summary>Builds "Reward-Canvas/UIElements/Reward-Canvas-RightBottom" and a scene pool holding the "PopReward" template.</summary>
    public void AddRewardCorner(bool withTemplate = true)
    {
        var canvas = new SceneObject(Engine, RewardPopup.CanvasName);
        var elements = new SceneObject(Engine, "UIElements", canvas);
        _ = new SceneObject(Engine, "Reward-Canvas-RightBottom", elements);
        var template = Engine.Templates.Register(RewardPopup.TemplateName, (e, parent) =>
        {
            var pop = new SceneObject(e, RewardPopup.TemplateName, parent);
            // Each instance built from the template gets the same list, so pop-ups are recorded in
            // the order they are set up.
            pop.AddComponent<FakePopReward>().Sink = Popups;
            return pop;
        });
        var pools = new SceneObject(Engine, "Pools");
        // The pool object stays inactive until its sources are filled, so that it is switched on
        // with its template list complete.
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolingManager>();
        // Without this line the template is registered with the engine but unknown to the pool,
        // which is the case a test asks for with false.
        if (withTemplate) manager.sources.Add(template);
        pools.SetActive(true);
    }

    public void Dispose() => Game.Dispose();

    private sealed class FakePopReward : Component, IPopReward
    {
        public List<string>? Sink;

        /// <summary>
        /// The four texts are joined with bars into the form the tests compare, such as
        /// icon_gem|Gem|Resources|50. An instance with no Sink drops them.
        /// </summary>
        public void Setup(string icon, string name, string type, string count) => Sink?.Add($"{icon}|{name}|{type}|{count}");
    }
}
