using Game.Core.Data;
using Game.Core.Data.Maps;
using Game.Core.Data.Stats;

namespace ContentGen;

/// <summary>
/// The bosses that lie hidden in their map until a wave: the Steelwarden under the desert citadel (20), Typharion in
/// the sea of stage 25 with the points it comes up at, and the Kraken in the deep of stage 30. They take the enemy
/// catalogue's names and pictures, and come up at the waves their first-see notice is shown.
/// </summary>
internal static class SeaBossContent
{
    private sealed record Placed(int Stage, string Source, EnemyID Id, float X, float Y, BossData Data,
        int[] Normal, int[] Hell, int[] Nightmare, MapPoint[] Points);

    /// <summary>
    /// The middle of the one stretch of the sea strip where a big figure stands clear of the HUD: between the shop
    /// buttons along the top and the pause column on the right. The Kraken stands on the shore there, low enough for
    /// the plots to reach it.
    /// </summary>
    private const float SeaGapX = 6.42f;

    /// <summary>
    /// Typharion lunges with its trident and grows as it strikes, so at full reach it is wider than that stretch of sea.
    /// It comes up on the beach below the shop buttons instead, left of the pause column by the trident's reach, and
    /// low enough that its head, as it falls back when it dies, passes under the shop buttons. The sea strip holds no
    /// other place where it clears the HUD at every pose, so it always comes up there again.
    /// </summary>
    private const float TypharionX = 4.8f, TypharionY = -0.3f;

    private static readonly Placed[] Bosses =
    [
        new(20, "Boss_Steelwarden", EnemyID.Boss_Steelwarden, 1.0f, -3.3f, new SteelwardenData
        {
            type = CharacterType.road, maxHp = 6000, damage = 70, speedMovement = 0, timeAttack = 1.6f, range = 1.5f, life = 20,
            percentageEffectResistance = 45,
            timeMinUseSkill1 = 4, timeMaxUseSkill1 = 7, rangeSkill1 = 1.6f, timeStunSkill1 = 2, timeLiveGroundSkill1 = 5, ratioDamageSkill1 = 0.8f,
            ratioHPSkill2 = 0.6f, countTowerSkill2 = 2, rangeSkill2 = 1.4f, timeStunSkill2 = 3, ratioDamageSkill2 = 0.6f,
            ratioHPSkill3 = 0.3f, countTowerSkill3 = 3, rangeSkill3 = 1.8f, timeStunSkill3 = 3, ratioDamageSkill3 = 1f,
        }, [5], [4], [5], []),
        new(25, "MiniBoss_Typharion_Maelstrom_Tyrant", EnemyID.Miniboss_Typharion_Maelstrom_Tyrant, TypharionX, TypharionY, new MiniBoss_Typharion_Maelstrom_TyrantData
        {
            type = CharacterType.sea, maxHp = 6500, damage = 60, speedMovement = 0, timeAttack = 2, range = 3, life = 20, percentageEffectResistance = 45,
            timeCooldownAppear = 12, timeCooldownSkill = 5, timeSkill1 = 5, countBallSkill2 = 3, ratioHPChildSkill2 = 0.05f,
            rangeBallSkill2 = 4, rangeExplosiveBallSkill2 = 1.3f, ratioDamageBallSkill2 = 1.5f, timeLifeSkill2 = 6,
            ratioBuffSpeedSkill3 = 0.5f, timeLifeSkill3 = 4,
        }, [10], [7], [10], [P(TypharionX, TypharionY)]),
        new(30, "Bigboss_Kraken_Abyss_Colossal", EnemyID.Bigboss_Kraken_Abyss_Colossal, SeaGapX, 0.6f, new Bigboss_Kraken_Abyss_ColossalData
        {
            type = CharacterType.sea, maxHp = 11000, damage = 90, speedMovement = 0, timeAttack = 3, range = 40, life = 20, percentageEffectResistance = 50,
            timeCooldownSkill = 8, timeSkill1 = 6, ratioBuffEnemySkill1 = 0.5f, countTowerSkill2 = 2, timeIdleSkill2 = 1,
            timeActionSkill2 = 6, countTapSkill2 = 5, countSkill3 = 3, rangeSkill3 = 1.2f,
        }, [5, 10, 15], [3, 6, 8], [5, 10, 15], []),
    ];

    private static MapPoint P(float x, float y) => new() { x = x, y = y };

    /// <summary>Whether a boss of this file stands in the stage's map (so the waves do not bring it).</summary>
    public static bool StandsIn(int stage) => Bosses.Any(b => b.Stage == stage);

    public static IReadOnlyList<MapBossLayout> For(int stage) =>
        [.. Bosses.Where(b => b.Stage == stage).Select(b => new MapBossLayout
        {
            source = b.Source, x = b.X, y = b.Y, data = b.Data,
            nameKey = "name_enemy_" + b.Id, descriptionKey = "describe_enemy_" + b.Id, icon = "icon_enemy_" + b.Id,
            waveAwake = b.Normal, waveAwakeHell = b.Hell, waveAwakeNightmare = b.Nightmare, spawnPoints = b.Points,
        })];
}
