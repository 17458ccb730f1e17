namespace Engine.Animation;

/// <summary>One animation of a figure: its name, its length in seconds, its named events and how it moves the figure.</summary>
public sealed record FigureAnimation
{
    public required string Name
    {
        get => _name;
        init
        {
            _name = value;
            // Read once here: the family is asked for every frame by every figure that plays this animation.
            _familyFromName = PoseFamilies.FromName(value);
        }
    }

    private readonly string _name = "";
    private readonly PoseFamily _familyFromName;

    public required float Duration { get; init; }
    public IReadOnlyList<FigureEvent> Events
    {
        get => _events;
        // Held as an array: every playing entry reads its animation's events every frame, and a read through the
        // interface is a dispatch each time where an array is a plain load.
        init => _events = value as FigureEvent[] ?? [.. value];
    }

    private readonly FigureEvent[] _events = [];

    /// <summary>The events, in the order given, for the tracks' per-frame pass.</summary>
    internal FigureEvent[] EventArray => _events;

    /// <summary>The pose family; when absent it is read from the name (see <see cref="PoseFamilies.FromName"/>).</summary>
    public PoseFamily? Pose { get; init; }

    public PoseFamily Family => Pose ?? _familyFromName;
}
