/*
 * Runs ContentCheck over the small registry from Fixtures and compares the text of the problems it
 * reports. The broken cases are functions that return an altered copy of the registry, paired with
 * the file, JSON path and message they should cause. The fixture lacks many ids and so reports
 * problems even when intact; tests therefore subtract that baseline or filter the output by file
 * name or phrase. Pictured builds a variant with its picture fields filled, for the tests on names
 * left out. The last test covers TextKeys.Read, which collects keys from table files on disk.
 */
using Game.Core.Data.Stats;
using Game.Core.Data;
using Game.Core.Data.Check;
using Game.Core.Data.Enemies;
using Game.Core.Data.Heroes;
using Game.Core.Data.Rewards;
using Game.Core.Data.Talents;
using Game.Core.Data.Towers;

namespace Game.Tests.Data;

public class ContentCheckTests
{
    /// <summary>
    /// Carries no lists of known text keys or pictures, so tests using it exercise the rules that
    /// need no such list.
    /// </summary>
    private static readonly ContentCheckInputs NoNames = new();

    /// <summary>What a broken fixture reports beyond what the intact one does (the tiny fixture lacks most ids on purpose).</summary>
    private static List<string> NewProblems(ResourcesData broken, ContentCheckInputs? inputs = null)
    {
        // Problems are compared as whole strings. A case whose expected message the intact fixture
        // already produces would be filtered out here and fail, so a new case needs a message that
        // is new in file, path or wording.
        var baseline = ContentCheck.Run(Fixtures.Registry(), inputs ?? NoNames).Select(p => p.ToString()).ToHashSet();
        return ContentCheck.Run(broken, inputs ?? NoNames).Select(p => p.ToString()).Where(p => !baseline.Contains(p)).ToList();
    }

    private static DataSpawnEnemy.Wave.Group G(EnemyID id, int pathIndex = -1) => Fixtures.Group(id, pathIndex: pathIndex);

