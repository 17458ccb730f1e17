using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>
/// A scene left behind is let go whole. What the engine keeps for reuse (the trigger pass's spare contacts, the
/// clock queues of waiting routines) must not go on naming the old scene's objects: one such mention keeps the
/// whole old level reachable, and a player replaying levels piles them up.
/// </summary>
public sealed class SceneReleaseTests
{
    private sealed class Waiter : Component
    {
        public bool RealSeconds;

        protected internal override void Start() => StartRoutine(Wait());

        private IEnumerator Wait()
        {
            yield return RealSeconds ? new WaitForRealSeconds(1000f) : new WaitForSeconds(1000f);
        }
    }

    [Theory]
    [InlineData("trigger contact")]
    [InlineData("game-seconds wait")]
    [InlineData("real-seconds wait")]
    public void A_level_left_behind_is_let_go(string holds)
    {
        using var t = new TestEngine();
        var level = Load(t.Engine, holds);
        t.Engine.Step(3);

        t.Engine.Scenes.Register("next", (_, _) => { });
        t.Engine.Scenes.LoadNow("next");
        t.Engine.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(level.IsAlive, $"an object of the old level is still reachable through its {holds}");
    }

    /// <summary>Builds the level apart from the test, so nothing of it stays on the test's own stack.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Load(GameEngine engine, string holds)
    {
        var level = new WeakReference(null);
        engine.Scenes.Register("level", (e, _) =>
        {
            var unit = new SceneObject(e, "unit");
            level.Target = unit;
            switch (holds)
            {
                case "trigger contact":
                    var zone = new SceneObject(e, "zone");
                    zone.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
                    unit.Transform.Position = new Vector3(1, 0, 0);
                    unit.AddComponent(new CircleCollider2D { Radius = 0.5f });
                    break;
                default:
                    unit.AddComponent(new Waiter { RealSeconds = holds.StartsWith("real", StringComparison.Ordinal) });
                    break;
            }
        });
        engine.Scenes.LoadNow("level");
        return level;
    }
}
