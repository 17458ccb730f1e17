/*
 * Computes the balance data of the ten towers and the stats of the units that fight on the ground
 * or in the air beside them. Build gives each tower one Base of starting numbers; Steps asks the
 * tower's lambda for five records, Step scales the Base into each of them, and Tower files them as
 * three common levels and two branches. Units is separate: it reads hand-written health and damage
 * tables and shares nothing with the Base values. The step number 0 to 4 is the thread through all
 * of this, with 3 meaning branch 1 and 4 meaning branch 2.
 */
using Game.Core.Data.Towers;

namespace ContentGen;

/// <summary>The ten towers: three common levels and one level on each branch, plus the soldiers and elementals of the squad towers.</summary>
internal static class TowerContent
{
    /// <summary>
    /// The numbers of step 0, from which Step derives the other four. Feel holds the display bars
    /// in the order damage, health, support, control, range, attack speed, as fractions of a full
    /// bar.
    /// </summary>
    private sealed record Base(float Price, float Damage, float Range, float TimeAttack, (float dmg, float hp, float sup, float ctl, float rng, float spd) Feel);

    /// <summary>
    /// Indexed by step for the common levels only; the branches use the two constants below.
    /// </summary>
    private static readonly float[] DamageScale = [1f, 1.7f, 2.6f];
    /// <summary>
    /// Both branch factors multiply the base damage, not that of level 3. Archer's 8 goes 8, 13.6,
    /// 20.8 and then 32 on branch 1 or 28.8 on branch 2.
    /// </summary>
    private const float Branch1Damage = 4f;
    private const float Branch2Damage = 3.6f;

    /// <summary>Price, damage, range and attack time of one step; step 0..2 common levels, 3 and 4 the branches.</summary>
    private static T Step<T>(T record, Base b, int step) where T : TowerData
    {
        // Each factor applies to the base price, and the result is rounded to a multiple of 5
        // below. Archer's 70 gives 70, 91, 126 and 182, stored as 70, 90, 125 and 180.
        var price = step switch { 0 => b.Price, 1 => b.Price * 1.3f, 2 => b.Price * 1.8f, _ => b.Price * 2.6f };
        var damage = step switch { < 3 => b.Damage * DamageScale[step], 3 => b.Damage * Branch1Damage, _ => b.Damage * Branch2Damage };
        // Range grows by a fixed amount, so short-ranged towers gain proportionally more: archer
        // reaches 2.6, 2.85, 3.1 and 3.4 on either branch.
        var range = b.Range + (step < 3 ? 0.25f * step : 0.8f);
        // A lower time means faster attacks: archer's 0.8 falls to 0.76, 0.72 and 0.68.
        var time = b.TimeAttack * (step < 3 ? 1f - (0.05f * step) : 0.85f);
        var grow = step < 3 ? 1f + (0.25f * step) : 1.8f;
        // Filler runs first and the ten fields below are set after it, so the computed values win
        // over anything it put there. Values the lambda gave to other fields pass through Filler.
        return Filler.Fill(record) with
        {
            price = (int)MathF.Round(price / 5f) * 5,
            damage = MathF.Round(damage, 1),
            range = MathF.Round(range, 2),
            timeAttack = MathF.Round(time, 2),
            damageFeel = Bar(b.Feel.dmg * grow),
            hpFeel = Bar(b.Feel.hp * grow),
            supportFeel = Bar(b.Feel.sup * grow),
            controlFeel = Bar(b.Feel.ctl * grow),
            rangeFeel = Bar(b.Feel.rng * grow),
            timeAttackFeel = Bar(b.Feel.spd * grow),
        };
    }

    /// <summary>
    /// Caps a bar at full, since growth can overshoot: archer's range bar of 0.7 times 1.5 is 1.05
    /// and becomes 1. A zero stays zero at every step.
    /// </summary>
    private static float Bar(float value) => MathF.Round(Math.Min(1f, value), 2);

    /// <summary>
    /// Calls make once for each step, so a lambda can vary its own fields by step while Step
    /// handles the common ones. Each branch becomes a list with a single entry.
    /// </summary>
    private static (List<TowerData> levels, List<TowerData> b1, List<TowerData> b2) Steps<T>(Func<int, T> make, Base b) where T : TowerData =>
        ([Step(make(0), b, 0), Step(make(1), b, 1), Step(make(2), b, 2)], [Step(make(3), b, 3)], [Step(make(4), b, 4)]);

    private static TDb Tower<TDb>(TDb tower, TowerType type, bool owned, int stageUnlock, (List<TowerData> levels, List<TowerData> b1, List<TowerData> b2) steps)
        where TDb : TowerDatabase
    {
        var id = tower.towerID.ToString();
        // The empty lists given by Build are replaced here. Asset names use the enum name, not
        // towerName: frostTower gives Tower_frostTower and icon_tower_frostTower_branch1, although
        // its towerName is "Frost Spire".
        return (TDb)(tower with
        {
            towerType = type,
            unlockAwake = owned,
            stageUnlock = stageUnlock,
            datas = steps.levels,
            datasBranch1 = steps.b1,
            datasBranch2 = steps.b2,
            source = $"Tower_{id}",
            preview = $"Preview_Tower_{id}",
            texture = new TowerTexture { icon = $"icon_tower_{id}", iconBranch1 = $"icon_tower_{id}_branch1", iconBranch2 = $"icon_tower_{id}_branch2" },
            order = (int)tower.towerID,
        });
    }

