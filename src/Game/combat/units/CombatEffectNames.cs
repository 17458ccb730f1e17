/*
 * Keys are matched by string value, not by constant name: Character_TakeDamage passes the text
 * ones to PoolingManager.GetObjectPooled, so a changed value must change with the pooled object it
 * names.
 */
namespace Game.Combat.Units;

/// <summary>Names of the pooled pop-up objects and effect objects this layer takes and shows.</summary>
public static class CombatEffectNames
{
    public const string TextImmune = "TextImmune";
    /// <summary>
    /// Taken at most once per hit, even when the record's action list holds several crit marks.
    /// </summary>
    public const string CritText = "Crit_Text";
    public const string HeadshotText = "Headshot_Text";
    /// <summary>
    /// Character_TakeDamage.ComicWords pairs this and the next four with their DamageTextType; a
    /// new word needs a row there to be drawn.
    /// </summary>
    public const string TextOof = "TextOof";
    public const string TextSok = "TextSok";
    public const string TextSmask = "TextSmask";
    public const string TextZap = "TextZap";
    public const string TextKboom = "TextKboom";
    public const string TextBlock = "TextBlock";

    /// <summary>
    /// The shield zone's effect name is kept apart from these, in Character_ShieldArea.EffectName.
    /// </summary>
    public const string Freeze = "Freeze";
    public const string Disarm = "Disarm";
    public const string Enchanted = "Enchanted";
    public const string EnchantResist = "EnchantResist";
    public const string Gated = "Gated";
    public const string BuffRevive = "BuffRevive";
    public const string SlowIce = "SlowIce";
    public const string SheepSummonSound = "sheep_summon";
}
