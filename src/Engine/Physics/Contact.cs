namespace Engine.Physics;

/// <summary>
/// A touching pair with at least one trigger; <see cref="A"/> is the one created first. Pooled, and chained into
/// each side's list of contacts through its own links, so starting or ending a contact never allocates and ending
/// one costs the same however many the sides have.
/// </summary>
internal sealed class Contact
{
    public Collider2D A = null!;
    public Collider2D B = null!;

    /// <summary>
    /// Index in the trigger pass's table of every contact made, kept for good; its state (open or ended, the
    /// generation that tells an old mention of it from a reuse, the pass that last saw it) is kept there by this id.
    /// </summary>
    public int Id;

    private Contact? _previousOfA, _nextOfA, _previousOfB, _nextOfB;

    public Collider2D Other(Collider2D side) => side == A ? B : A;

    /// <summary>The next contact in <paramref name="side"/>'s list.</summary>
    public Contact? NextOf(Collider2D side) => side == A ? _nextOfA : _nextOfB;

    public void Link()
    {
        LinkInto(A);
        LinkInto(B);
    }

    public void Unlink()
    {
        UnlinkFrom(A);
        UnlinkFrom(B);
    }

    private void LinkInto(Collider2D side)
    {
        var head = side.FirstContact;
        SetLinks(side, null, head);
        if (head is not null) head.SetPrevious(side, this);
        side.FirstContact = this;
        side.ContactCount++;
    }

    private void UnlinkFrom(Collider2D side)
    {
        var (previous, next) = side == A ? (_previousOfA, _nextOfA) : (_previousOfB, _nextOfB);
        if (previous is null) side.FirstContact = next; else previous.SetNext(side, next);
        next?.SetPrevious(side, previous);
        SetLinks(side, null, null);
        side.ContactCount--;
    }

    private void SetLinks(Collider2D side, Contact? previous, Contact? next)
    {
        if (side == A) (_previousOfA, _nextOfA) = (previous, next);
        else (_previousOfB, _nextOfB) = (previous, next);
    }

    private void SetPrevious(Collider2D side, Contact? previous)
    {
        if (side == A) _previousOfA = previous; else _previousOfB = previous;
    }

    private void SetNext(Collider2D side, Contact? next)
    {
        if (side == A) _nextOfA = next; else _nextOfB = next;
    }
}
