/*
 * Supplies a heart count to values and text.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_VitalityElixir : TalentDatabase
{
    public float countHeart { get; init; }

    /// <summary>
    /// Boxed as float, so unboxing it as int would throw.
    /// </summary>
    public override List<object> GetValues(int maxWave) => [countHeart];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(TextFormat.Number(countHeart)));
}
