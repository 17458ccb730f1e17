using System.Collections;
using Engine;
using Game.Tests.Core;
using Game.Towers.Core;

namespace Game.Tests.Towers;

public class LifeRoutinesTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _resumed = new();

    public LifeRoutinesTests() => _game.LoadEmptyScene();

    public void Dispose() => _game.Dispose();

    private sealed class Host : Component;

    private IEnumerator Once(string name, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _resumed.Add(name);
    }

    [Fact]
    public void A_life_started_again_resumes_after_routines_started_before_it_as_a_new_routine_would()
    {
        var host = new SceneObject(_game.Engine, "Host").AddComponent<Host>();
        var other = new SceneObject(_game.Engine, "Other").AddComponent<Host>();
        // Enough routines still running that the finished first life stays in the runner's list for a while.
        for (int i = 0; i < 12; i++) other.StartRoutine(Once("idle", 100f));
        var lives = new LifeRoutines();
        var first = lives.Start(host, Once("first life", 0.5f));
        _game.Engine.StepSeconds(0.1);
        other.StartRoutine(Once("other", 0.9f));
        _game.Engine.StepSeconds(0.45);
        Assert.True(first.IsDone);
        Assert.False(first.IsLetGo);

        lives.Start(host, Once("second life", 0.45f));
        _game.Engine.StepSeconds(0.5);

        // Both are due in one frame: the routine started first resumes first, as with a new handle.
        Assert.Equal(new[] { "first life", "other", "second life" }, _resumed);
    }
}
