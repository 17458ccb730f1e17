/*
 * Builds the hero catalogue, the English and French texts that go with it, and the experience
 * tables by rank. In Build, each row makes its skill-specific record, passes it through Stats for
 * the combat numbers and Hero for the progression and asset names, and pairs the result with a
 * Texts. A loop then writes those texts into the caller's table under keys the hero itself
 * supplies. ExpTable is separate from that path, but shares LevelMax with it and covers the ranks
 * the rows use.
 */
using Game.Core.Data.Heroes;

namespace ContentGen;

/// <summary>The ten heroes, levels 1 to 30. The four heroes the lessons field are owned from the start.</summary>
internal static class HeroContent
{
    /// <summary>
    /// Sets the length of the growth curves and the experience lists as well as each hero's
    /// levelMax, so they change together. The intrinsic unlock levels in Hero are written out by
    /// hand and go up to 20, so a lower cap than that would leave some of them out of reach.
    /// </summary>
    public const int LevelMax = 30;

    /// <summary>
    /// Intrinsics is ordered: position 0 becomes intrinsic 1 in the text keys, and Hero names four
    /// icons numbered the same way. Reordering the entries therefore moves a text to another
    /// intrinsic's key and icon without any compile error.
    /// </summary>
    private sealed record Texts(string DesEn, string DesFr, string SkillEn, string SkillFr, string SkillDesEn, string SkillDesFr, (string nameEn, string nameFr, string desEn, string desFr)[] Intrinsics);

    /// <summary>
    /// Filler runs first and gives defaults to the properties the skill record declares itself,
    /// then the with expression copies that record and sets the shared base stats. Non-zero values
    /// from a row's initializer survive, such as Veroz's ratioDamageSkill of 2, but an explicit 0
    /// would be taken as unset. The numeric parameters are nearly all floats side by side, so two
    /// swapped arguments still compile: Vazez's 420, 18, 0.6, 1, 1.6, 1.8, 20 read as health,
    /// damage, range, attack time, movement speed, skill range and skill loading time.
    /// </summary>
    private static T Stats<T>(T data, float hp, float damage, float range, float timeAttack, float speed, float skillRange, float timeLoad, (float d, float h, float s) feel)
        where T : HeroData =>
        Filler.Fill(data) with
        {
            // These base properties are inherited by the skill records, so Filler leaves them
            // alone and a base value not set here keeps its own default, even zero. The literals
            // apply to all heroes and to Rivive's gorilla forms alike; a row cannot override them,
            // because this copy is made after its initializer has run. The three feel values are
            // given by hand in each row and are not worked out from the stats, so rebalancing a
            // hero does not update them.
            type = CharacterType.road,
            maxHp = hp,
            damage = damage,
            range = range,
            timeAttack = timeAttack,
            speedMovement = speed,
            rangeExtent = 0.3f,
            timeRevival = 15f,
            maxSkill = 1,
            timeLoadSkill = timeLoad,
            rangeSkill = skillRange,
            damageFeel = feel.d,
            hpFeel = feel.h,
            skillFeel = feel.s,
            percentageEffectResistance = 10f,
        };

    /// <summary>
    /// Index 0 is level 1 and holds 0, so a level's bonus sits at level minus one. With a step of
    /// 0.04, level 2 has 0.04 and level 30 has 29 × 0.04 = 1.16. Growth is linear rather than
    /// compounding, and rounding to three decimals keeps float noise out of the generated values.
    /// </summary>
    private static List<float> Curve(float step) => [.. Enumerable.Range(1, LevelMax).Select(l => MathF.Round(step * (l - 1), 3))];