    /// <summary>
    /// Each row holds a label for the failure output, the change, and the exact problem expected.
    /// Paths count from 0 while stages and maps count from 1, so $[1] in the hell waves file is
    /// stage 2. Map 1 has one road path, so index 0 is valid and index 1 is reported. A
    /// with-expression copies only the outer record and shares the lists inside, which is why rows
    /// build new lists and do not alter existing ones.
    /// </summary>
    public static TheoryData<string, Func<ResourcesData, ResourcesData>, string> BrokenFixtures => new()
    {
        {
            "enemy without catalogue",
            d => d with { dataSpawnEnemies = [Fixtures.Waves([G(EnemyID.Mummy)], [G(EnemyID.Orc_Basic)])] },
            "content/data/spawn-normal.json: $[0].waves[0].groups[0].enemyID: names enemy 'Mummy', not in the enemy catalogue"
        },
        {
            "path index beyond the map",
            d => d with { dataSpawnEnemiesHell = [Fixtures.Waves([G(EnemyID.Orc_Basic)], [G(EnemyID.Orc_Basic, pathIndex: 1)])] },
            "content/data/spawn-hell.json: $[0].waves[1].groups[0].pathIndex: path 1 of kind road, map 1 has 1"
        },
        {
            "map without a path of the enemy's kind",
            d => d with
            {
                enemyDatabases = [.. d.enemyDatabases, new EnemyDatabase { enemyID = EnemyID.Jellyfish, pathType = PathType.sea, data = new EnemyData() }],
                dataSpawnEnemiesNightmare = [Fixtures.Waves([G(EnemyID.Orc_Basic)], [G(EnemyID.Orc_Basic), G(EnemyID.Jellyfish)])],
            },
            "content/data/spawn-nightmare.json: $[0].waves[1].groups[1].enemyID: 'Jellyfish' walks sea paths, and map 1 has none"
        },
        {
            "difficulty factors short",
            d => d with { configDataEnemyDatabase = d.configDataEnemyDatabase with { ratioBonusDamageWithLevel = [1, 1.2f] } },
            "content/data/enemy-factors.json: $.ratioBonusDamageWithLevel: 2 entries for 3 difficulties"
        },
        {
            "stage factors short",
            d => d with { configDataEnemyDatabase = d.configDataEnemyDatabase with { ratioBonusHealthWithStage = [] } },
            "content/data/enemy-factors.json: $.ratioBonusHealthWithStage: 0 entries for 1 stages"
        },
        {
            "wave factors short",
            d => d with { configDataEnemyForWaveDatabases = [d.configDataEnemyForWaveDatabases[0] with { ratioBonusHealAndDamageWithWaveNightmare = [1] }] },
            "content/data/wave-factors.json: $[0].ratioBonusHealAndDamageWithWaveNightmare: 1 factors for 2 nightmare waves of stage 1"
        },
        {
            "normal wave factors short of the nightmare waves",
            d => d with
            {
                dataSpawnEnemiesNightmare = [Fixtures.Waves([G(EnemyID.Orc_Basic)], [G(EnemyID.Orc_Basic)], [G(EnemyID.Orc_Basic)])],
                configDataEnemyForWaveDatabases = [d.configDataEnemyForWaveDatabases[0] with { ratioBonusHealAndDamageWithWaveNightmare = [1, 1.1f, 1.2f] }],
            },
            "content/data/wave-factors.json: $[0].ratioBonusHealAndDamageWithWave: 2 factors for 3 nightmare waves of stage 1; enemy damage reads this list on every difficulty"
        },
        {
            "gold list shorter than the waves",
            d => d with { mapDatabases = [d.mapDatabases[0] with { goldForWavesHell = [150] }] },
            "content/data/maps.json: $[0].goldForWavesHell: 1 entries for 2 hell waves"
        },
        {
            "stage with a map but no waves",
            d => d with { mapDatabases = [.. d.mapDatabases, d.mapDatabases[0] with { map = 2 }], mapPaths = [.. d.mapPaths, d.mapPaths[0] with { map = 2 }], suggestTeamDatas = [d.suggestTeamDatas[0], d.suggestTeamDatas[0]], configDataEnemyDatabase = d.configDataEnemyDatabase with { ratioBonusHealthWithStage = [1, 1], ratioBonusDamageWithStage = [1, 1] }, victoryRewardDatabases = [.. d.victoryRewardDatabases, d.victoryRewardDatabases[0] with { stage = 2 }], dropRateCurrency_EventSummerDatas = [d.dropRateCurrency_EventSummerDatas[0] with { dropRateList = [1, 1] }], configDataEnemyForWaveDatabases = [.. d.configDataEnemyForWaveDatabases, d.configDataEnemyForWaveDatabases[0] with { stage = 2 }] },
            "content/data/spawn-hell.json: $[1]: stage 2 has a map but no hell waves"
        },
        {
            "stage with a map but no suggested team",
            d => d with { suggestTeamDatas = [] },
            "content/data/suggested-teams.json: $[0]: stage 1 has a map but no suggested team"
        },
        {
            "duplicate id",
            d => d with { enemyDatabases = [d.enemyDatabases[0], d.enemyDatabases[0]] },
            "content/data/enemies.json: $[1].enemyID: 'Orc_Basic' appears twice; only the first is ever found"
        },
        {
            "hero paired with another hero's record",
            d => d with { heroDatabases = [d.heroDatabases[0] with { data = new VazezData() }] },
            "content/data/heroes.json: $[0].data: VerozDatabase needs a VerozData, found VazezData"
        },
        {
            "tower step of the wrong record type",
            d => d with { towerDatabases = [d.towerDatabases[0] with { datasBranch2 = [new TowerArcherData()] }] },
            "content/data/towers.json: $[0].datasBranch2[0]: TowerGuardDatabase needs a TowerData, found TowerArcherData"
        },
        {
            "gift of a hero without catalogue",
            d => d with { victoryRewardDatabases = [d.victoryRewardDatabases[0] with { giftPacksHell = [new GiftPack { gift = new HeroGift { heroID = HeroID.nyx }, count = 1 }] }] },
            "content/data/victory-rewards.json: $[0].giftPacksHell[0].gift: gives hero 'nyx', which has no catalogue"
        },
        {
            "coral golem factor not above 0",
            d => d with { enemyDatabases = [.. d.enemyDatabases, new EnemyDatabase { enemyID = EnemyID.Coral_Golem, pathType = PathType.road, data = new CoralGolemData { ratioIncreaseDamage = 1.3f, ratioDecreaseDamage = 0f } }] },
            "content/data/enemies.json: $[1].data.ratioDecreaseDamage: 0 is not above 0: the divisor of spell and skill hits must be"
        },
        {
            "sprite tags and pictures out of step",
            d => d with { spriteLibrary = new() { tags = ["national_flag_default", "gem"], sprites = ["flag"] } },
            "content/data/sprite-library.json: $.tags: 2 tags for 1 pictures; entry i of each belongs together"
        },
    };