    /// <summary>The nova grows by this much every frame: about 0.3 s (18 frames) to fill a frost range of 2.2 to 2.6.</summary>
    private const float FrostNovaGrowthPerFrame = 0.13f;

    public static List<TowerDatabase> Build()
    {
        // Damage is 0 for this tower and for rock, and scaling keeps it at 0; their soldiers and
        // elementals carry their own damage in Units.
        var guard = new Base(70, 0, 1.6f, 1f, (0.3f, 0.6f, 0.2f, 0.5f, 0.3f, 0.4f));
        var archer = new Base(70, 8, 2.6f, 0.8f, (0.5f, 0f, 0f, 0f, 0.7f, 0.7f));
        var frost = new Base(90, 5, 2.2f, 1.5f, (0.2f, 0f, 0.3f, 0.7f, 0.5f, 0.4f));
        var cannon = new Base(110, 18, 2.2f, 2.2f, (0.7f, 0f, 0f, 0.2f, 0.5f, 0.2f));
        var rock = new Base(100, 0, 1.6f, 1f, (0.4f, 0.7f, 0.2f, 0.4f, 0.3f, 0.3f));
        var merchant = new Base(120, 4, 2f, 1.2f, (0.1f, 0f, 0.8f, 0f, 0.4f, 0.4f));
        var storm = new Base(120, 16, 2.4f, 1.6f, (0.7f, 0f, 0f, 0.3f, 0.6f, 0.3f));
        var arcane = new Base(110, 12, 2.6f, 1.1f, (0.8f, 0f, 0f, 0f, 0.7f, 0.5f));
        var blood = new Base(100, 6, 2.2f, 1.2f, (0.3f, 0f, 0.7f, 0.1f, 0.5f, 0.4f));
        var tide = new Base(110, 10, 2.4f, 1.3f, (0.5f, 0f, 0.2f, 0.5f, 0.6f, 0.4f));

        // In the lambdas, s == 3 or s == 4 singles out one branch, and Math.Min(s, 2) holds both
        // branches at the level 3 value. Frost's freeze percentage runs 10, 15, 20, then 25 on
        // branch 1 and 20 on branch 2. With Math.Min(s, 3) the branches get one more step: blood's
        // attack buff runs 15, 20, 25, then 30 on both.
        return
        [
            Tower(new TowerGuardDatabase { towerID = TowerID.guard, towerName = "Barracks", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.ally, true, 0, Steps(_ => new TowerData(), guard)),
            Tower(new TowerArcherDatabase { towerID = TowerID.archer, towerName = "Archer Tower", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.dmg, true, 0,
                Steps(s => new TowerArcherData { ratioGold = 0.1f, ratioAttackBuff = s == 3 ? 0.15f : 0f }, archer)),
            Tower(new TowerFrostDatabase { towerID = TowerID.frostTower, towerName = "Frost Spire", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.support, false, 1,
                Steps(s => new TowerFrostData { percetageFreeze = s == 3 ? 25f : 10f + (5f * Math.Min(s, 2)), timeFreeze = 1f + (0.25f * s), percentageWeaken = s == 4 ? 30f : 15f, timeWeaken = 3f, speedFrostNova = FrostNovaGrowthPerFrame }, frost)),
            Tower(new TowerCannonDatabase { towerID = TowerID.cannon, towerName = "Cannon", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.aoe, false, 2,
                Steps(s => new TowerCannonData { rangeCannonBall = 0.8f + (0.1f * Math.Min(s, 3)), timeScroch = 3f, ratioDamageScroch = s == 3 ? 0.15f : 0.05f, timeJumpScroch = 0.5f, timeStun = s == 4 ? 1f : 0.3f }, cannon)),
            Tower(new TowerRockDatabase { towerID = TowerID.rock, towerName = "Stone Circle", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.ally, false, 4, Steps(_ => new TowerData(), rock)),
            Tower(new TowerMerchantDatabase { towerID = TowerID.merchant, towerName = "Merchant Guild", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.support, false, 6,
                Steps(s => new TowerMerchantData { timeAttackOnBoost = 0.6f, goldEarn = 4 + (2 * s), goldSell = s >= 3 ? 60 : 0 }, merchant)),
            Tower(new TowerStormDatabase { towerID = TowerID.storm, towerName = "Storm Tower", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.aoe, false, 9,
                Steps(_ => new TowerStormData { rangeStrike = 1.2f, ratioDamageDecreaseAfterStrike = 0.2f, ratioBonusDamageChill = 0.3f, ratioGoldDecrease = 0.08f }, storm)),
            Tower(new TowerArcaneDatabase { towerID = TowerID.arcane, towerName = "Arcane Sanctum", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.dmg, false, 11,
                Steps(s => new TowerArcaneData { ramp = 0.15f, countRamp = 4, timeJumpRamp = 0.8f, ratioDamage = 0.5f, countTarget = s == 4 ? 3 : 1 }, arcane)),
            Tower(new TowerBloodDatabase { towerID = TowerID.blood, towerName = "Blood Altar", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.support, false, 14,
                Steps(s => new TowerBloodData { timeEnchant = 6f, countEnchant = 1 + Math.Min(s, 2), percentageBuffAttack = 15f + (5f * Math.Min(s, 3)), percentageBuffSpeedAttack = 10f + (5f * Math.Min(s, 3)), ratioHPHeal = s == 4 ? 0.05f : 0.02f, timeJumpHeal = 1f }, blood)),
            Tower(new TowerTidecallerDatabase { towerID = TowerID.tidecaller, towerName = "Tidecaller", datas = [], datasBranch1 = [], datasBranch2 = [] }, TowerType.aoe, false, 20,
                Steps(s => new TowerTidecallerData { countBullet = 3 + Math.Min(s, 2), degree = 30f, ratioSlowStack = 0.1f, timeStack = 3f, ratioWeakenStack = 0.05f, disctance = 2.5f, countBulletBranch1 = 6, timeStunBranch1 = s >= 3 ? 1f : 0f, ratioDamageBranch1 = 0.6f, countBulletBranch2 = 8 }, tide)),
        ];
    }

    /// <summary>Soldiers and elementals by template name: three common levels, then a branch each.</summary>
    public static List<UnitStats> Units()
    {
        var units = new List<UnitStats>();
        // These three arrays are read by the same index, so a new step needs an entry in each; the
        // loop's length comes from this one.
        string[] steps = ["Level1", "Level2", "Level3", "Branch1", "Branch2"];
        float[] hp = [60, 100, 150, 280, 230];
        float[] dmg = [4, 7, 11, 20, 24];
        for (var s = 0; s < steps.Length; s++)
        {
            units.Add(new UnitStats
            {
                name = $"Guard_Soldier_{steps[s]}",
                data = new GuardData { type = CharacterType.road, maxHp = hp[s], damage = dmg[s], range = 0.5f, timeAttack = 1f, speedMovement = 1.6f, rangeExtent = 0.2f, countTakeDamage = s == 3 ? 4 : 0 },
            });
            // Elementals are tougher but weaker hitters than soldiers of the same step: Level1 has
            // 60 × 1.4 = 84 health and 4 × 0.8 = 3.2 damage. Branch1 alone gets the explosion and
            // stun, Branch2 alone the healing.
            units.Add(new UnitStats
            {
                name = $"Rock_Elemental_{steps[s]}",
                data = new RockData
                {
                    type = CharacterType.road, maxHp = hp[s] * 1.4f, damage = dmg[s] * 0.8f, range = 0.5f, timeAttack = 1.2f, speedMovement = 1.2f, rangeExtent = 0.2f,
                    percentageImmuneDamage = s >= 2 ? 15f : 5f, rangeExplosive = s == 3 ? 1.2f : 0f, timeStun = s == 3 ? 1f : 0f,
                    rangeHealing = s == 4 ? 1.5f : 0f, ratioHPHealing = s == 4 ? 0.05f : 0f, timeJumpHealing = s == 4 ? 1f : 0f,
                },
            });
        }
        // The units from here on have no levels, and each has a limited life time. This is the
        // only one of type air.
        units.Add(new UnitStats { name = "DragonKing", data = new DragonKingData { type = CharacterType.air, maxHp = 800, damage = 40, range = 2.5f, timeAttack = 1f, speedMovement = 2f, timeLife = 12f } });
        // The titan blocks what it fights and stands one and a half of its reach beside it: a short reach and a long
        // extent keep it where the enemies' strikes land while it still watches as far around its flag.
        units.Add(new UnitStats { name = "IceBorne_Titan", data = new IceBorneData { type = CharacterType.road, maxHp = 300, damage = 15, range = 0.6f, rangeExtent = 0.5f, timeAttack = 1.2f, speedMovement = 1.2f, timeLife = 15f } });
        // This name, like the titan's above, equals the source string set in SpellContent, so
        // change both together.
        units.Add(new UnitStats { name = "ShadowAmbush_Guard", data = new ShadowAmbushData { type = CharacterType.road, maxHp = 150, damage = 12, range = 1.6f, timeAttack = 0.8f, speedMovement = 2f, timeLife = 12f } });
        // Its life time sits in a field of its own, timeLifeTreant.
        units.Add(new UnitStats { name = "Treant", data = new TreantData { type = CharacterType.road, maxHp = 200, damage = 10, range = 0.5f, timeAttack = 1.2f, speedMovement = 1f, timeLifeTreant = 15f } });
        return units;
    }
}
