namespace Engine.Animation;

/// <summary>How an animation moves the drawn figure, so that a player can tell what a unit is doing.</summary>
public enum PoseFamily
{
    /// <summary>No movement (the empty animation, appearances without a family).</summary>
    Still,

    /// <summary>A slow bob.</summary>
    Idle,

    /// <summary>A sway with steps.</summary>
    Walk,

    /// <summary>A lunge forward with a scale pulse.</summary>
    Attack,

    /// <summary>A short white flash and recoil.</summary>
    Hit,

    /// <summary>A fall over with a fade.</summary>
    Death,

    /// <summary>Going down into the water where it stands: squashed towards the feet and fading, never leaning out of its place.</summary>
    Sink,
}
