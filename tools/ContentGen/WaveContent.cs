using Game.Core.Data.Enemies;
using Group = Game.Core.Data.Enemies.DataSpawnEnemy.Wave.Group;

namespace ContentGen;

/// <summary>
/// The 30 stages: maps with gold, path counts, waves on three difficulties, factor tables and
/// summer drops. Waves are built from a point budget that grows with stage and wave; each enemy
/// costs points by toughness and joins the pool from the stage it is introduced on.
/// </summary>
internal static class WaveContent
{
    public const int Stages = 30;

    private sealed record Entry(EnemyID Id, int Cost, int First, PathType Path);

    private static readonly Entry[] Pool =
    [
        new(EnemyID.Orc_Basic, 1, 1, PathType.road), new(EnemyID.Rat_Basic, 1, 2, PathType.road),
        new(EnemyID.Brute_Basic, 3, 3, PathType.road), new(EnemyID.Bat_Basic, 1, 4, PathType.air),
        new(EnemyID.Goblin_Goldbag, 2, 5, PathType.road), new(EnemyID.Worm_Basic, 4, 6, PathType.road),
        new(EnemyID.Troll_Basic, 4, 7, PathType.road), new(EnemyID.Orc_Armored, 2, 8, PathType.road),
        new(EnemyID.Goblin_Bomber, 2, 9, PathType.road), new(EnemyID.Bat_Protect, 2, 9, PathType.air),
        new(EnemyID.Brute_Armored, 5, 11, PathType.road), new(EnemyID.Bat_Holding_Orc, 3, 11, PathType.air),
        new(EnemyID.Worm_Armored, 6, 12, PathType.road), new(EnemyID.Bat_Holding_Worm, 6, 13, PathType.air),
        new(EnemyID.Troll_Blaster, 5, 14, PathType.road), new(EnemyID.Scorpion, 3, 16, PathType.road),
        new(EnemyID.Mummy, 5, 17, PathType.road), new(EnemyID.Tidewalker, 3, 21, PathType.road),
        new(EnemyID.Sea_Raven, 3, 21, PathType.air), new(EnemyID.Jellyfish, 2, 21, PathType.sea),
        new(EnemyID.Tidewalker_Sea, 3, 21, PathType.sea), new(EnemyID.Guarded_Tidewalker, 4, 22, PathType.road),
        new(EnemyID.Tidal_Spitter, 3, 23, PathType.road), new(EnemyID.Void_Manta, 3, 23, PathType.sea),
        new(EnemyID.Coil_Snail, 5, 24, PathType.road), new(EnemyID.Guarded_Tidewalker_Sea, 4, 24, PathType.sea),
        new(EnemyID.Tidal_Spitter_Sea, 3, 25, PathType.sea), new(EnemyID.Nyxa_Siren, 4, 26, PathType.road),
        new(EnemyID.Nyxa_Siren_Sea, 4, 26, PathType.sea), new(EnemyID.Nautilus_Priest, 5, 27, PathType.road),
        new(EnemyID.Nautilus_Priest_Sea, 5, 27, PathType.sea), new(EnemyID.Leviathan, 8, 28, PathType.road),
        new(EnemyID.Leviathan_Sea, 8, 28, PathType.sea), new(EnemyID.Coral_Golem, 9, 29, PathType.road),
    ];

    /// <summary>Bosses (stages 10, 20, 25, 30) and minibosses close the last wave of their stage.</summary>
    public static readonly Dictionary<int, EnemyID> Bosses = new()
    {
        [5] = EnemyID.HeroBoss_Vazez, [8] = EnemyID.Miniboss_Shroomy, [10] = EnemyID.Boss_Velindra,
        [13] = EnemyID.HeroBoss_Darorod, [15] = EnemyID.BlackHammer, [18] = EnemyID.HeroBoss_Jeylin,
        [20] = EnemyID.Boss_Steelwarden, [25] = EnemyID.Miniboss_Typharion_Maelstrom_Tyrant,
        [30] = EnemyID.Bigboss_Kraken_Abyss_Colossal,
    };

