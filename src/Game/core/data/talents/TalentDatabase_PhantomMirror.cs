/*
 * Supplies one ratio and keeps the base description, which fills no placeholders.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_PhantomMirror : TalentDatabase
{
    public float ratioDamageAndHP { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioDamageAndHP];
}
