using System.Globalization;

namespace Game.Core.Data.Heroes;

/// <summary>
/// The catalogue of one hero. The player's own values (saved level, experience, unlock and
/// tap flags) are not kept here: the operations that depend on them take them as arguments,
/// and <see cref="HeroDatabaseState"/> gives the catalogue its saved-state members over them.
/// </summary>
public abstract record HeroDatabase : DataAsset
{
    /// <summary>Level a trial hero plays at.</summary>
    public const int TrialLevel = 30;

    public required HeroID heroID { get; init; }

    /// <summary>Shown as it stands, not looked up in the text tables.</summary>
    public required string heroName { get; init; }

    public HeroTexture texture { get; init; } = new();
    public string source { get; init; } = "";
    public string skillObjSource { get; init; } = "";
    public string preview { get; init; } = "";

    /// <summary>The stats of the hero's template (its base values before level bonuses).</summary>
    public required HeroData data { get; init; }

    public IReadOnlyList<float> listIncreaseDamageForLevel { get; init; } = [];
    public IReadOnlyList<float> listIncreaseHPForLevel { get; init; } = [];
    public IReadOnlyList<float> listIncreaseSkillForLevel { get; init; } = [];
    public int skinCurrent { get; init; } = 1;
    public int levelMax { get; init; } = 50;

    /// <summary>Set only on a copy lent to the player in a level.</summary>
    public bool trial { get; init; }

    public bool ForceLevel { get; init; }
    public int LevelForce { get; init; }
    public int stageUnlock { get; init; }
    public bool canBuyIAP { get; init; }
    public string productID { get; init; } = "";

    /// <summary>Entry i − 1: the level at which intrinsic i becomes available.</summary>
    public IReadOnlyList<int> levelUnlockedIntrinsics { get; init; } = [];

    public bool unlockAwake { get; init; }
    public int order { get; init; }
    public bool commingSoon { get; init; }

    /// <summary>1..5: picks the experience table.</summary>
    public int rank { get; init; } = 1;

    public string? icon => GetIcon(skinCurrent);

    public string? GetIcon(int skin)
    {
        var icons = texture.icons;
        if (icons.Count == 0)
            return null;
        return skin > icons.Count || skin < 1 ? icons[0] : icons[skin - 1];
    }

    /// <summary>A member-wise copy of the catalogue (trial heroes get <c>trial</c> set on it; records reserve the name Clone).</summary>
    public HeroDatabase CloneDatabase() => this with { };

    public HeroDatabase SetTrial(bool value) => this with { trial = value };

    /// <summary>A copy of the template's stats.</summary>
    public HeroData GetData() => (HeroData)data.CloneData();

    public float GetIncreaseDamageForLevel(int level) => Clamped(listIncreaseDamageForLevel, level);
    public float GetIncreaseHPForLevel(int level) => Clamped(listIncreaseHPForLevel, level);
    public float GetIncreaseSkillForLevel(int level) => Clamped(listIncreaseSkillForLevel, level);

    private static float Clamped(IReadOnlyList<float> list, int level) =>
        list.Count == 0 ? 0f : list[Math.Clamp(level - 1, 0, list.Count - 1)];

    /// <summary>The level the game reads, from the saved level and whether the hero is owned.</summary>
    public int ReadLevel(int savedLevel, bool unlocked)
    {
        if (trial)
            return TrialLevel;
        if (ForceLevel && unlocked)
            return Math.Max(LevelForce, savedLevel);
        return savedLevel;
    }

    public bool IsMaxLevel(int level) => level >= levelMax;

    /// <summary>Experience needed to go from <paramref name="level"/> to the next.</summary>
    public int ExpMax(DataExpLevelHero table, int level) => table.GetExpHero(level + 1, rank);

    /// <summary>Owned from the start, by its own saved flag, or by the all-heroes pack.</summary>
    public bool IsUnlocked(bool savedUnlocked, bool ultimatePremiumPackage) =>
        unlockAwake || savedUnlocked || ultimatePremiumPackage;

    /// <summary>A level write of 5, 10, 15 or 20 marks a new skill.</summary>
    public static bool LevelWriteMarksNewSkill(int level) => level <= 20 && level % 5 == 0;

    /// <summary>
    /// Whether intrinsic <paramref name="intrinsic"/> (from 1) is available. A missing entry of the
    /// unlock levels means "not unlocked" rather than an index error.
    /// </summary>
    public bool IsUnlockedIntrinsic(int intrinsic, bool checkLevelCondition, int level, bool tappedToUnlock)
    {
        var reached = intrinsic >= 1 && intrinsic <= levelUnlockedIntrinsics.Count
            && level >= levelUnlockedIntrinsics[intrinsic - 1];
        if (checkLevelCondition)
            return reached;
        return (reached && tappedToUnlock) || trial;
    }

    /// <summary>
    /// The first-intrinsic lesson check: which intrinsic (0-based) gets recorded, or null when
    /// nothing is. Walks from the last intrinsic down; with <paramref name="canBreak"/> the
    /// highest qualifying one wins, otherwise the lowest is recorded last.
    /// </summary>
    public int? CheckUnlockIntrinsic(bool canBreak, int level, bool firstUnlockRecorded, Func<int, bool> tappedToUnlock)
    {
        if (firstUnlockRecorded)
            return null;
        int? recorded = null;
        for (var i = levelUnlockedIntrinsics.Count; i >= 1; i--)
        {
            if (level < levelUnlockedIntrinsics[i - 1] || tappedToUnlock(i))
                continue;
            recorded = i - 1;
            if (canBreak)
                break;
        }
        return recorded;
    }

    public string DescribeKey => Key("describe_hero_{0}");
    public string MainSkillNameKey => Key("name_mainSkill_hero{0}");
    public string MainSkillDescribeKey => Key("describe_mainSkill_hero{0}");
    public string IntrinsicNameKey(int intrinsic) => string.Format(CultureInfo.InvariantCulture, "name_intrinsic{0}_hero{1}", intrinsic, heroID);
    public string IntrinsicDescribeKey(int intrinsic) => string.Format(CultureInfo.InvariantCulture, "describe_intrinsic{0}_hero{1}", intrinsic, heroID);
    public static string TypeSkillKey(int type) => string.Format(CultureInfo.InvariantCulture, "type_skill_{0}", type);

    private string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, heroID);

    public string describe(ITextSource texts) => texts.GetText(DescribeKey);
    public string mainSkillName(ITextSource texts) => texts.GetText(MainSkillNameKey);
    public string GetIntrinsicName(int intrinsic, ITextSource texts) => texts.GetText(IntrinsicNameKey(intrinsic));
    public string GetTypeSkill(int type, ITextSource texts) => texts.GetText(TypeSkillKey(type));

    public virtual string mainSkillDescribe(ITextSource texts) => texts.GetText(MainSkillDescribeKey);

    public virtual string GetIntrinsicDescribe(int intrinsic, ITextSource texts) => texts.GetText(IntrinsicDescribeKey(intrinsic));

    /// <summary>Fills the intrinsic text with the values the hero's own catalogue names.</summary>
    protected string FillIntrinsic(int intrinsic, ITextSource texts, params string[] values) =>
        TextFormat.Fill(texts.GetText(IntrinsicDescribeKey(intrinsic)), values);

    protected string FillMainSkill(ITextSource texts, params string[] values) =>
        TextFormat.Fill(texts.GetText(MainSkillDescribeKey), values);

    protected static string N(float value) => TextFormat.Number(value);
    protected static string N(int value) => TextFormat.Number(value);
    protected static string Pct(float ratio) => TextFormat.Number(ratio * 100f);
}
