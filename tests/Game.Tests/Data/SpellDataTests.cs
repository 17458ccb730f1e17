/*
 * Checks the texts and data copies of a spell, using the polymorph spell. The description fills a
 * localised template with coloured numbers, and the type name joins one localised word per kind.
 */
using Game.Core.Data;
using Game.Core.Data.Spells;

namespace Game.Tests.Data;

public class SpellDataTests
{
    /// <summary>
    /// Red for damage and blue for range make the two tags distinguishable; the polymorph time is
    /// expected in the damage colour.
    /// </summary>
    private static readonly TextColor Colors = new()
    {
        damage = new ColorValue { r = 1, g = 0, b = 0 },
        range = new ColorValue { r = 0, g = 0, b = 1 },
        health = new ColorValue(),
        time = new ColorValue(),
        speed = new ColorValue(),
        title = new ColorValue(),
    };

    private static readonly TestTexts Texts = new(
        ("describe_item_polymorph", "{0}s within {1}"),
        ("item_type_dmg", "Damage"),
        ("item_type_control", "Control"));

    private static ItemPolymorphDatabase Polymorph(params ItemType[] types) => new()
    {
        itemID = ItemID.polymorph,
        itemTypes = types,
        data = new ItemPolymorphData { timeHex = 6, range = 2.5f },
    };

    [Fact]
    public void PolymorphWritesItsTimeWholeAndItsRangeAsADecimal() =>
        Assert.Equal("<color=#FF0000FF>6</color>s within <color=#0000FFFF>2.5</color>", Polymorph().itemDescribe(Texts, Colors));

    /// <summary>
    /// A single kind gets no slash, and an empty array gives empty text.
    /// </summary>
    [Theory]
    [InlineData(new[] { ItemType.dmg, ItemType.control }, "Damage/Control")]
    [InlineData(new[] { ItemType.dmg }, "Damage")]
    [InlineData(new ItemType[0], "")]
    public void KindsAreJoinedBySlashes(ItemType[] types, string expected) =>
        Assert.Equal(expected, Polymorph(types).itemTypeName(Texts));

    [Fact]
    public void DataCopiesAreTypedAndSeparate()
    {
        var spell = Polymorph();
        var copy = spell.GetData()! with { range = 9 };

        Assert.Equal(2.5f, spell.GetData()!.range);
        Assert.Equal(9, copy.range);
        // A record belonging to another spell gives null through the typed getter, not a cast
        // exception.
        Assert.Null((spell with { data = new ItemRewindData() }).GetData());
    }
}
