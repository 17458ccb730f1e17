/*
 * Feeds raw mouse and key states into the engine's input and checks what components see of them
 * frame by frame; a last test covers web requests. A Probe component notes the touch phase during
 * Update, because a phase holds for one frame and has to be read while that frame runs.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void TheMouseIsTouchZeroAndPressFlagsLastOneFrame()
    {
        using var t = new TestEngine();
        var input = t.Engine.Input;
        var phases = new List<TouchPhase>();
        t.Object("probe").AddComponent(new Probe(() =>
        {
            if (input.TouchCount > 0) phases.Add(input.GetTouch(0).Phase);
        }));
        input.SetMousePosition(new Vector2(10, 10));
        input.SetMouseButton(0, true);
        input.SetKey(Key.Space, true);
        t.Engine.Step();
        Assert.True(input.GetKey(Key.Space));
        t.Engine.Step(); // pressed flags are gone, the key is still held
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        input.SetMousePosition(new Vector2(30, 10));
        t.Engine.Step();
        input.SetMouseButton(0, false);
        t.Engine.Step();
        // A frame after the release, to show that the touch is gone and adds no fifth phase.
        t.Engine.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    [Fact]
    public void AClickWithinOneFrameBeginsThenEndsTouchZero()
    {
        using var t = new TestEngine();
        var input = t.Engine.Input;
        var phases = new List<TouchPhase>();
        t.Object("probe").AddComponent(new Probe(() =>
        {
            if (input.TouchCount > 0) phases.Add(input.GetTouch(0).Phase);
        }));
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        // Both changes arrive before the first step, so they must be spread over two frames or the
        // click would be lost; the third frame shows that nothing follows.
        t.Engine.Step(3);
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
    }

    private sealed class Probe(Action onUpdate) : Component
    {
        protected internal override void Update() => onUpdate();
    }

    [Fact]
    public void WebRequestsRefuseOtherSchemesAndFailCleanly()
    {
        using var t = new TestEngine();
        var plain = t.Engine.Web.Get("http://example.org/version");
        Assert.True(plain.IsDone);
        Assert.NotNull(plain.Error);

        t.Engine.Web.Fake = url => url.EndsWith("ok") ? "1.2.3"u8.ToArray() : null;
        Assert.Equal("1.2.3", t.Engine.Web.Get("https://example.org/ok").Text);
        Assert.NotNull(t.Engine.Web.Get("https://example.org/down").Error);
    }
}
