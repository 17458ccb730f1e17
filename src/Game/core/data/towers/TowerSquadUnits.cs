using System.Globalization;
using Game.Core.Data.Stats;

namespace Game.Core.Data.Towers;

/// <summary>
/// The unit templates a squad tower sends out per step: "{prefix}_Level1" to "_Level3" for the common levels, then
/// "{prefix}_Branch1" or "_Branch2" for the first level of a branch. Their stats come from the registry's unit
/// table; the owned eternal-army perk raises their health.
/// </summary>
public static class TowerSquadUnits
{
    public const string GuardPrefix = "Guard_Soldier";
    public const string RockPrefix = "Rock_Elemental";

    /// <summary>The template name of a step, or none for a step that has no unit (another branch, a later branch level).</summary>
    public static string? TemplateName(string prefix, int level, int branch, int levelBranch) =>
        level < 4
            ? (level >= 1 ? string.Format(CultureInfo.InvariantCulture, "{0}_Level{1}", prefix, level) : null)
            : (branch is 1 or 2 && levelBranch == 1 ? string.Format(CultureInfo.InvariantCulture, "{0}_Branch{1}", prefix, branch) : null);

    /// <summary>A copy of the step's unit stats with maxHp × (1 + eternal army), or none.</summary>
    public static CharacterData? Stats(string prefix, int level, int branch, int levelBranch, float eternalArmy)
    {
        var name = TemplateName(prefix, level, branch, levelBranch);
        var unit = name is null ? null : ResourcesData.Instance.GetUnitData(name);
        return unit is null ? null : unit with { maxHp = unit.maxHp * (1f + eternalArmy) };
    }

    /// <summary>(damage, 0, health, attacks per second) of the step's unit; all 0 without one.</summary>
    public static TowerInfo Info(string prefix, int level, int branch, int levelBranch, float eternalArmy) =>
        Stats(prefix, level, branch, levelBranch, eternalArmy) is { } unit ? TowerInfo.FromUnit(unit) : TowerInfo.Empty;
}