    /// <summary>
    /// Some rows change several tables so that the rule under test is the one broken. For example,
    /// three nightmare waves come with three nightmare factors, leaving only the normal list short,
    /// with 2 factors for 3 waves; it is checked against nightmare waves because enemy damage reads
    /// it on every difficulty.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFixtures))]
    public void EachBrokenRuleIsReportedWithFileAndPath(string rule, Func<ResourcesData, ResourcesData> breakIt, string expected)
    {
        var problems = NewProblems(breakIt(Fixtures.Registry()));

        // Looks for the expected problem among the new ones, as a single change may break further
        // rules; the failure text lists what was found.
        Assert.True(problems.Contains(expected), $"{rule}:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void EveryTalentNeedsACatalogueTheScrollIncluded()
    {
        // Builds one catalogue for each enumeration value that passes the filter, so a talent
        // added to the enumeration is covered without editing this test.
        static ResourcesData With(Func<TalentID, bool> keep) => Fixtures.Registry() with
        {
            talentDatabases = [.. Enum.GetValues<TalentID>().Where(keep).Select(id => new TalentDatabase_TwinGem { talentID = id, icon = $"icon_talent_{id}" })],
        };
        // Keeps only problems of the talents file, since the fixture's other gaps would spoil the
        // exact comparisons below.
        static List<string> TalentProblems(ResourcesData data) =>
            [.. ContentCheck.Run(data, NoNames).Select(p => p.ToString()).Where(p => p.Contains(ContentFiles.Talents))];

        // Leaving out "none" causes no problem, as it is not a talent that needs a catalogue;
        // leaving out the scroll too causes exactly one.
        Assert.Empty(TalentProblems(With(id => id != TalentID.none)));
        Assert.Equal(["content/data/talents.json: $: no catalogue for 'endlessSpellScroll'"],
            TalentProblems(With(id => id is not (TalentID.none or TalentID.endlessSpellScroll))));
    }

    [Fact]
    public void MissingTextKeysAndPicturesAreReported()
    {
        var registry = Fixtures.Registry();
        var names = ContentReferences.Collect(registry);
        // Starts from the text keys the registry itself refers to and removes one, so that key
        // alone is missing. The name key of the same enemy stays in the set and must not be
        // reported.
        var texts = names.Where(r => r.Kind == AssetKind.Text).Select(r => r.Name).Where(k => k != "describe_enemy_Orc_Basic").ToHashSet();
        // An empty set still counts as a list of known pictures, so a picture the registry names,
        // such as 'icon_orc', is reported as missing.
        var pictures = new HashSet<string>();

        var problems = ContentCheck.Run(registry, new ContentCheckInputs { TextKeys = texts, Pictures = pictures }).Select(p => p.ToString()).ToList();

        Assert.Contains("content/data/enemies.json: $[0]: text key 'describe_enemy_Orc_Basic' does not exist", problems);
        Assert.Contains("content/data/enemies.json: $[0].icon: picture 'icon_orc' does not exist", problems);
        Assert.DoesNotContain(problems, p => p.Contains("name_enemy_Orc_Basic"));
    }

    /// <summary>The fixture with every picture the game shows named.</summary>
    private static ResourcesData Pictured()
    {
        // Keeps the first entry of each list and fills its picture fields. A picture field that
        // the check newly requires has to be filled here too, or the clean run in the test below
        // stops being empty.
        var d = Fixtures.Registry();
        return d with
        {
            enemyDatabases = [d.enemyDatabases[0] with { iconPopup = "popup_orc" }],
            heroDatabases = [d.heroDatabases[0] with { texture = new HeroTexture { icons = ["icon_veroz"], iconSkills = ["a", "b", "c"], iconIntrinsics = ["i1"] } }],
            towerDatabases = [d.towerDatabases[0] with { texture = new TowerTexture { icon = "t", iconBranch1 = "t1", iconBranch2 = "t2" } }],
            itemDatabases = [d.itemDatabases[0] with { icon = "icon_rewind" }],
            perkDatabases = [d.perkDatabases[0] with { icon = "icon_perk" }],
            talentDatabases = [d.talentDatabases[0] with { icon = "icon_talent" }],
            mapDatabases = [d.mapDatabases[0] with { image = "map_1" }],
        };
    }

    /// <summary>
    /// Has to match the checker's message word for word, because the test compares whole strings;
    /// the filters there rely on the fragment "names no".
    /// </summary>
    private const string NoPicture = "names no picture, and the game shows one here (the field is left out or empty)";

    /// <summary>
    /// Each row empties one picture name and gives the path expected after "content/data/". An
    /// empty HeroTexture is reported once, at icons, although its other lists lose their entries
    /// too. A blank inside a list is reported at its own index: ["i1", ""] gives iconIntrinsics[1].
    /// </summary>
    public static TheoryData<Func<ResourcesData, ResourcesData>, string> PicturesLeftOut => new()
    {
        { d => d with { itemDatabases = [d.itemDatabases[0] with { icon = "" }] }, "spells.json: $[0].icon" },
        { d => d with { enemyDatabases = [d.enemyDatabases[0] with { iconPopup = "" }] }, "enemies.json: $[0].iconPopup" },
        { d => d with { heroDatabases = [d.heroDatabases[0] with { texture = new HeroTexture() }] }, "heroes.json: $[0].texture.icons" },
        { d => d with { heroDatabases = [d.heroDatabases[0] with { texture = d.heroDatabases[0].texture with { iconIntrinsics = ["i1", ""] } }] }, "heroes.json: $[0].texture.iconIntrinsics[1]" },
        { d => d with { towerDatabases = [d.towerDatabases[0] with { texture = d.towerDatabases[0].texture with { iconBranch2 = "" } }] }, "towers.json: $[0].texture.iconBranch2" },
        { d => d with { mapDatabases = [d.mapDatabases[0] with { image = "" }] }, "maps.json: $[0].image" },
        { d => d with { spriteLibrary = new() { tags = ["gem"], sprites = [""] } }, "sprite-library.json: $.sprites[0]" },
    };

    [Theory]
    [MemberData(nameof(PicturesLeftOut))]
    public void APictureTheGameShowsMustBeNamedEvenWhenNoNamesAreListed(Func<ResourcesData, ResourcesData> leaveOut, string where)
    {
        static List<string> Run(ResourcesData data) => [.. ContentCheck.Run(data, NoNames).Select(p => p.ToString()).Where(p => p.Contains("names no"))];

        // The intact variant must report nothing first; only then can the single problem below be
        // put down to the name that was removed.
        Assert.Empty(Run(Pictured()));
        Assert.Equal([$"content/data/{where}: {NoPicture}"], Run(leaveOut(Pictured())));
    }

    [Fact]
    public void APictureTheGameNeverShowsMayBeLeftOut()
    {
        var data = Pictured();
        // Clears bigIcon while icon stays filled: of the two, only icon is required.
        data = data with { itemDatabases = [data.itemDatabases[0] with { bigIcon = "" }] };

        Assert.DoesNotContain(ContentCheck.Run(data, NoNames), p => p.Message.Contains("names no"));
    }

    [Fact]
    public void TextKeysComeFromEveryTableInTheFolder()
    {
        var folder = Directory.CreateTempSubdirectory("text-");
        try
        {
            // The header's "Key" must not come back as a key, and the empty line at the end must
            // not add an empty one.
            File.WriteAllText(Path.Combine(folder.FullName, "a.tsv"), "Key\tEnglish\tFrench\nname_x\tX\tX\n\n");
            // The quotes belong to the cell's notation, so the key is name_y without them.
            File.WriteAllText(Path.Combine(folder.FullName, "b.tsv"), "Key\tEnglish\tFrench\n\"name_y\"\tY\tY\n");

            // Sets compare without regard to order, so it does not matter which file is read
            // first.
            Assert.Equal(new HashSet<string> { "name_x", "name_y" }, TextKeys.Read(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
