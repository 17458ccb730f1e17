namespace Game.Heroes.Vazez;

/// <summary>Kept as a marker type of Vazez's damage; it has no members.</summary>
public sealed class VazezDamagerCaculate
{
}
