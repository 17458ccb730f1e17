namespace Game.Core.Data.Heroes;

public sealed record JeylinDatabase : HeroDatabase
{
    /// <summary>The hero's own stat record, or null when the content paired it with another type.</summary>
    public JeylinData? GetTypedData() => GetData() as JeylinData;
}