    // Per stage (index stage - 1), measured with the bench's scripted players: a level must be lost by a player who
    // builds nothing and won on normal by one who builds and upgrades plainly. The heroes alone hold thin waves, so
    // the early stages send crowds; the later ones pay more gold, as their towers must meet several lanes at once.

    /// <summary>How many enemies a group sends for the ones its point budget buys.</summary>
    private static readonly float[] Crowd =
    [
        3f, 3f, 3f, 3f, 2f, 2f, 2f, 1.5f, 1.5f, 1f,
        1.6f, 0.8f, 1f, 1.5f, 1f, 0.75f, 0.7f, 0.7f, 1f, 0.6f,
        0.7f, 0.6f, 0.35f, 0.6f, 0.3f, 0.35f, 0.4f, 0.3f, 0.3f, 0.3f,
    ];

    /// <summary>A factor on the stage's enemy health, on top of its place in the health curve.</summary>
    private static readonly float[] Toughness =
    [
        2.5f, 2f, 1f, 1f, 1f, 1f, 0.7f, 0.6f, 1f, 1f,
        1f, 0.8f, 0.75f, 1f, 0.85f, 1f, 0.85f, 1f, 0.85f, 1f,
        1f, 1f, 0.9f, 1.3f, 0.45f, 0.7f, 0.7f, 0.3f, 0.6f, 0.2f,
    ];

    /// <summary>A factor on the stage's gold list, starting gold and wave bonuses alike.</summary>
    private static readonly float[] Purse =
    [
        1f, 1f, 1f, 1f, 1f, 1.5f, 1.5f, 1f, 1f, 1.5f,
        1.5f, 1f, 1f, 1.5f, 1f, 1f, 1f, 1f, 1f, 1f,
        1f, 1f, 1f, 1f, 1f, 1f, 1f, 1.5f, 1f, 1f,
    ];

    /// <summary>Seconds between two enemies of a group: tough ones walk apart, the rest come close together.</summary>
    private const float SpacingTough = 0.8f;
    private const float Spacing = 0.4f;

    /// <summary>An enemy stays in the pool this many stages after it is introduced.</summary>
    private const int Window = 14;

    public static int Waves(int stage, GameLevel level) =>
        6 + ((stage - 1) / 3) + (Bosses.ContainsKey(stage) ? 1 : 0) + (level == GameLevel.nightmare ? 1 : 0);

    public static MapPaths Paths(int stage) => new()
    {
        map = stage,
        road = stage <= 3 ? 1 : stage <= 12 ? 2 : 3,
        air = 1,
        sea = stage <= 20 ? 0 : stage <= 25 ? 1 : 2,
    };

