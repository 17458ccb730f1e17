namespace Game.Combat.Shots;

/// <summary>
/// A component whose unit takes objects from the scene's pools while it lives: its shots, what they leave where they
/// land, a unit it drops. A level asks it once, at load, so that it can make those objects ahead from the units its
/// waves can field at once, instead of a pool growing in the frame a late kind first fires.
/// </summary>
public interface IPoolTaker
{
    /// <summary>Tells <paramref name="needs"/> each template this unit takes and how many of it one unit can have out at once.</summary>
    void Takes(PoolNeeds needs);
}
