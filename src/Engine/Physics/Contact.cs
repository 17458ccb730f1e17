namespace Engine.Physics;

/// <summary>A touching pair with at least one trigger; <see cref="A"/> is the one created first. Pooled.</summary>
internal sealed class Contact
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool Live;

    /// <summary>The trigger pass that last found the pair overlapping.</summary>
    public int SeenPass;

    /// <summary>Index in the trigger pass's list of all contacts.</summary>
    public int Slot = -1;

    public Collider2D Other(Collider2D side) => side == A ? B : A;
}
