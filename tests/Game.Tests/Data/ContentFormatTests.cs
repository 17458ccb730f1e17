/*
 * Feeds short JSON texts to ContentJson and checks both directions: broken text must end in a
 * ContentLoadException whose Problems name the file and the place, and valid records must come
 * back from a write with their subclass intact. The file name passed beside a text is a label for
 * the messages, so nothing is opened under it. Other tests go to real sources: the assembly's list
 * of record types, the shipped content folder, or a temporary folder that a finally block removes.
 */
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Heroes;
using Game.Core.Data.Towers;

namespace Game.Tests.Data;

public class ContentFormatTests
{
    /// <summary>
    /// The second value is a fragment the message must hold: a path where a bad value stands in the
    /// text, the bare field name where the field is absent, and a word for the repeated key. 1e308
    /// is valid JSON, so it passes as syntax and has to be refused by the range of the list's
    /// element type, at index 0.
    /// </summary>
    [Theory]
    [InlineData("""{"map":1,"goldForWaves":[1],"goldForWavesHell":[1],"gold":5}""", "$.gold")]
    [InlineData("""{"map":1,"goldForWaves":[1]}""", "goldForWavesHell")]
    [InlineData("""{"map":1,"goldForWaves":[1],"goldForWavesHell":[1],"source":null}""", "$.source")]
    [InlineData("""{"map":"one","goldForWaves":[1],"goldForWavesHell":[1]}""", "$.map")]
    [InlineData("""{"map":1,"map":2,"goldForWaves":[1],"goldForWavesHell":[1]}""", "Duplicate")]
    [InlineData("""{"map":1,"goldForWaves":[1e308],"goldForWavesHell":[1]}""", "$.goldForWaves[0]")]
    public void BrokenRecordsAreErrorsNamingFileAndPath(string json, string where)
    {
        var e = Assert.Throws<ContentLoadException>(() => ContentJson.Read<MapDatabase>(json, "maps.json"));

        // One defect must give one problem; a reader that went on and reported follow-up errors
        // would fail here.
        var problem = Assert.Single(e.Problems);
        Assert.StartsWith("maps.json: ", problem);
        Assert.Contains(where, problem);
    }

    /// <summary>
    /// System.Text.Json by itself accepts null as an element of a list of records, so these entries
    /// have to be looked for separately. Indexes count from zero: in the third case groups[0] is
    /// sound and the null after it is groups[1]. The message gives the short name of the nested
    /// type, Group, without its enclosing types.
    /// </summary>
    [Theory]
    [InlineData("[null]", "$[0]: expected DataSpawnEnemy, found null")]
    [InlineData("[{\"waves\":[null]}]", "$[0].waves[0]: expected Wave, found null")]
    [InlineData("[{\"waves\":[{\"groups\":[{\"enemyID\":\"Orc_Basic\",\"count\":1},null]}]}]", "$[0].waves[0].groups[1]: expected Group, found null")]
    public void NullListEntriesAreErrorsNamingFileAndPath(string json, string expected)
    {
        var e = Assert.Throws<ContentLoadException>(() => ContentJson.Read<List<DataSpawnEnemy>>(json, "spawn-normal.json"));

        Assert.Equal("spawn-normal.json: " + expected, Assert.Single(e.Problems));
    }

    [Fact]
    public void TextThatIsNotUtf8IsAnErrorNamingTheFile()
    {
        // Built from bytes because a C# string could not carry the damage into the reader. 0xE2
        // opens a three-byte UTF-8 sequence and must be followed by a byte from 0x80 to 0xBF; 0x28
        // is not one, so decoding breaks inside an otherwise well-formed record.
        byte[] bytes = [.. "{\"map\":1,\"source\":\""u8, 0xE2, 0x28, 0xA1, .. "\",\"goldForWaves\":[1],\"goldForWavesHell\":[1]}"u8];
        var e = Assert.Throws<ContentLoadException>(() => ContentJson.Read<MapDatabase>(bytes, "maps.json"));
        Assert.StartsWith("maps.json: the text is not valid UTF-8", Assert.Single(e.Problems));
    }

    [Fact]
    public void EnumsAreNamesNotNumbers()
    {
        Assert.Equal(PathType.sea, ContentJson.Read<MapPathsProbe>("""{"type":"sea"}""", "t").type);
        // A number is refused even though C# could cast it to the enum; if numbers were read,
        // reordering the enum's members would silently change the meaning of content.
        Assert.Throws<ContentLoadException>(() => ContentJson.Read<MapPathsProbe>("""{"type":2}""", "t"));
    }

    /// <summary>
    /// Declared in the test assembly, so it is among the types that Involves lets through when
    /// reads by reflection are checked.
    /// </summary>
    private sealed record MapPathsProbe
    {
        public PathType type { get; init; }
    }