    public static DataSpawnEnemy Spawn(int stage, GameLevel level)
    {
        var random = new Random((stage * 31) + (int)level);
        var paths = Paths(stage);
        var multiplier = level switch { GameLevel.hell => 1.3f, GameLevel.nightmare => 1.6f, _ => 1f };
        var pool = Pool.Where(e => e.First <= stage && stage < e.First + Window && paths.Count(e.Path) > 0).ToList();
        var count = Waves(stage, level);
        var waves = new List<DataSpawnEnemy.Wave>();
        for (var w = 1; w <= count; w++)
        {
            var budget = (int)MathF.Round((3 + ((stage - 1) / 2) + (w - 1)) * multiplier);
            // A stage's newcomers wait for its second wave, so wave 1 is always familiar.
            var choices = pool.Where(e => w > 1 || e.First < stage || stage == 1).ToList();
            var picked = new List<Entry>();
            var newest = choices.Where(e => e.First == stage).ToList();
            if (w > 1 && newest.Count > 0)
                picked.Add(newest[(w - 2) % newest.Count]);
            var kinds = Math.Min(choices.Count, Math.Max(picked.Count + 1, 1 + (w > 2 ? 1 : 0) + (w > count / 2 ? 1 : 0)));
            while (picked.Count < kinds)
            {
                var next = choices[random.Next(choices.Count)];
                if (!picked.Contains(next))
                    picked.Add(next);
            }

            if (picked.All(e => e.Id == EnemyID.Goblin_Goldbag))
                picked.Insert(0, choices.Where(e => e.Id != EnemyID.Goblin_Goldbag).MinBy(e => e.Cost)!);

            // The gold bag comes alone and takes nothing from the fighters' budget.
            var groups = new List<Group>();
            var fighters = picked.Count(e => e.Id != EnemyID.Goblin_Goldbag);
            var share = Math.Max(1, budget / Math.Max(1, fighters));
            // The first wave is a warm-up of a few familiar enemies; the stage's crowd comes after it.
            var crowd = w == 1 ? MathF.Min(1f, Crowd[stage - 1]) : Crowd[stage - 1];
            foreach (var entry in picked)
            {
                var enemies = entry.Id == EnemyID.Goblin_Goldbag ? 1 : Math.Max(1, (int)MathF.Round(Math.Max(1, share / entry.Cost) * crowd));
                groups.Add(new Group
                {
                    enemyID = entry.Id,
                    count = enemies,
                    timeSpawn = entry.Cost >= 4 ? SpacingTough : Spacing,
                    timeSpawnGroup = groups.Count == 0 ? 0f : 2.5f,
                    pathIndex = -1,
                });
            }
            // Bosses come down the first path of their kind, where the player has built up.
            if (w == count && Bosses.TryGetValue(stage, out var boss) && !SeaBossContent.StandsIn(stage) && !HeroBossContent.StandsInMap(boss)
                && !MapEventContent.BringsBoss(stage))
                groups.Add(new Group { enemyID = boss, count = 1, timeSpawn = 0f, timeSpawnGroup = 6f, pathIndex = 0 });
            waves.Add(new DataSpawnEnemy.Wave { groups = groups });
        }
        return new DataSpawnEnemy { waves = waves };
    }

    public static MapDatabase Map(int stage, EnemyContentIndex enemies)
    {
        var normal = Waves(stage, GameLevel.normal);
        var hell = Waves(stage, GameLevel.hell);
        var specials = Pool.Where(e => e.First == stage).Select(e => e.Id).ToList();
        if (Bosses.TryGetValue(stage, out var boss))
            specials.Add(boss);
        return new MapDatabase
        {
            map = stage,
            source = $"Map_{stage:00}",
            image = $"map_stage_{stage:00}",
            goldForWaves = Gold(stage, normal, 1f),
            goldForWavesHell = Gold(stage, hell, 0.8f),
            listSpecials = specials.Where(enemies.Has).ToList(),
        };
    }

    /// <summary>Entry 0 is the starting gold (and the first wave's bonus), then a bonus per cleared wave.</summary>
    private static List<int> Gold(int stage, int waves, float factor)
    {
        var purse = Purse[stage - 1];
        var gold = new List<int> { (int)MathF.Round((260 + (12 * (stage - 1))) * (factor == 1f ? 1f : 0.85f) * purse) };
        for (var i = 1; i < waves; i++)
            gold.Add((int)MathF.Round((20 + stage + (4 * i)) * factor * purse));
        return gold;
    }

    public static ConfigDataEnemyDatabase Factors() => new()
    {
        ratioBonusHealWithLevel = [1f, 1.5f, 2f],
        ratioBonusDamageWithLevel = [1f, 1.25f, 1.5f],
        ratioBonusHealthWithStage = [.. Enumerable.Range(1, Stages).Select(s => Round((1f + (0.07f * (s - 1))) * Toughness[s - 1]))],
        ratioBonusDamageWithStage = [.. Enumerable.Range(1, Stages).Select(s => Round(1f + (0.04f * (s - 1))))],
    };

