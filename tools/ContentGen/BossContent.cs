using System.Numerics;
using Game.Core.Data;
using Game.Core.Data.Maps;
using Game.Core.Data.Stats;

namespace ContentGen;

/// <summary>
/// The bosses that stand in stage maps: their stats records (they have no enemy-catalogue entry), their popup texts,
/// and where each stands: off the roads, as close to the tower plots as that allows, so towers can reach it.
/// </summary>
internal static class BossContent
{
    private sealed record Boss(int Stage, string Source, EnemyData Data, string En, string Fr, string DesEn, string DesFr, int Wave = 0);

    // A minor boss comes in at this wave on every difficulty; every stage has at least that many waves.
    private const int MinorWave = 3;

    private static readonly FloatPair Pause = new() { x = 6, y = 10 };

    private static readonly Boss[] Bosses =
    [
        new(7, "Boss_Borus", Filler.Fill(new BorusData { timeDelay = new FloatPair { x = 6, y = 10 }, maxDeactivate = 3, timeDeactive = 5 }) with
        {
            type = CharacterType.road, maxHp = 6000, damage = 60, speedMovement = 0, timeAttack = 1.5f, range = 1.5f, life = 20, percentageEffectResistance = 60,
        }, "Borus the Swollen", "Borus le Gonfle", "Rains meteors, grows its minions by half and seizes towers with its tentacles.",
            "Fait pleuvoir des meteores, grandit ses sbires de moitie et saisit les tours de ses tentacules."),
        new(12, "Boss_Typhon", Filler.Fill(new TyphonData { timeDelay = new FloatPair { x = 6, y = 10 } }) with
        {
            type = CharacterType.road, maxHp = 8000, damage = 80, speedMovement = 0, timeAttack = 1.5f, range = 1.5f, life = 20, percentageEffectResistance = 60,
        }, "Typhon, Lord of Sands", "Typhon, seigneur des sables", "Sweeps the field with a burning beam, throws blade waves and calls sand storms.",
            "Balaie le terrain d'un rayon brulant, lance des lames d'air et appelle des tempetes de sable."),
        new(17, "Boss_Thornlord", Filler.Fill(new ThornlordData
        {
            timeDelay = new FloatPair { x = 6, y = 10 }, damageClove = 120, timeSlowClove = 3, percentageSlowClove = 40, damageHeal = 400,
            damagePoisonousMist = 0, timeBleedPoisonousMist = 0, timeRope = 3,
        }) with
        {
            type = CharacterType.road, maxHp = 9000, damage = 90, speedMovement = 0, timeAttack = 1.5f, range = 1.5f, life = 20, percentageEffectResistance = 60,
        }, "Thornlord", "Seigneur des Ronces", "Sows exploding cloves among your units, heals its own, roots your soldiers and breathes a poison mist.",
            "Seme des gousses explosives parmi vos unites, soigne les siens, enracine vos soldats et souffle une brume empoisonnee."),
        new(22, "Boss_Kingkong", Filler.Fill(new BossData { timeDelay = new FloatPair { x = 6, y = 10 } }) with
        {
            type = CharacterType.road, maxHp = 12000, damage = 120, speedMovement = 0.5f, timeAttack = 1.5f, range = 1.5f, life = 20, percentageEffectResistance = 60,
        }, "Kingkong", "Kingkong", "Smashes the ground to stun the whole field and throws bananas; at the last wave it marches down the road.",
            "Frappe le sol pour etourdir tout le terrain et lance des bananes; a la derniere vague il descend la route."),
        new(3, "Boss_Cloudraker", Filler.Fill(new BossData { timeDelay = Pause }) with
        {
            type = CharacterType.road, maxHp = 2200, damage = 40, speedMovement = 0.5f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Cloudraker", "Fend-Nuages", "Throws snap traps onto the road ahead of it.", "Lance des pieges a machoires sur la route devant lui.", MinorWave),
        new(4, "Boss_Ignite", Filler.Fill(new IgniteData { damageBurn = 25 }) with
        {
            type = CharacterType.road, maxHp = 1600, damage = 20, speedMovement = 0.6f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Ignite", "Embrase", "Burns everything close to it once a second.", "Brule tout ce qui l'approche chaque seconde.", MinorWave),
        new(6, "Boss_Cyclops", Filler.Fill(new CyclopsData { timeDelay = Pause, maxSpawn = 3 }) with
        {
            type = CharacterType.road, maxHp = 2600, damage = 30, speedMovement = 0.5f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Cyclops", "Cyclope", "Fires a volley of ghost bullets and calls its children beside your units.", "Tire une volee de balles spectrales et appelle ses petits pres de vos unites.", MinorWave),
        new(9, "Boss_Twitch", Filler.Fill(new TwitchData { timeDelay = Pause, damageHeal = 300 }) with
        {
            type = CharacterType.road, maxHp = 2400, damage = 35, speedMovement = 0.55f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Twitch", "Twitch", "Heals the enemies around it.", "Soigne les ennemis autour de lui.", MinorWave),
        new(11, "Boss_Galeforce", Filler.Fill(new BossData { timeDelay = Pause }) with
        {
            type = CharacterType.road, maxHp = 2800, damage = 45, speedMovement = 0.55f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Galeforce", "Force-Tempete", "Shoots wind bullets and drops a dark storm cloud on your units.", "Tire des balles de vent et lache un nuage d'orage sur vos unites.", MinorWave),
        new(14, "Boss_Laden", Filler.Fill(new LadenData { timeDelay = Pause, timeDeactivate = 4 }) with
        {
            type = CharacterType.road, maxHp = 3200, damage = 50, speedMovement = 0.5f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Laden", "Laden", "Switches off the towers next to it.", "Eteint les tours a cote de lui.", MinorWave),
        new(16, "Boss_Manip", Filler.Fill(new BossData { timeDelay = Pause }) with
        {
            type = CharacterType.road, maxHp = 3000, damage = 45, speedMovement = 0.55f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Manip", "Manip", "Fires fireflies and jumps ahead on its road.", "Lance des lucioles et saute plus loin sur sa route.", MinorWave),
        new(19, "Boss_Zillan", Filler.Fill(new ZillanData { timeDelay = Pause, timeSlow = 4, percentageSlow = 40 }) with
        {
            type = CharacterType.road, maxHp = 3400, damage = 50, speedMovement = 0.55f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Zillan", "Zillan", "Slows the units and towers around it.", "Ralentit les unites et les tours autour de lui.", MinorWave),
        new(21, "Boss_Nebula", Filler.Fill(new NebulaData { timeDelay = Pause, timeShield = 4 }) with
        {
            type = CharacterType.road, maxHp = 3600, damage = 40, speedMovement = 0.5f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Nebula", "Nebula", "Shields itself and the enemies near it.", "Protege d'un bouclier lui-meme et les ennemis proches.", MinorWave),
        new(23, "Boss_Mazad", Filler.Fill(new MazadData { timeDelay = Pause, damagePunch = 300, countSummon = 3 }) with
        {
            type = CharacterType.road, maxHp = 4200, damage = 45, speedMovement = 0.45f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Mazad", "Mazad", "Strikes with a giant hand, fires ghost bullets and calls enemies beside it.", "Frappe d'une main geante, tire des balles spectrales et appelle des ennemis.", MinorWave),
        new(24, "Boss_Aurora", Filler.Fill(new AuroraData { timeDelay = Pause, damageSpider = 60, timeStunSpider = 1.5f }) with
        {
            type = CharacterType.road, maxHp = 4000, damage = 55, speedMovement = 0.5f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Aurora", "Aurora", "Releases spiders whose bite stuns.", "Lache des araignees dont la morsure etourdit.", MinorWave),
        new(26, "Boss_StoneKeeper", Filler.Fill(new BossData { timeDelay = Pause }) with
        {
            type = CharacterType.road, maxHp = 4400, damage = 150, speedMovement = 0.45f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Stone Keeper", "Gardien des Pierres", "Rolls stones down its own lane.", "Fait rouler des pierres sur sa voie.", MinorWave),
    ];

    public static string NameKey(string source) => source + "_name";

    public static string DescriptionKey(string source) => source + "_description";

    public static void Texts(TextTable texts)
    {
        foreach (var boss in Bosses)
        {
            texts.Add(NameKey(boss.Source), boss.En, boss.Fr);
            texts.Add(DescriptionKey(boss.Source), boss.DesEn, boss.DesFr);
        }
    }

    public static IReadOnlyList<MapBossLayout> For(int stage, IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots) =>
        [.. Bosses.Where(b => b.Stage == stage).Select(b =>
        {
            var at = Spot(roads, plots);
            return new MapBossLayout
            {
                source = b.Source, x = at.X, y = at.Y, data = b.Data,
                nameKey = NameKey(b.Source), descriptionKey = DescriptionKey(b.Source), icon = "icon_" + b.Source.ToLowerInvariant(),
                waveAwake = b.Wave > 0 ? [b.Wave] : [], waveAwakeHell = b.Wave > 0 ? [b.Wave] : [], waveAwakeNightmare = b.Wave > 0 ? [b.Wave] : [],
            };
        })];

    /// <summary>The decorations that leave each boss in view.</summary>
    public static List<DecorationLayout> ClearOf(IReadOnlyList<MapBossLayout> bosses, IEnumerable<DecorationLayout> decorations) =>
        [.. decorations.Where(d => bosses.All(b => Vector2.Distance(new Vector2(d.x, d.y), new Vector2(b.x, b.y)) > 2.2f))];

    /// <summary>A grid spot clear of every road and plot, nearest to the plots' middle.</summary>
    private static Vector2 Spot(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots)
    {
        var middle = plots.Count == 0 ? Vector2.Zero : new Vector2(plots.Average(p => p.x), plots.Average(p => p.y));
        var best = middle;
        float bestScore = float.MaxValue;
        for (float x = -8f; x <= 8f; x += 0.5f)
        {
            for (float y = -5.5f; y <= 1f; y += 0.5f)
            {
                var p = new Vector2(x, y);
                if (plots.Any(t => Vector2.Distance(p, new Vector2(t.x, t.y)) < 1.6f)) continue;
                // The whole figure stands clear of the roads, not only its feet.
                if (roads.Any(r => RoadDistance(r, p) < r.radius + 1.2f || RoadDistance(r, p + new Vector2(0f, 1.4f)) < r.radius + 1f
                    || RoadDistance(r, p + new Vector2(0f, 2.8f)) < r.radius + 0.6f)) continue;
                float score = Vector2.Distance(p, middle);
                if (score < bestScore) (best, bestScore) = (p, score);
            }
        }
        return best;
    }

    internal static float RoadDistance(RoadLayout road, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 1; i < road.nodes.Count; i++)
        {
            var a = new Vector2(road.nodes[i - 1].x, road.nodes[i - 1].y);
            var b = new Vector2(road.nodes[i].x, road.nodes[i].y);
            var ab = b - a;
            float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = Math.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
