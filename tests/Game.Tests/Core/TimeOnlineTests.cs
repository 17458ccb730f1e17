/*
 * Checks how TimeOnline reads a time server's answer and how it delivers it. Tests replace the
 * static Fetch with a task they control; a routine on the owner component polls that task and
 * calls either the success or the error callback. UTCValue gives the engine's wall clock until an
 * answer has been read, then runs on from that answer. Dispose resets TimeOnline because its state
 * is static.
 */
using Engine;
using Game.Core.Time;

namespace Game.Tests.Core;

public sealed class TimeOnlineTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose()
    {
        TimeOnline.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// The line feed, five digits and a space take 7 characters, so the date starts at index 7 and
    /// needs 17 more. "15:50:2" is one short, and month 13 has the right length but is no date.
    /// </summary>
    [Theory]
    [InlineData("\n61040 26-12-27 15:50:23 00 0 0  62.3 UTC(NIST) * \n", true)]
    [InlineData("\n61040 26-12-27 15:50:23 00", true)]
    [InlineData("\n61040 26-12-27 15:50:2", false)]
    [InlineData("\n61040 26-13-27 15:50:23 00 0 0", false)]
    [InlineData("", false)]
    public void A_daytime_answer_reads_as_utc_from_its_eighth_character(string answer, bool reads)
    {
        Assert.Equal(reads, TimeOnline.TryParse(answer, out var utc));
        if (reads)
        {
            Assert.Equal(new DateTime(2026, 12, 27, 15, 50, 23, DateTimeKind.Utc), utc);
            Assert.Equal(DateTimeKind.Utc, utc.Kind);
        }
    }

    // The frame goes on while the server is asked; the answer lands on the main thread in the frame after it arrives.
    [Fact]
    public void The_answer_is_polled_by_a_routine_and_never_holds_a_frame()
    {
        var answer = new TaskCompletionSource<string>();
        TimeOnline.Fetch = _ => answer.Task;
        var owner = new SceneObject(_game.Engine, "Clock").AddComponent<Probe>();
        DateTime? got = null;
        TimeOnline.GetUTCTime(owner, t => got = t, e => throw e);
        Assert.Equal(_game.Engine.Time.Wall.UtcNow, TimeOnline.UTCValue(_game.Engine));

        _game.Engine.Step(5);
        Assert.Null(got);
        answer.SetResult("\n61040 26-12-27 15:50:23 00 0 0  62.3 UTC(NIST) *");
        _game.Engine.Step();
        Assert.Equal(new DateTime(2026, 12, 27, 15, 50, 23, DateTimeKind.Utc), got);
        // 60 frames make one second of engine time; the tolerance absorbs small frame timing
        // differences.
        _game.Engine.Step(60);
        Assert.Equal(got!.Value.AddSeconds(1), TimeOnline.UTCValue(_game.Engine), TimeSpan.FromMilliseconds(20));
    }

    [Theory]
    [InlineData("no connection")]
    [InlineData("short")]
    [InlineData("timeout")]
    public void Every_failure_reaches_the_caller(string failure)
    {
        TimeOnline.Fetch = failure switch
        {
            "no connection" => _ => Task.FromException<string>(new System.Net.Sockets.SocketException(111)),
            "short" => _ => Task.FromResult("61040 26-12-27"),
            _ => _ => Task.FromCanceled<string>(new CancellationToken(true)),
        };
        var owner = new SceneObject(_game.Engine, "Clock").AddComponent<Probe>();
        Exception? error = null;
        TimeOnline.GetUTCTime(owner, _ => Assert.Fail("no time was read"), e => error = e);
        _game.Engine.Step();
        Assert.NotNull(error);
        Assert.Equal(_game.Engine.Time.Wall.UtcNow, TimeOnline.UTCValue(_game.Engine));
    }

    private sealed class Probe : Component;
}
