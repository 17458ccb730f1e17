namespace Game.Core.Data;

/// <summary>
/// The stats of a unit template that no catalogue owns (barracks soldiers, rock elementals,
/// summons), found by the template's name.
/// </summary>
public sealed record UnitStats
{
    public required string name { get; init; }
    public required CharacterData data { get; init; }
}