    /// <summary>
    /// Asset names and the product ID are derived from the heroID enum member, not from heroName:
    /// Brisa's ID brisa_0901 gives Hero_brisa_0901 and icon_hero_brisa_0901. Renaming an enum
    /// member therefore renames all of them. The with copy keeps the runtime type and whatever the
    /// row set beforehand, such as Rivive's gorilla data. A hero outside the shop gets an empty
    /// product ID.
    /// </summary>
    private static T Hero<T>(T hero, int rank, bool owned, int stageUnlock, bool shop) where T : HeroDatabase
    {
        var id = hero.heroID.ToString();
        return hero with
        {
            rank = rank,
            unlockAwake = owned,
            stageUnlock = stageUnlock,
            canBuyIAP = shop,
            productID = shop ? $"hero_{id}" : "",
            levelMax = LevelMax,
            levelUnlockedIntrinsics = [5, 10, 15, 20],
            listIncreaseDamageForLevel = Curve(0.04f),
            listIncreaseHPForLevel = Curve(0.05f),
            listIncreaseSkillForLevel = Curve(0.03f),
            source = $"Hero_{id}",
            skillObjSource = $"Skill_{id}",
            preview = $"Preview_Hero_{id}",
            texture = new HeroTexture
            {
                icons = [$"icon_hero_{id}"],
                iconSkills = [$"skill_{id}_attack", $"skill_{id}_passive", $"skill_{id}_main"],
                iconIntrinsics = [$"intrinsic_{id}_1", $"intrinsic_{id}_2", $"intrinsic_{id}_3", $"intrinsic_{id}_4"],
            },
        };
    }

