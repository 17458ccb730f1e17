namespace Game.Combat.Units;

/// <summary>
/// A shot's record of its hit and whether the shot owns it. A record lent by its firer (one the firer keeps and
/// refills) stays the firer's; one handed over (a fresh read or a copy nobody else holds) goes back to the spare
/// records once the shot's last hit is delivered.
/// </summary>
public struct HeldDamager
{
    private bool _owned;

    public Damager? Record { get; private set; }

    /// <summary>Holds <paramref name="record"/> as lent: it is never released here.</summary>
    public void Lend(Damager? record) => (Record, _owned) = (record, false);

    /// <summary>Holds <paramref name="record"/> as the shot's own.</summary>
    public void HandOver(Damager record) => (Record, _owned) = (record, true);

    /// <summary>Releases an owned record and forgets it; a lent one is kept.</summary>
    public void ReleaseOwned()
    {
        if (!_owned) return;
        var record = Record;
        (Record, _owned) = (null, false);
        Damager.Release(record);
    }
}
