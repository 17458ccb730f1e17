namespace Engine;

/// <summary>
/// The engine's one clock. The host steps it by a fixed 1/60 s of real time per frame; game time advances by
/// that times <see cref="TimeScale"/> and keeps running across scene loads.
/// </summary>
public sealed class Clock
{
    public const float FixedStep = 1f / 60f;
    private float _timeScale = 1f;

    public Clock(IWallClock wall) => Wall = wall;

    /// <summary>Multiplies game time; 0 stops game time (routines waiting on game seconds stall).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Local and UTC now; a settable clock in tests.</summary>
    public IWallClock Wall { get; set; }

    internal void Advance(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        RealTime += realDelta;
        Time += DeltaTime;
        Wall.Advance(realDelta);
    }
}