    public static ConfigDataEnemyForWave WaveFactors(int stage) => new()
    {
        stage = stage,
        // Enemy health reads this list on every difficulty, so it runs to the longest level (nightmare's).
        ratioBonusHealAndDamageWithWave = PerWave(Enum.GetValues<GameLevel>().Max(level => Waves(stage, level)), 0.03f),
        ratioBonusHealAndDamageWithWaveHell = PerWave(Waves(stage, GameLevel.hell), 0.04f),
        ratioBonusHealAndDamageWithWaveNightmare = PerWave(Waves(stage, GameLevel.nightmare), 0.05f),
    };

    private static List<float> PerWave(int waves, float step) =>
        [.. Enumerable.Range(1, waves).Select(w => Round(1f + (step * (w - 1))))];

    public static List<DropRateCurrency_EventSummerDatas> Drops() =>
    [
        new() { level = GameLevel.normal, dropRateList = [.. Enumerable.Range(1, Stages).Select(s => Round(3f + (0.1f * s)))] },
        new() { level = GameLevel.hell, dropRateList = [.. Enumerable.Range(1, Stages).Select(s => Round(5f + (0.1f * s)))] },
        new() { level = GameLevel.nightmare, dropRateList = [.. Enumerable.Range(1, Stages).Select(s => Round(8f + (0.1f * s)))] },
    ];

    private static float Round(float value) => MathF.Round(value, 2);

    private static readonly (string en, string fr)[] Places =
    [
        ("Greenvale Road", "Route du Val-Vert"), ("Miller's Ford", "Gué du Meunier"), ("Old Orchard", "Vieux Verger"),
        ("Batwing Hollow", "Creux des Chauves-Souris"), ("Fallen Keep", "Donjon Déchu"), ("Wormwood Fields", "Champs d'Armoise"),
        ("Troll Bridge", "Pont du Troll"), ("Shroom Grove", "Bosquet aux Champignons"), ("Bomber's Gulch", "Ravin des Bombardiers"),
        ("Velindra's Marsh", "Marais de Velindra"), ("Iron Pass", "Col de Fer"), ("Ashen Quarry", "Carrière Cendrée"),
        ("Rootbound Glade", "Clairière des Racines"), ("Blasting Grounds", "Terrain des Salves"), ("Blackhammer Forge", "Forge de Marteau-Noir"),
        ("Dune Gate", "Porte des Dunes"), ("Tomb of Sands", "Tombeau des Sables"), ("Stormspire", "Pic des Orages"),
        ("Rusted Causeway", "Chaussée Rouillée"), ("Steelwarden's Citadel", "Citadelle du Garde d'Acier"), ("Saltmarsh Landing", "Débarcadère des Salines"),
        ("Shieldwall Beach", "Plage du Mur de Boucliers"), ("Spitter's Cove", "Crique des Cracheurs"), ("Shell Reef", "Récif aux Coquilles"),
        ("Maelstrom Strait", "Détroit du Maelstrom"), ("Siren Rocks", "Rochers des Sirènes"), ("Drowned Temple", "Temple Englouti"),
        ("Leviathan Deep", "Fosse du Léviathan"), ("Coral Throne", "Trône de Corail"), ("Abyssal Gate", "Porte des Abysses"),
    ];

    public static void Texts(int stage, MapDatabase map, TextTable texts)
    {
        var (en, fr) = Places[stage - 1];
        texts.Add(map.NameKey, en, fr);
        var boss = Bosses.ContainsKey(stage);
        texts.Add(map.DescribeKey,
            boss ? $"Stage {stage}. Something big is coming: hold {en} to the last wave." : $"Stage {stage}. Hold {en} against every wave.",
            boss ? $"Étape {stage}. Quelque chose d'énorme approche : tenez {fr} jusqu'à la dernière vague." : $"Étape {stage}. Tenez {fr} face à chaque vague.");
    }
}
