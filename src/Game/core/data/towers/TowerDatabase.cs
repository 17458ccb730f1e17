using System.Globalization;

namespace Game.Core.Data.Towers;

/// <summary>
/// The catalogue of one tower type: three common levels, then two branches. A step is addressed by
/// (level 1..3, branch 0, 0) or (level 4, branch 1 or 2, levelBranch from 1). Ownership and the team
/// are saved player state (<see cref="TowerDatabaseState"/>).
/// </summary>
public abstract record TowerDatabase : DataAsset
{
    public required TowerID towerID { get; init; }
    public TowerType towerType { get; init; } = TowerType.none;

    /// <summary>Shown as it stands in reward pop-ups and lists.</summary>
    public required string towerName { get; init; }

    public TowerTexture texture { get; init; } = new();
    public string source { get; init; } = "";
    public string preview { get; init; } = "";
    public required IReadOnlyList<TowerData> datas { get; init; }
    public required IReadOnlyList<TowerData> datasBranch1 { get; init; }
    public required IReadOnlyList<TowerData> datasBranch2 { get; init; }
    public bool unlockAwake { get; init; }
    public int stageUnlock { get; init; }
    public bool canBuyIAP { get; init; }
    public string idUnlock { get; init; } = "";
    public int order { get; init; }
    public bool commingSoon { get; init; }

    /// <summary>The record type every step of this tower must carry; the content check compares it.</summary>
    public abstract Type DataType { get; }

    /// <summary>The stored record, not a copy; null for a branch other than 1 or 2 above level 3.</summary>
    public TowerData? LoadData(int level, int branch, int levelBranch)
    {
        if (level < 4)
            return datas[level - 1];
        return branch switch
        {
            1 => datasBranch1[levelBranch - 1],
            2 => datasBranch2[levelBranch - 1],
            _ => null,
        };
    }

    /// <summary>A fresh copy of a step; <paramref name="stacks"/> is null outside a level.</summary>
    public virtual TowerData? GetData(int level, int branch, int levelBranch, TowerStacks? stacks = null) =>
        LoadData(level, branch, levelBranch)?.CloneData();

    /// <summary>A pooled instance of <see cref="source"/> that knows this catalogue; none when the scene has no such template.</summary>
    public Engine.SceneObject? GetTowerInstance()
    {
        var tower = Pools.PoolingManager.GetObjectPooled(source);
        if (tower?.GetComponent<Game.Towers.Core.Tower_Data>() is { } data) data.database = this;
        return tower;
    }

    /// <summary>The same pooled tower, under the name the tower point and the rings use.</summary>
    public Engine.SceneObject? GetTowerPrefab() => GetTowerInstance();

    public int buildPrice(TowerStacks? stacks = null) => GetData(1, 0, 0, stacks)?.price ?? 0;

    /// <summary>
    /// The price of a step, as <see cref="GetData"/> would charge it, without copying the record: every tower point
    /// asks on each change of gold.
    /// </summary>
    public int GetUpgradePrice(int level, int branch, int levelBranch, TowerStacks? stacks = null) =>
        LoadData(level, branch, levelBranch) is { } record ? PriceOf(record, level, branch, stacks) : 0;

    /// <summary>The price a step charges: the record's own, unless the kind lowers it (<paramref name="stacks"/> is null outside a level).</summary>
    protected virtual int PriceOf(TowerData record, int level, int branch, TowerStacks? stacks) => record.price;

    /// <summary>(damage, range, 0, attacks per second with two decimals) of a step.</summary>
    public virtual TowerInfo GetDataInfomation(int level, int branch, int levelBranch)
    {
        var data = GetData(level, branch, levelBranch);
        return data is null ? TowerInfo.Empty : new TowerInfo(data.damage, data.range, 0f, TowerInfo.AttackSpeed(data.timeAttack));
    }

    public string DescribeKey(int level, int branch) =>
        string.Format(CultureInfo.InvariantCulture, "describe_tower_{0}_level{1}_branch{2}", towerID, level, branch);

    public string NameSkillKey(int level, int branch) =>
        string.Format(CultureInfo.InvariantCulture, "nameskill_tower_{0}_level{1}_branch{2}", towerID, level, branch);

    public string TowerTypeKey => string.Format(CultureInfo.InvariantCulture, "type_tower_{0}", towerType);

    /// <summary>The key leaves out levelBranch: every level of a branch shares one text.</summary>
    public virtual string GetDescribe(int level, int branch, int levelBranch, ITextSource texts) =>
        texts.GetText(DescribeKey(level, branch));

    public string GetNameSkill(int level, int branch, ITextSource texts) => texts.GetText(NameSkillKey(level, branch));

    public string GetTowerType(ITextSource texts) => texts.GetText(TowerTypeKey);

    /// <summary>Owned from the start, by its own saved flag, or by the all-heroes-and-towers pack.</summary>
    public bool IsUnlocked(bool savedUnlocked, bool ultimatePremiumPackage) =>
        unlockAwake || savedUnlocked || ultimatePremiumPackage;

    /// <summary>price × (1 − ratio × count), single precision, ties to even, never below 0.</summary>
    public static int ReducedPrice(int price, float ratio, int count)
    {
        var factor = 1f - (ratio * count);
        var reduced = TextFormat.RoundEven(factor * price);
        return Math.Max(0, reduced);
    }
}
