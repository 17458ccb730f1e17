/*
 * Loads the game's real content from the test output folder and checks it as a whole: it must
 * load, pass the content rules and keep facts that the levels and texts count on. Most tests take
 * a fresh registry from Data() and look at a few records. The range test works on a temporary copy
 * with one number changed, the start-up test goes through the shared ResourcesData.Instance, and
 * the last test reads the text table line by line without the loader.
 */
using Game.Core.Data;
using Game.Core.Data.Check;

namespace Game.Tests.Data;

/// <summary>The game's own content, as copied next to the test binaries.</summary>
public class RealContentTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The sound and music keys the audio recipes define (several recipes to a file).</summary>
    private static HashSet<string> SoundNames()
    {
        var library = new Engine.Audio.AudioLibrary(new Engine.EngineLog { Sink = null });
        library.LoadFolder(Path.Combine(Content, "audio"));
        // Names are compared exactly, so a sound key in another case counts as unknown.
        return library.Names.ToHashSet(StringComparer.Ordinal);
    }

    // Numbers a field's name bounds: the loader reports them with file and path instead of letting a level divide by them.
    [Theory]
    [InlineData(ContentFiles.Enemies, "\"timeSpawn\": 0.9", "\"timeSpawn\": -0.9", "$[", "timeSpawn cannot be negative")]
    [InlineData(ContentFiles.SpawnNormal, "\"count\": 3", "\"count\": -3", "$[", "count cannot be negative")]
    [InlineData(ContentFiles.TextColors, "\"r\": 0.9", "\"r\": 230", "$.", "a colour channel is a fraction")]
    [InlineData(ContentFiles.Heroes, "\"percentageIntrinsic2\": 25", "\"percentageIntrinsic2\": 250", "$[", "a percentage from 0 to 100")]
    public void A_number_outside_its_fields_range_is_a_load_problem(string file, string from, string to, string path, string message)
    {
        // The whole data folder is copied, since the loader reads it as one set; the shipped files
        // stay untouched while one copy is changed.
        var folder = Directory.CreateTempSubdirectory("td-ranges-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(Path.Combine(Content, "data"))) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            var target = Path.Combine(folder, file);
            var text = File.ReadAllText(target);
            // Fails clearly when the content no longer holds the text to be changed, and
            // guarantees ReplaceFirst a match.
            Assert.Contains(from, text);
            File.WriteAllText(target, ReplaceFirst(text, from, to));

            var result = ContentLoader.Load(folder);
            Assert.Null(result.Data);
            // One changed number must give one problem, which is why only the first match is
            // replaced.
            var problem = Assert.Single(result.Problems);
            // The path begins with "$[" when the file's root is a list and with "$." when it is an
            // object.
            Assert.StartsWith($"content/data/{file}: {path}", problem);
            Assert.Contains(message, problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        // The text must be present: a result of −1 would make the slices below throw.
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    [Fact]
    public void A_suggested_team_takes_a_tower_or_hero_only_once()
    {
        // Adding the same tower or hero again must leave the team's list as it was, with one
        // entry.
        var data = ContentLoader.Load(Path.Combine(Content, "data")).Data!;
        var team = new SuggestTeamData { towers = [], heroes = [] };
        var tower = data.towerDatabases[0];
        var hero = data.heroDatabases[0];
        team.AddTower(tower);
        team.AddTower(tower);
        team.AddHero(hero);
        team.AddHero(hero);
        Assert.Equal([tower.towerID], team.towers);
        Assert.Equal([hero.heroID], team.heroes);
    }

    [Fact]
    public void ContentLoadsAndPassesEveryRule()
    {
        var result = ContentLoader.Load(Path.Combine(Content, "data"));
        // The joined problems are the failure message, so a failed run names everything that was
        // wrong and not just that data was null.
        Assert.True(result.Data is not null, string.Join("\n", result.Problems));

        var inputs = new ContentCheckInputs
        {
            TextKeys = TextKeys.Read(Path.Combine(Content, "text")),
            // Pictures come from recipe families with name patterns, not one file per name; Desktop.Tests checks
            // every picture name of content/data/asset-names.json against the recipe book instead.
            Pictures = null,
            Sounds = SoundNames(),
        };
        var problems = ContentCheck.Run(result.Data, inputs);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Reads the files again on each call, so tests share no registry. Load problems surface as an
    /// exception here instead of a null further on.
    /// </summary>
    private static ResourcesData Data() => ContentLoader.Load(Path.Combine(Content, "data")).OrThrow();

    [Theory]
    [InlineData(13, EnemyID.HeroBoss_Darorod)]
    public void BossStagesEndWithTheirBossOnEveryDifficulty(int stage, EnemyID boss)
    {
        var data = Data();
        // "waves[^1]" is the last wave; the boss must be in one of its groups on each difficulty,
        // though others may come with it.
        foreach (var level in Enum.GetValues<GameLevel>())
            Assert.Contains(data.GetDataSpawnEnemy(stage, level)!.waves[^1].groups, g => g.enemyID == boss);
    }

    /// <summary>
    /// The source name is given beside the ID because the two can differ: the boss of stage 25 is
    /// "Miniboss" in one and "MiniBoss" in the other.
    /// </summary>
    [Theory]
    [InlineData(20, EnemyID.Boss_Steelwarden, "Boss_Steelwarden")]
    [InlineData(25, EnemyID.Miniboss_Typharion_Maelstrom_Tyrant, "MiniBoss_Typharion_Maelstrom_Tyrant")]
    [InlineData(30, EnemyID.Bigboss_Kraken_Abyss_Colossal, "Bigboss_Kraken_Abyss_Colossal")]
    public void HiddenBossesStandInTheirMapAndNoWaveBringsThem(int stage, EnemyID boss, string source)
    {
        var data = Data();
        var placed = Assert.Single(data.GetMapLayout(stage)!.bosses, b => b.source == source);
        foreach (var level in Enum.GetValues<GameLevel>())
        {
            // The boss must be placed once in the map and have waves in which it is awake, while
            // no spawn group of any wave may bring it as well.
            Assert.NotEmpty(placed.WavesAwake(level));
            Assert.DoesNotContain(data.GetDataSpawnEnemy(stage, level)!.waves.SelectMany(w => w.groups), g => g.enemyID == boss);
        }
    }

    [Fact]
    public void EveryTalentIsInTheCatalogueAndTheOneNothingReadsIsNeverOffered()
    {
        var data = Data();

        // Sequences are compared in order, so the catalogue has to list the talents in the order
        // of their enum values, each once and without "none".
        Assert.Equal(Enum.GetValues<TalentID>().Where(t => t != TalentID.none), data.talentDatabases.Select(t => t.talentID));
        // An unlock stage beyond the last one can never be reached, which is what keeps this
        // talent from being offered. The others must unlock within the stages that exist.
        Assert.True(data.GetTalentDatabase(TalentID.endlessSpellScroll)!.stageUnlock > data.StageMax);
        Assert.All(data.talentDatabases.Where(t => t.talentID != TalentID.endlessSpellScroll), t => Assert.InRange(t.stageUnlock, 1, data.StageMax));
    }

    [Fact]
    public void FirstStageOpensWithAFewPlainRoadEnemies()
    {
        // Single also demands that the first wave has just one group.
        var first = Assert.Single(Data().GetDataSpawnEnemy(1, GameLevel.normal)!.waves[0].groups);

        Assert.Equal(EnemyID.Orc_Basic, first.enemyID);
        Assert.InRange(first.count, 2, 5);
    }

    [Fact]
    public void TheLessonHeroesAndTheDefaultTowersAreOwnedFromTheStart()
    {
        var data = Data();

        // The heroes are sorted on both sides, so their order in the catalogue does not matter.
        // The towers are not: guard has to come before archer.
        Assert.Equal(
            new[] { HeroID.vazez, HeroID.veroz, HeroID.darorod, HeroID.jeylin }.Order(),
            data.heroDatabases.Where(h => h.unlockAwake).Select(h => h.heroID).Order());
        Assert.Equal(
            new[] { TowerID.guard, TowerID.archer },
            data.towerDatabases.Where(t => t.unlockAwake).Select(t => t.towerID));
    }

    [Fact]
    public void TheHealingWaveReachesSoldiersAndHeroes()
    {
        var wave = Assert.IsType<Game.Core.Data.Perks.HealingWaveDatabase>(Data().GetPerkDatabase(PerkID.healing_wave));

        // Masking first means both layers must be set while further layers in the perk's mask are
        // allowed.
        Assert.Equal(Engine.Layers.GetMask("Ally", "Hero"), wave.layerTargetHealingWave & Engine.Layers.GetMask("Ally", "Hero"));
        Assert.True(wave.range > 0);
    }

    [Fact]
    public void TheVitalityElixirPromisesTheFortyLivesThePickGives()
    {
        // The level's talent handler adds 40 lives and never reads the asset; the asset's number is only what the text shows.
        var elixir = Assert.IsType<Game.Core.Data.Talents.TalentDatabase_VitalityElixir>(Data().GetTalentDatabase(TalentID.vitalityElixir));

        Assert.Equal(40f, elixir.countHeart);
    }

    [Fact]
    public void TheVenomousElixirWeakensEnemiesForTheOneLifeItCosts()
    {
        // Enemy health is multiplied by 1 + the ratio.
        var elixir = Assert.IsType<Game.Core.Data.Talents.TalentDatabase_VenomousElixir>(Data().GetTalentDatabase(TalentID.venomousElixir));

        // The range leaves enemies between 1 − 0.9 = 10% and 1 − 0.05 = 95% of their health, so
        // the ratio has to be negative but cannot take all of it.
        Assert.InRange(elixir.ratioHPDeal, -0.9f, -0.05f);
    }

    [Fact]
    public void StartUpLoadsTheCheckedRegistryOnce()
    {
        try
        {
            // Instance is shared by the whole process. Resetting it first makes this test load it
            // anew, and resetting it in the finally block leaves nothing behind for other tests.
            ResourcesData.Reset();
            var first = ResourcesData.Instance;

            Assert.Same(first, ResourcesData.Instance);
            Assert.Equal(30, first.StageMax);
            // Takes the content folder itself, whereas Load is given the "data" folder inside it.
            Assert.NotNull(ContentLoader.LoadAndCheck(Content).Data);
        }
        finally
        {
            ResourcesData.Reset();
        }
    }

    [Fact]
    public void EveryTextRowHasBothLanguages()
    {
        var file = Path.Combine(Content, "text", "data.tsv");
        var lines = File.ReadAllLines(file);

        Assert.Equal("Key\tEnglish\tFrench", lines[0]);
        // Collects the rows that do not have exactly three filled columns, or whose languages use
        // different placeholders. They are compared as sets, so a translation may reorder them:
        // "{1}: {0}" matches "{0}% {1}", but "{0}%" does not. Blank lines are skipped.
        var broken = lines.Skip(1).Where(l => l.Length > 0)
            .Where(l => l.Split('\t') is not [{ Length: > 0 }, { Length: > 0 } en, { Length: > 0 } fr]
                || !TextFormat.Placeholders(en).SetEquals(TextFormat.Placeholders(fr)))
            .ToList();
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }
}
