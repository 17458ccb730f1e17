using System.Globalization;

namespace Game.Core.Data.Spells;

/// <summary>The catalogue of one spell. Charges, new marks and the chosen spells are saved player state, not kept here (<see cref="ItemDatabaseState"/>).</summary>
public abstract record ItemDatabase : DataAsset
{
    public required ItemID itemID { get; init; }
    public IReadOnlyList<ItemType> itemTypes { get; init; } = [];
    public string icon { get; init; } = "";
    public string bigIcon { get; init; } = "";
    public string source { get; init; } = "";

    /// <summary>Shared; <see cref="GetData"/> hands out copies.</summary>
    public required ItemData data { get; init; }

    /// <summary>Locked on the spell board while the furthest stage reached is below this.</summary>
    public int unlockStage { get; init; }

    public bool commingSoon { get; init; }
    public int order { get; init; }

    /// <summary>Gems for one charge on the spell board.</summary>
    public int price { get; init; }

    public ItemData GetData() => data.CloneData();

    public string NameKey => string.Format(CultureInfo.InvariantCulture, "name_item_{0}", itemID);
    public string DescribeKey => string.Format(CultureInfo.InvariantCulture, "describe_item_{0}", itemID);
    public static string TypeKey(ItemType type) => string.Format(CultureInfo.InvariantCulture, "item_type_{0}", type);

    public string itemName(ITextSource texts) => texts.GetText(NameKey);

    /// <summary>The base text; the per-spell catalogues fill it with their numbers.</summary>
    public virtual string itemDescribe(ITextSource texts, TextColor colors) => texts.GetText(DescribeKey);

    public string itemTypeName(ITextSource texts) => string.Join("/", itemTypes.Select(t => texts.GetText(TypeKey(t))));

    protected string Fill(ITextSource texts, params string[] values) => TextFormat.Fill(texts.GetText(DescribeKey), values);

    protected static string In(ColorValue color, float value) => TextFormat.Color(color.ToHex(), TextFormat.Number(value));

    protected static string In(ColorValue color, int value) => TextFormat.Color(color.ToHex(), TextFormat.Number(value));

    /// <summary>The record type this spell's catalogue expects; the content check compares it.</summary>
    public abstract Type DataType { get; }
}