    [Fact]
    public void SubclassesTravelByTheirClassName()
    {
        // The variable has the base type, so Write infers TowerDatabase as its type argument and
        // the subclass can reach the reader only through the $type name in the text.
        TowerDatabase tower = new TowerArcherDatabase
        {
            towerID = TowerID.archer,
            towerName = "Archer",
            datas = [new TowerArcherData { price = 70, ratioGold = 0.25f }],
            datasBranch1 = [],
            datasBranch2 = [],
        };

        var json = ContentJson.Write(tower);
        var back = ContentJson.Read<TowerDatabase>(json, "towers.json");

        Assert.Contains("\"$type\": \"TowerArcherDatabase\"", json);
        Assert.DoesNotContain("DataType", json); // computed members are not content
        var archer = Assert.IsType<TowerArcherDatabase>(back);
        // The inner list is polymorphic too, so its element's class is checked as well. 0.25 is
        // exact in binary, which lets the comparison do without a tolerance.
        Assert.Equal(0.25f, Assert.IsType<TowerArcherData>(archer.datas[0]).ratioGold);
    }

    [Fact]
    public void UnknownOrMisplacedTypeNamesAreErrors()
    {
        var unknown = Assert.Throws<ContentLoadException>(() => ContentJson.Read<HeroData>("""{"$type":"DragonData"}""", "heroes.json"));
        Assert.Contains("DragonData", unknown.Problems[0]);

        // A tower record where a hero's stats belong is not a hero record.
        Assert.Throws<ContentLoadException>(() => ContentJson.Read<HeroData>("""{"$type":"TowerArcherData"}""", "heroes.json"));
    }


    [Fact]
    public void TheRecordsFoundInTheMetadataAreTheRecordsTheAssemblyHolds()
    {
        // The fast read of the assembly file must not lose or add a subclass the slow scan finds.
        var scanned = ContentTypeList.FromReflection(typeof(DataAsset));

        Assert.Equal(scanned, ContentTypeList.FromMetadata(typeof(DataAsset)));
        // Two empty results would also be equal, so a known subclass shows that the scan found
        // something.
        Assert.Contains(typeof(TowerArcherData), scanned);
    }

    [Fact]
    public void TheRealContentIsReadByTheGeneratedMetadataAlone()
    {
        // A record missing from the generated context, or a walk asking for a type no file declares, would still
        // read, only by reflection and slower; tests' own probe records are the only types allowed to.
        Assert.All(ContentTypeList.Find(typeof(DataAsset)), t => Assert.NotNull(ContentJsonContext.Default.GetTypeInfo(t)));
        // The load has to come before the look at TypesReadByReflection, since a type is noted
        // there when it is read. That list is static and other tests add their own records to it,
        // hence the filter by assembly.
        var loaded = ContentLoader.Load(ContentLoader.DefaultFolder);

        Assert.Empty(loaded.Problems);
        Assert.DoesNotContain(ContentJson.TypesReadByReflection, t => !Involves(t, typeof(ContentFormatTests).Assembly));
    }

    /// <summary>
    /// Looks through type arguments recursively: a List of a probe record belongs to the runtime's
    /// assembly, but its argument belongs to the tests, so it counts as theirs.
    /// </summary>
    private static bool Involves(Type type, System.Reflection.Assembly assembly) =>
        type.Assembly == assembly || type.GenericTypeArguments.Any(t => Involves(t, assembly));
    [Fact]
    public void LoaderReportsEveryBrokenFileAndGivesNoRegistry()
    {
        var folder = Directory.CreateTempSubdirectory("content-");
        try
        {
            // The maps file is the sole file in the folder and its record lacks the gold lists, so
            // a single load shows both kinds of problem: a bad record and absent files.
            File.WriteAllText(Path.Combine(folder.FullName, ContentFiles.Maps), "[{\"map\":1}]");
            var result = ContentLoader.Load(folder.FullName);

            Assert.Null(result.Data);
            Assert.Contains(result.Problems, p => p.Contains(ContentFiles.Maps) && p.Contains("goldForWaves"));
            Assert.Contains(result.Problems, p => p.Contains(ContentFiles.Heroes) && p.Contains("missing"));
            Assert.Throws<ContentLoadException>(result.OrThrow);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void DeveloperSwitchesAreOffWithoutTheirFile()
    {
        var folder = Directory.CreateTempSubdirectory("settings-");
        try
        {
            var path = Path.Combine(folder.FullName, GameSettings.FileName);
            // No file exists at this path yet, so Load has to fall back to the defaults. The
            // comparison works by value, as the expected object is a new one.
            Assert.Equal(new GameSettings(), GameSettings.Load(path));

            File.WriteAllText(path, """{"openMap":true}""");
            Assert.True(GameSettings.Load(path).openMap);

            // An unknown switch stops the load even beside a valid one, so a misspelt name cannot
            // pass unnoticed.
            File.WriteAllText(path, """{"openMap":true,"godMode":true}""");
            Assert.Throws<ContentLoadException>(() => GameSettings.Load(path));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
