using System.Numerics;
using Game.Core.Data;
using Game.Core.Data.Enemies;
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
        }, "Borus the Swollen", "Borus le Gonflé", "Rains meteors, grows its minions by half and seizes towers with its tentacles.",
            "Fait pleuvoir des météores, grandit ses sbires de moitié et saisit les tours de ses tentacules."),
        new(12, "Boss_Typhon", Filler.Fill(new TyphonData { timeDelay = new FloatPair { x = 6, y = 10 } }) with
        {
            type = CharacterType.road, maxHp = 8000, damage = 80, speedMovement = 0, timeAttack = 1.5f, range = 1.5f, life = 20, percentageEffectResistance = 60,
        }, "Typhon, Lord of Sands", "Typhon, seigneur des sables", "Sweeps the field with a burning beam, throws blade waves and calls sand storms.",
            "Balaie le terrain d'un rayon brûlant, lance des lames d'air et appelle des tempêtes de sable."),
        new(17, "Boss_Thornlord", Filler.Fill(new ThornlordData
        {
            timeDelay = new FloatPair { x = 6, y = 10 }, damageClove = 120, timeSlowClove = 3, percentageSlowClove = 40, damageHeal = 100,
            damagePoisonousMist = 0, timeBleedPoisonousMist = 0, timeRope = 3,
        }) with
        {
            type = CharacterType.road, maxHp = 7000, damage = 90, speedMovement = 0, timeAttack = 1.5f, range = 1.5f, life = 20, percentageEffectResistance = 60,
        }, "Thornlord", "Seigneur des Ronces", "Sows exploding cloves among your units, heals its own, roots your soldiers and breathes a poison mist.",
            "Sème des gousses explosives parmi vos unités, soigne les siens, enracine vos soldats et souffle une brume empoisonnée."),
        new(22, "Boss_Kingkong", Filler.Fill(new BossData { timeDelay = new FloatPair { x = 6, y = 10 } }) with
        {
            type = CharacterType.road, maxHp = 12000, damage = 120, speedMovement = 0.5f, timeAttack = 1.5f, range = 1.5f, life = 20, percentageEffectResistance = 60,
        }, "Kingkong", "Kingkong", "Smashes the ground to stun the whole field and throws bananas; at the last wave it marches down the road.",
            "Frappe le sol pour étourdir tout le terrain et lance des bananes ; à la dernière vague il descend la route."),
        new(3, "Boss_Cloudraker", Filler.Fill(new BossData { timeDelay = Pause }) with
        {
            type = CharacterType.road, maxHp = 2200, damage = 40, speedMovement = 0.5f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Cloudraker", "Fend-Nuages", "Throws snap traps onto the road ahead of it.", "Lance des pièges à mâchoires sur la route devant lui.", MinorWave),
        new(4, "Boss_Ignite", Filler.Fill(new IgniteData { damageBurn = 25 }) with
        {
            type = CharacterType.road, maxHp = 1600, damage = 20, speedMovement = 0.6f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Ignite", "Embrase", "Burns everything close to it once a second.", "Brûle tout ce qui l'approche chaque seconde.", MinorWave),
        new(6, "Boss_Cyclops", Filler.Fill(new CyclopsData { timeDelay = Pause, maxSpawn = 3 }) with
        {
            type = CharacterType.road, maxHp = 2600, damage = 30, speedMovement = 0.5f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Cyclops", "Cyclope", "Fires a volley of ghost bullets and calls its children beside your units.", "Tire une volée de balles spectrales et appelle ses petits près de vos unités.", MinorWave),
        new(9, "Boss_Twitch", Filler.Fill(new TwitchData { timeDelay = Pause, damageHeal = 300 }) with
        {
            type = CharacterType.road, maxHp = 2400, damage = 35, speedMovement = 0.55f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Twitch", "Twitch", "Heals the enemies around it.", "Soigne les ennemis autour de lui.", MinorWave),
        new(11, "Boss_Galeforce", Filler.Fill(new BossData { timeDelay = Pause }) with
        {
            type = CharacterType.road, maxHp = 2800, damage = 45, speedMovement = 0.55f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Galeforce", "Force-Tempête", "Shoots wind bullets and drops a dark storm cloud on your units.", "Tire des balles de vent et lâche un nuage d'orage sur vos unités.", MinorWave),
        new(14, "Boss_Laden", Filler.Fill(new LadenData { timeDelay = Pause, timeDeactivate = 4 }) with
        {
            type = CharacterType.road, maxHp = 3200, damage = 50, speedMovement = 0.5f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Laden", "Laden", "Switches off the towers next to it.", "Éteint les tours à côté de lui.", MinorWave),
        new(16, "Boss_Manip", Filler.Fill(new BossData { timeDelay = Pause }) with
        {
            type = CharacterType.road, maxHp = 3000, damage = 45, speedMovement = 0.55f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Manip", "Manip", "Fires fireflies and jumps ahead on its road.", "Lance des lucioles et saute plus loin sur sa route.", MinorWave),
        new(19, "Boss_Zillan", Filler.Fill(new ZillanData { timeDelay = Pause, timeSlow = 4, percentageSlow = 40 }) with
        {
            type = CharacterType.road, maxHp = 3400, damage = 50, speedMovement = 0.55f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Zillan", "Zillan", "Slows the units and towers around it.", "Ralentit les unités et les tours autour de lui.", MinorWave),
        new(21, "Boss_Nebula", Filler.Fill(new NebulaData { timeDelay = Pause, timeShield = 4 }) with
        {
            type = CharacterType.road, maxHp = 3600, damage = 40, speedMovement = 0.5f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Nebula", "Nebula", "Shields itself and the enemies near it.", "Protège d'un bouclier lui-même et les ennemis proches.", MinorWave),
        new(23, "Boss_Mazad", Filler.Fill(new MazadData { timeDelay = Pause, damagePunch = 300, countSummon = 3 }) with
        {
            type = CharacterType.road, maxHp = 4200, damage = 45, speedMovement = 0.45f, range = 2.5f, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Mazad", "Mazad", "Strikes with a giant hand, fires ghost bullets and calls enemies beside it.", "Frappe d'une main géante, tire des balles spectrales et appelle des ennemis.", MinorWave),
        new(24, "Boss_Aurora", Filler.Fill(new AuroraData { timeDelay = Pause, damageSpider = 60, timeStunSpider = 1.5f }) with
        {
            type = CharacterType.road, maxHp = 4000, damage = 55, speedMovement = 0.5f, range = EnemyContent.MeleeReach, timeAttack = 1.5f, life = 5, percentageEffectResistance = 30,
        }, "Aurora", "Aurora", "Releases spiders whose bite stuns.", "Lâche des araignées dont la morsure étourdit.", MinorWave),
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

    /// <summary>The bosses, <paramref name="room"/> being where the stage's world boss stands (<see cref="Room"/>).</summary>
    public static IReadOnlyList<MapBossLayout> For(int stage, IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots, Vector2? room) =>
        [.. Bosses.Where(b => b.Stage == stage).Select(b =>
        {
            var at = b.Wave > 0 ? WaitingSpot(roads, plots)
                : room ?? throw new InvalidOperationException($"stage {stage}: {b.Source} stands in the map, but the map kept no room for it");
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

    /// <summary>
    /// Where a minor boss waits out of sight until it comes in along a road: a grid spot clear of every road and plot,
    /// nearest to the plots' middle (or that middle when the plots leave none). Nobody sees it there; it only keeps
    /// decorations and map events away.
    /// </summary>
    private static Vector2 WaitingSpot(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots)
    {
        var middle = Middle(plots);
        var best = middle;
        float bestScore = float.MaxValue;
        for (float x = -8f; x <= 8f; x += 0.5f)
        {
            for (float y = -5.5f; y <= 1f; y += 0.5f)
            {
                var p = new Vector2(x, y);
                if (plots.Any(t => Vector2.Distance(p, new Vector2(t.x, t.y)) < 1.6f)) continue;
                if (roads.Any(r => RoadDistance(r, p) < r.radius + 1.2f || RoadDistance(r, p + new Vector2(0f, 1.4f)) < r.radius + 1f
                    || RoadDistance(r, p + new Vector2(0f, 2.8f)) < r.radius + 0.6f)) continue;
                float score = Vector2.Distance(p, middle);
                if (score < bestScore) (best, bestScore) = (p, score);
            }
        }
        return best;
    }

    /// <summary>Half the width of a world boss's figure (the widest is 2.6) and its height over the feet with its health bar.</summary>
    internal const float FigureHalfWidth = 1.3f;
    internal const float FigureHeight = 3.1f;

    /// <summary>Within the shortest range of a first-level shooting tower.</summary>
    public const float Reach = 2.2f;

    /// <summary>Where the plots' middle lies on most maps: a world boss stands as near it as the roads allow.</summary>
    private static readonly Vector2 Field = new(0f, -2.5f);

    /// <summary>Whether a world boss stands in the stage's map for the whole level.</summary>
    public static bool StandsInMap(int stage) => Bosses.Any(b => b.Stage == stage && b.Wave == 0);

    /// <summary>
    /// Where the stage's world boss may stand, chosen before the plots so that they are laid out round it, best first:
    /// spots whose whole figure stays in view, off the land roads and clear of the HUD (seen whole, and tapped), with a
    /// place for two plots left within a first-level tower's reach; those that take the fewest places a plot could have
    /// had come first, then the nearest to the field's middle. None when the roads leave no room.
    /// </summary>
    public static IEnumerable<Vector2> Rooms(IReadOnlyList<RoadLayout> roads, IReadOnlyList<Vector2> plotPlaces)
    {
        var rooms = new List<(Vector2 at, int covered, float far)>();
        for (float x = -9f; x <= 9f; x += 0.5f)
        {
            for (float y = -7.5f; y <= 0.5f; y += 0.5f)
            {
                var p = new Vector2(x, y);
                if (!FigureFits(p, roads) || !InReach(p, plotPlaces.Where(q => !Covers(p, q)))) continue;
                rooms.Add((p, plotPlaces.Count(q => Covers(p, q)), Vector2.Distance(p, Field)));
            }
        }
        return rooms.OrderBy(r => r.covered).ThenBy(r => r.far).Select(r => r.at);
    }

    /// <summary>Whether a plot at <paramref name="plot"/> would show through the figure standing at <paramref name="feet"/> or crowd its feet.</summary>
    public static bool Covers(Vector2 feet, Vector2 plot) =>
        Vector2.Distance(feet, plot) < 1.4f
        || (MathF.Abs(plot.X - feet.X) < FigureHalfWidth + 0.3f && plot.Y > feet.Y - 0.9f && plot.Y < feet.Y + FigureHeight);

    /// <summary>Whether first-level towers on enough of the plots could hit a boss standing at <paramref name="feet"/>.</summary>
    public static bool InReach(Vector2 feet, IEnumerable<Vector2> plots) => plots.Count(t => Vector2.Distance(feet, t) <= Reach) >= PlotsInReach;

    /// <summary>Plots a world boss has within reach, so the player can choose where to fight it from.</summary>
    private const int PlotsInReach = 2;

    private static bool FigureFits(Vector2 feet, IReadOnlyList<RoadLayout> roads)
    {
        float left = feet.X - FigureHalfWidth, right = feet.X + FigureHalfWidth, top = feet.Y + FigureHeight;
        if (left < MapContent.ViewLeft || right > MapContent.ViewRight || feet.Y - 0.2f < MapContent.ViewBottom || top > MapContent.ViewTop) return false;
        // Flyers' lanes are not drawn; the land roads are, and walkers should pass the boss, not walk through it.
        var land = roads.Where(r => r.type == PathType.road).ToList();
        if (land.Any(r => RoadDistance(r, feet) < r.radius + 1.2f)) return false;
        // The outline and the inside of the figure, every half unit or so: clear of the road ribbons and the HUD.
        for (float x = left; x <= right + 0.01f; x += FigureHalfWidth / 2f)
        {
            for (float y = feet.Y; y <= top + 0.01f; y += FigureHeight / 6f)
            {
                var q = new Vector2(x, y);
                if (!MapContent.ClearOfHud(q) || land.Any(r => RoadDistance(r, q) < r.radius + 0.2f)) return false;
            }
        }
        return true;
    }

    private static Vector2 Middle(IReadOnlyList<TowerPointLayout> plots) =>
        plots.Count == 0 ? Vector2.Zero : new Vector2(plots.Average(p => p.x), plots.Average(p => p.y));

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