    /// <summary>
    /// Has a side effect besides its result: every call adds all the hero texts to the given table.
    /// The heroes are complete before the first text is added, because the loop asks each one for
    /// its keys.
    /// </summary>
    public static List<HeroDatabase> Build(TextTable texts)
    {
        // Each row ends its Hero call with rank, owned from the start, unlocking stage and shop
        // sale. Owned heroes have stage 0; the others open from stage 8 to 28, and only the two of
        // rank 5 are sold. Rivive's three forms start from an empty RiviveData, so Filler supplies
        // its skill values. Its gorilla source names are written out here and do not follow the ID
        // as source does. Placeholders such as {0} are stored as they are, so both languages must
        // give an index the same meaning, though the order may differ, as in Steady Aim.
        var heroes = new List<(HeroDatabase hero, Texts text)>
        {
            (Hero(new VazezDatabase { heroID = HeroID.vazez, heroName = "Vazez", data = Stats(new VazezData { timeStunSkill = 2f, ratioDamageSkill = 2.5f, rangeIntrinsic2 = 1.5f, ratioReduceDamage = 0.1f, timeCooldownIntrinsic3 = 10f }, 420, 18, 0.6f, 1f, 1.6f, 1.8f, 20f, (0.5f, 0.9f, 0.5f)) }, 1, true, 0, false),
                new("A stout knight who holds the road and stuns what breaks against him.", "Un chevalier robuste qui tient la route et étourdit ce qui se brise contre lui.", "Shield Slam", "Coup de bouclier", "Slams the ground, dealing heavy damage and stunning enemies around him.", "Frappe le sol, inflige de lourds dégâts et étourdit les ennemis autour.",
                [("Bulwark", "Rempart", "Takes less damage while blocking.", "Subit moins de dégâts en bloquant."), ("Taunt", "Provocation", "Draws nearby enemies to him.", "Attire les ennemis proches."), ("Rally", "Ralliement", "Every few seconds, renews {0}.", "Toutes les quelques secondes, renouvelle {0}."), ("Aftershock", "Réplique", "{0} strikes a second time.", "{0} frappe une seconde fois.")])),
            (Hero(new VerozDatabase { heroID = HeroID.veroz, heroName = "Veroz", data = Stats(new VerozData { ratioDamageSkill = 2f, rangeExplosiveSkill = 1.2f, ratioDamageExplosiveSkill = 1f, ratioSpeedIntrinsic1 = 3f, countIntrinsic2 = 3, speedIntrinsic3 = 0.02f, maxScaleIntrinsic3 = 2f, countAttackIntrinsic4 = 5 }, 260, 14, 2.8f, 0.9f, 1.8f, 3f, 18f, (0.7f, 0.4f, 0.6f)) }, 1, true, 0, false),
                new("A ranger whose arrows reach the sky as well as the road.", "Une rôdeuse dont les flèches atteignent le ciel comme la route.", "Blast Arrow", "Flèche explosive", "Fires an arrow that bursts on impact.", "Tire une flèche qui éclate à l'impact.",
                [("Swift Feet", "Pied léger", "Runs faster after a kill.", "Court plus vite après un ennemi abattu."), ("Volley", "Volée", "Every attack fires {0} arrows.", "Chaque attaque tire {0} flèches."), ("Growing Shot", "Tir croissant", "Arrows grow as they fly.", "Les flèches grossissent en vol."), ("Frost Quiver", "Carquois de givre", "Every {0} attacks, a slowing arrow.", "Toutes les {0} attaques, une flèche qui ralentit.")])),
            (Hero(new DarorodDatabase { heroID = HeroID.darorod, heroName = "Darorod", data = Stats(new DarorodData { ratioDamageTreant = 0.5f, ratioHPTreant = 0.6f, countBonusIntrinsic2 = 1 }, 380, 16, 2.2f, 1.2f, 1.4f, 2.5f, 22f, (0.5f, 0.7f, 0.8f)) }, 2, true, 0, false),
                new("An old druid who calls the forest to fight beside him.", "Un vieux druide qui appelle la forêt à combattre à ses côtés.", "Call of the Grove", "Appel du bosquet", "Raises treants that block and strike enemies.", "Fait surgir des tréants qui bloquent et frappent les ennemis.",
                [("Deep Roots", "Racines profondes", "{0} raises {1} more treant.", "{0} fait surgir {1} tréant de plus."), ("Elder Bark", "Écorce ancienne", "Treants of {0} live longer.", "Les tréants de {0} vivent plus longtemps."), ("Sap", "Sève", "Heals nearby allies over time.", "Soigne les alliés proches avec le temps."), ("Withering", "Flétrissure", "Attacks may weaken enemies.", "Ses attaques peuvent affaiblir les ennemis.")])),
            (Hero(new JeylinDatabase { heroID = HeroID.jeylin, heroName = "Jeylin", data = Stats(new JeylinData { ratioDamageSkill = 0.6f, timeJumpSkill = 0.5f, timeSkill = 3f, countTargetThunderBallIntrinsic3 = 3 }, 240, 20, 2.6f, 1.1f, 1.6f, 2.5f, 20f, (0.8f, 0.3f, 0.7f)) }, 2, true, 0, false),
                new("A storm caller who rains lightning on packed enemies.", "Une invocatrice d'orages qui fait pleuvoir la foudre sur les ennemis groupés.", "Thunderstorm", "Orage", "Calls a storm that strikes the area again and again.", "Appelle un orage qui frappe la zone encore et encore.",
                [("Charged Bolt", "Éclair chargé", "Her bolts burst on hit.", "Ses éclairs éclatent à l'impact."), ("Static Step", "Pas statique", "Leaps away when enemies close in.", "Bondit au loin quand les ennemis approchent."), ("Thunder Ball", "Boule de foudre", "Rolls a ball of lightning down the road.", "Fait rouler une boule de foudre sur la route."), ("Overload", "Surcharge", "Her skill recharges faster.", "Sa compétence se recharge plus vite.")])),
            (Hero(new Brisa_0901Database { heroID = HeroID.brisa_0901, heroName = "Brisa", data = Stats(new Brisa_0901Data { ratioDamageSkill = 1.5f, countAttackIntrinsic1 = 4, countBombIntrinsic4 = 3 }, 260, 24, 2.7f, 1.2f, 1.6f, 2.5f, 20f, (0.9f, 0.3f, 0.7f)) }, 3, false, 8, false),
                new("A fire mage who leaves the road burning behind her enemies.", "Une mage de feu qui laisse la route en flammes derrière ses ennemis.", "Firestorm", "Tempête de feu", "Engulfs an area in flames that burn and slow.", "Embrase une zone de flammes qui brûlent et ralentissent.",
                [("Kindling", "Braise", "Every {0} attacks, a fire blast.", "Toutes les {0} attaques, une explosion de feu."), ("Heat Rush", "Élan brûlant", "Moves faster for a while.", "Se déplace plus vite un moment."), ("Trail of Fire", "Sillage de feu", "Leaves burning ground behind.", "Laisse un sol en feu derrière elle."), ("Fire Bombs", "Bombes de feu", "Throws bombs that explode.", "Lance des bombes qui explosent.")])),
            (Hero(new KaraDatabase { heroID = HeroID.kara, heroName = "Kara", data = Stats(new KaraData { timeCooldownIntrinsic1 = 12f, distanceIntrinsic1 = 3f, ratioDamageIntrinsic2 = 1.5f, timeCooldownIntrinsic2 = 10f, goldBonusIntrinsic4 = 5 }, 300, 18, 2.5f, 1f, 1.7f, 2.5f, 22f, (0.6f, 0.5f, 0.8f)) }, 3, false, 12, false),
                new("A hexer who turns enemies into harmless critters, and critters into gold.", "Une jeteuse de sorts qui change les ennemis en bestioles, et les bestioles en or.", "Hex", "Maléfice", "Turns an enemy into a harmless critter for a while.", "Change un ennemi en bestiole inoffensive un moment.",
                [("Blink", "Clignement", "Every {0}s, teleports up to {1} away.", "Toutes les {0} s, se téléporte jusqu'à {1}."), ("Curse Bolt", "Trait maudit", "Every {0}s, a bolt dealing {1}% damage.", "Toutes les {0} s, un trait infligeant {1}% de dégâts."), ("Lingering Hex", "Maléfice tenace", "Hexed enemies stay slowed.", "Les ennemis ensorcelés restent ralentis."), ("Golden Hex", "Maléfice doré", "Hexed enemies may drop gold.", "Les ennemis ensorcelés peuvent lâcher de l'or.")])),
            (Hero(new NyxDatabase { heroID = HeroID.nyx, heroName = "Nyx", data = Stats(new NyxData { ratioDamageSkill = 3f, timeStunSkill = 1.5f, coumtMaxShadow = 3, ratioHPEnemyIntrinsic3 = 0.15f }, 360, 30, 0.6f, 0.8f, 2f, 2f, 18f, (0.9f, 0.6f, 0.6f)) }, 4, false, 16, false),
                new("A shadow blade who strikes from behind and leaves shadows to fight on.", "Une lame d'ombre qui frappe par derrière et laisse des ombres combattre.", "Shadow Strike", "Frappe de l'ombre", "Dashes through enemies, cutting and stunning them.", "Traverse les ennemis, les taille et les étourdit.",
                [("Shade", "Ombre", "Leaves a shadow that fights for a while.", "Laisse une ombre qui combat un moment."), ("Ambush", "Embuscade", "Attacks may strike twice.", "Ses attaques peuvent frapper deux fois."), ("Execution", "Exécution", "Finishes enemies below {0}% health.", "Achève les ennemis sous {0}% de vie."), ("Night Fall", "Tombée de la nuit", "Hits enemies below half health harder.", "Frappe plus fort les ennemis à moitié morts.")])),
            (Hero(new KaiyaDatabase { heroID = HeroID.kaiya, heroName = "Kaiya", data = Stats(new KaiyaData { ratioDamageSkill = 0.8f, ratioSlowSkill = 0.3f, ratioWeakenSkill = 0.2f, ratioHealIntrinsic1 = 0.15f, ratioBuffAttackSpeedIntrinsic1 = 0.2f, timeIntrinsic1 = 5f, ratioDamageIntrinsic2 = 1.5f, timeJumpIntrinsic2 = 0.5f, ratioDamageIntrinsic3 = 0.8f, timeStunIntrinsic3 = 1f, countMaxBounceIntrinsic3 = 4, ratioSlowIntrinsic4 = 0.3f, ratioSpeedIntrinsic4 = 0.2f }, 300, 20, 2.6f, 1f, 1.7f, 2.8f, 20f, (0.6f, 0.5f, 0.9f)) }, 4, false, 20, false),
                new("A tide priestess who heals her allies and drowns her foes.", "Une prêtresse des marées qui soigne ses alliés et noie ses ennemis.", "Riptide", "Contre-courant", "A wave that slows enemies by {0}%, deals {1}% damage and weakens them by {2}%.", "Une vague qui ralentit de {0}%, inflige {1}% de dégâts et affaiblit de {2}%.",
                [("Blessing", "Bénédiction", "Heals allies {0}% and speeds their attacks {1}% for {2}s.", "Soigne les alliés de {0}% et accélère leurs attaques de {1}% pendant {2} s."), ("Whirlpool", "Tourbillon", "A whirlpool dealing {0}x damage every {1}s.", "Un tourbillon infligeant {0}x dégâts toutes les {1} s."), ("Bouncing Wave", "Vague rebondissante", "A wave dealing {0}% damage that stuns for {1}s.", "Une vague infligeant {0}% de dégâts qui étourdit {1} s."), ("Fog", "Brume", "Slows enemies {0}% and speeds allies {1}%.", "Ralentit les ennemis de {0}% et accélère les alliés de {1}%.")])),
            (Hero(new LincolnGravesDatabase { heroID = HeroID.lincoln_graves, heroName = "Lincoln Graves", data = Stats(new LincolnGravesData { ratioDamageSkill = 2.5f, ratioSlowSkill = 0.3f, timeSkill = 3f, timeCooldownIntrinsic1 = 10f, ratioSlowIntrinsic1 = 0.3f, ratioDamageIntrinsic1 = 1.2f, timeIntrinsic1 = 3f, timeCooldownIntrinsic2 = 12f, ratioDamageIntrinsic2 = 2f, ratioBuffRangeIntrinsic3 = 0.2f, ratioBuffDamageIntrinsic3 = 1.2f, ratioBuffTimeIntrinsic3 = 0.5f, timeCooldownIntrinsic4 = 20f, ratioHPIntrinsic4 = 0.3f, ratioDamageIntrinsic4 = 3f }, 340, 34, 3f, 1.3f, 1.6f, 3.2f, 22f, (1f, 0.5f, 0.7f)) }, 5, false, 24, true),
                new("A gunslinger of the frontier who never misses twice.", "Un pistolero de la frontière qui ne rate jamais deux fois.", "Dead Eye", "Œil de mort", "A shot dealing {0}% damage.", "Un tir infligeant {0}% de dégâts.",
                [("Tar Shot", "Tir de goudron", "Every {0}s, {1}% damage and {2}% slow for {3}s.", "Toutes les {0} s, {1}% de dégâts et {2}% de ralentissement pendant {3} s."), ("Buckshot", "Chevrotine", "Every {0}s, a spread dealing {1}% damage.", "Toutes les {0} s, une gerbe infligeant {1}% de dégâts."), ("Steady Aim", "Visée posée", "Damage x{0}, range +{1}%, {2}% longer {3}.", "Dégâts x{0}, portée +{1}%, {3} dure {2}% de plus."), ("Last Stand", "Dernier carré", "Every {0}s when hurt, a shot dealing {1}% damage.", "Toutes les {0} s une fois blessé, un tir infligeant {1}% de dégâts.")])),
            (Hero(new RiviveDatabase { heroID = HeroID.rivive, heroName = "Rivive", data = Stats(new RiviveData(), 520, 32, 0.7f, 1.2f, 1.5f, 2f, 25f, (0.8f, 1f, 0.6f)), dataGorilla1 = Stats(new RiviveData(), 700, 40, 0.7f, 1.1f, 1.7f, 2f, 25f, (0.9f, 1f, 0.6f)), dataGorilla2 = Stats(new RiviveData(), 900, 55, 0.8f, 1.1f, 1.8f, 2.2f, 25f, (1f, 1f, 0.6f)), sourceGorilla1 = "Hero_rivive_Gorilla1", sourceGorilla2 = "Hero_rivive_Gorilla2" }, 5, false, 28, true),
                new("A shapeshifter who grows into a giant gorilla as the fight goes on.", "Un métamorphe qui devient un gorille géant au fil du combat.", "Primal Shift", "Mue primale", "Transforms into a gorilla, stronger with every change.", "Se change en gorille, plus fort à chaque mue.",
                [("Crushing Blow", "Coup écrasant", "{0}% chance to deal {1}% damage within {2}.", "{0}% de chances d'infliger {1}% de dégâts dans un rayon de {2}."), ("Ground Pound", "Martelement", "{0}% chance to deal {1}% damage within {2}.", "{0}% de chances d'infliger {1}% de dégâts dans un rayon de {2}."), ("Troop Call", "Appel de la troupe", "{0}% chance to call {1} apes with {2}% health and {3}% damage.", "{0}% de chances d'appeler {1} singes avec {2}% de vie et {3}% de dégâts."), ("Thick Hide", "Cuir épais", "Takes {0}% less damage.", "Subit {0}% de dégâts en moins.")])),
        };

        foreach (var (hero, text) in heroes)
        {
            // Keys come from the hero and not from literals here, so the texts are filed under the
            // same keys the hero record reports.
            texts.Add(hero.DescribeKey, text.DesEn, text.DesFr);
            texts.Add(hero.MainSkillNameKey, text.SkillEn, text.SkillFr);
            texts.Add(hero.MainSkillDescribeKey, text.SkillDesEn, text.SkillDesFr);
            // Runs over the texts actually given, so a row with fewer than four intrinsics would
            // add fewer keys while Hero still listed four icons and four unlock levels.
            for (var i = 0; i < text.Intrinsics.Length; i++)
            {
                // Intrinsic keys count from 1 and the array from 0, hence i + 1; the first entry
                // lines up with the icon ending in _1.
                texts.Add(hero.IntrinsicNameKey(i + 1), text.Intrinsics[i].nameEn, text.Intrinsics[i].nameFr);
                texts.Add(hero.IntrinsicDescribeKey(i + 1), text.Intrinsics[i].desEn, text.Intrinsics[i].desFr);
            }
        }
        // Drops the texts, which now live in the table, and keeps the heroes in row order. The
        // list is typed by the base record, but each element is still its own database type.
        return [.. heroes.Select(h => h.hero)];
    }

    /// <summary>Rank r needs (40 + 20r) for level 2, then 10 + 5r more for each further level.</summary>
    public static DataExpLevelHero ExpTable()
    {
        // The leading 0 stands for level 1, and Range yields levels 2 to 30, giving LevelMax
        // entries with level l at index l - 1. Rank 1 starts at 60 for level 2, then 75, and
        // reaches 60 + 28 × 15 = 480 at level 30; rank 5 goes from 140 to 140 + 28 × 35 = 1120.
        // Each entry is computed from its own level and is not a running sum of the ones before.
        List<int> Rank(int r) => [0, .. Enumerable.Range(2, LevelMax - 1).Select(l => 40 + (20 * r) + ((l - 2) * (10 + (5 * r))))];
        // Ranks 1 to 5 are the ones the rows in Build use. Each has its own named list, so a hero
        // of a sixth rank would also need a new property on DataExpLevelHero.
        return new DataExpLevelHero { listExpsRank1 = Rank(1), listExpsRank2 = Rank(2), listExpsRank3 = Rank(3), listExpsRank4 = Rank(4), listExpsRank5 = Rank(5) };
    }
}
