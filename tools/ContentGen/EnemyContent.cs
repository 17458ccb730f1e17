/*
 * Turns a hand-written table of enemies into the EnemyDatabase records and the English and French
 * texts that go with them. Rows lists the enemies and S stamps the shared combat stats on each
 * one's own skill data. Build then walks the rows once, cuts the health of those on a sea path,
 * derives the asset names from the enum member and adds two texts per enemy to the caller's
 * TextTable. Nothing is cached between calls, so the constants and the rows are the only source of
 * the numbers. MeleeReach is also read by BossContent, so changing it moves melee bosses as well
 * as the enemies here.
 */
using Game.Core.Data.Enemies;

namespace ContentGen;

/// <summary>The 52 enemies. Base stats are stage-1 values; the factor tables scale them by stage, wave and difficulty.</summary>
internal static class EnemyContent
{
    /// <summary>
    /// One line of the table, before the sea cut: Data.maxHp is the figure as written, not the one
    /// that ends up in the database. Path and Data.type are given separately and nothing checks
    /// that they match; the rows keep road with road, air with air and sea with sea. FirstSee is
    /// false on exactly the rows whose TimeSpawn is 0, such as the Shroomling or the Hammer Totem.
    /// The last four strings go English name, French name, English description, French description,
    /// and the compiler cannot notice two of them swapped.
    /// </summary>
    private sealed record Row(EnemyID Id, EnemyData Data, PathType Path, float TimeSpawn, bool FirstSee, string En, string Fr, string DesEn, string DesFr);

    /// <summary>
    /// How far a melee enemy strikes. A soldier or hero that blocks an enemy alone stands one and a half of its own
    /// reaches beside it (0.75 for a soldier of 0.5, 0.9 for a hero of 0.6): a shorter strike never answers its
    /// blocker, and the blockers would only ever be worn down by shooters and bosses.
    /// </summary>
    internal const float MeleeReach = 1f;

    /// <summary>
    /// Filler.Fill runs first and the with expression afterwards, so these eight stats win over
    /// whatever the initialiser or the filler put there; only a subtype's own fields should be set
    /// in the initialiser. The copy keeps the type T, so a GoblinGoldBagData stays one and keeps
    /// its gold. The numbers are positional floats, with timeAttack ahead of range. The rat's 22,
    /// 2, 1.7f, 0.8f means health 22, damage 2, speed 1.7 and an attack time of 0.8, with the
    /// defaults of reach 1, one life and no resistance. Resist is in whole percent (45), while the
    /// ratio fields in the rows are fractions (0.45).
    /// </summary>
    private static T S<T>(T data, CharacterType type, float hp, float damage, float speed, float timeAttack = 1f, float range = MeleeReach, int life = 1, float resist = 0f)
        where T : EnemyData =>
        Filler.Fill(data) with { type = type, maxHp = hp, damage = damage, speedMovement = speed, timeAttack = timeAttack, range = range, life = life, percentageEffectResistance = resist };

    /// <summary>
    /// Short names for the character types, to keep a row on one line. Road also serves what stands
    /// still: Velindra's Pillar and the Hammer Totem are Road with a speed of 0.
    /// </summary>
    private const CharacterType Road = CharacterType.road;
    /// <summary>
    /// Flyers keep the health written in their row. The Sea Raven is one of them in spite of its
    /// name: it is Air on an air path, so its 110 stays 110.
    /// </summary>
    private const CharacterType Air = CharacterType.air;
    /// <summary>
    /// Sets only the character type. The health cut below follows the row's PathType instead, so a
    /// Sea enemy given a road path by mistake would come out with its full health.
    /// </summary>
    private const CharacterType Sea = CharacterType.sea;

    // A swimmer meets only the few shooting towers whose reach crosses the shore, never a soldier: it is the frailer
    // for it, or every sea lane would carry its enemies home untouched.
    private const float SeaHealth = 0.4f;

    /// <summary>
    /// The timeDelay shared by the Great Shroomy, Velindra, Typharion and the Kraken, so a change
    /// here moves all four. The bosses of BossContent have their own pair, 6 to 10. Rows reads this
    /// field only when it is called, after the static fields are set. If the table became a static
    /// field it would have to stand below this one, because static initialisers run in the order
    /// they are written.
    /// </summary>
    private static readonly FloatPair BossPause = new() { x = 4, y = 8 };

    /// <summary>
    /// Builds the whole table afresh at each call, in the order the database will have. Sea rows
    /// carry the same health as their land twins and are cut later: Tidewalker and Tidewalker_Sea
    /// both say 160, and the swimmer ends with 64. Do not lower a sea figure by hand as well, or it
    /// is reduced twice. The broken or risen forms have half the health of the enemy they come
    /// from: 90 and 45 for the armored orc, 240 and 120 for the brute, 150 and 75 for the worm, 700
    /// and 350 for the leviathan. Keep such pairs in step when changing one.
    /// </summary>
    private static IEnumerable<Row> Rows() =>
    [
        new(EnemyID.Orc_Basic, S(new EnemyData(), Road, 40, 4, 1.0f), PathType.road, 0.9f, true, "Orc Raider", "Pillard orc", "A plain raider. Weak alone, dangerous in numbers.", "Un simple pillard. Faible seul, dangereux en nombre."),
        new(EnemyID.Brute_Basic, S(new EnemyData(), Road, 120, 10, 0.7f, 1.4f, life: 2), PathType.road, 1.4f, true, "Brute", "Brute", "Slow and tough; it takes two lives when it gets through.", "Lente et coriace ; elle coûte deux vies si elle passe."),
        new(EnemyID.Rat_Basic, S(new EnemyData(), Road, 22, 2, 1.7f, 0.8f), PathType.road, 0.5f, true, "Sewer Rat", "Rat d'égout", "Fast and frail. Slow it down before it slips past.", "Rapide et fragile. Ralentissez-le avant qu'il ne passe."),
        new(EnemyID.Goblin_Goldbag, S(new GoblinGoldBagData { goldWave = [10, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 32, 34, 36, 38, 40], ratioDecreaseGoldPerSecond = 0.05f }, Road, 60, 0, 1.5f), PathType.road, 1.0f, true, "Goldbag Goblin", "Gobelin au sac d'or", "Runs for the exit with a bag of gold. Catch it early for the full bag.", "Court vers la sortie avec un sac d'or. Attrapez-le vite pour tout le sac."),
        new(EnemyID.Bat_Basic, S(new EnemyData(), Air, 30, 3, 1.4f), PathType.air, 0.6f, true, "Cave Bat", "Chauve-souris", "Flies over the road. Only towers and heroes that hit the air can reach it.", "Vole au-dessus de la route. Seuls les tirs aériens l'atteignent."),
        new(EnemyID.Troll_Basic, S(new EnemyData(), Road, 200, 14, 0.6f, 1.6f, 2f, life: 2, resist: 10), PathType.road, 1.6f, true, "Troll", "Troll", "A hulking brute that shrugs off weak hits.", "Une masse qui ignore les coups faibles."),
        new(EnemyID.Worm_Basic, S(new EnemyData(), Road, 70, 6, 1.1f), PathType.road, 1.0f, true, "Tunnel Worm", "Ver fouisseur", "Burrows under the road; soldiers cannot block it while it is underground.", "Creuse sous la route ; les soldats ne peuvent le bloquer sous terre."),
        new(EnemyID.Bat_Protect, S(new Bat_ProtectData { timeProtect = 1.2f }, Air, 50, 2, 1.3f, timeAttack: 2f), PathType.air, 0.8f, true, "Warden Bat", "Chauve-souris gardienne", "Shields a nearby ally from harm for a while.", "Protège un allié proche pendant un moment."),
        new(EnemyID.Orc_Armored, S(new EnemyData(), Road, 90, 6, 0.9f, resist: 20), PathType.road, 1.0f, true, "Armored Orc", "Orc en armure", "Its armor breaks after enough hits, leaving a plain orc.", "Son armure cède après assez de coups et laisse un orc nu."),
        new(EnemyID.Brute_Armored, S(new EnemyData(), Road, 240, 14, 0.65f, 1.4f, life: 2, resist: 20), PathType.road, 1.5f, true, "Armored Brute", "Brute en armure", "A brute in plate. Break the plate, then the brute.", "Une brute en plaques. Brisez les plaques, puis la brute."),
        new(EnemyID.Goblin_Bomber, S(new GoblinBomberData { rangeExplosive = 1.2f }, Road, 55, 25, 1.2f), PathType.road, 1.0f, true, "Goblin Bomber", "Gobelin bombardier", "Explodes when it dies, hurting heroes and soldiers around it.", "Explose en mourant et blesse héros et soldats autour."),
        new(EnemyID.Bat_Holding_Orc, S(new EnemyData(), Air, 70, 4, 1.2f), PathType.air, 1.2f, true, "Carrier Bat", "Chauve-souris porteuse", "Carries an orc over your defences and drops it when shot down.", "Porte un orc par-dessus vos défenses et le lâche quand elle tombe."),
        new(EnemyID.Bat_Holding_Worm, S(new EnemyData(), Air, 80, 4, 1.1f), PathType.air, 1.2f, true, "Worm Carrier", "Porteuse de ver", "Drops a tunnel worm when it falls.", "Lâche un ver fouisseur en tombant."),
        new(EnemyID.Troll_Blaster, S(new TrollBlasterData { rangeExplosive = 1.4f, distanceKnockBack = 0.8f }, Road, 260, 18, 0.6f, 2f, 2.5f, life: 2, resist: 10), PathType.road, 1.8f, true, "Troll Blaster", "Troll canonnier", "Fires blasts that knock back the units it hits.", "Tire des salves qui repoussent les unités touchées."),
        new(EnemyID.Worm_Armored, S(new EnemyData(), Road, 150, 9, 1.0f, resist: 20), PathType.road, 1.2f, true, "Armored Worm", "Ver cuirassé", "A tunnel worm with a shell that cracks under fire.", "Un ver fouisseur à carapace qui se fend sous le feu."),
        new(EnemyID.Orc_Armored_NoArmored, S(new EnemyData(), Road, 45, 6, 1.1f), PathType.road, 0f, false, "Unarmored Orc", "Orc désarmé", "An armored orc that lost its armor, and runs faster for it.", "Un orc qui a perdu son armure et court plus vite."),
        new(EnemyID.Brute_Armored_NoArmored, S(new EnemyData(), Road, 120, 14, 0.8f, 1.4f, life: 2), PathType.road, 0f, false, "Unarmored Brute", "Brute désarmée", "A brute stripped of its plate.", "Une brute privée de ses plaques."),
        new(EnemyID.Worm_Armored_NoArmored, S(new EnemyData(), Road, 75, 9, 1.2f), PathType.road, 0f, false, "Cracked Worm", "Ver fendu", "An armored worm whose shell has broken.", "Un ver cuirassé dont la carapace a cédé."),
        new(EnemyID.HeroBoss_Vazez, S(new HeroBossVazezData { ratioHPUseSkill1 = 0.75f, ratioHPUseSkill2 = 0.5f, ratioHPUseSkill3 = 0.25f, ratioDamageSkill = 2f, timeStun = 2f, rangeSkill = 2f }, Road, 1400, 30, 0.6f, 1.2f, life: 5, resist: 30), PathType.road, 2f, true, "Fallen Vazez", "Vazez déchu", "A corrupted champion. Stuns those around it at three points of its health.", "Un champion corrompu. Étourdit ses voisins à trois seuils de vie."),
        new(EnemyID.HeroBoss_Darorod, S(new HeroBossDarorodData { ratioHPUseSkill1 = 0.75f, ratioHPUseSkill2 = 0.5f, ratioHPUseSkill3 = 0.25f, rangeSkill = 2.5f, ratioDamageTreant = 0.3f, ratioHPTreant = 0.1f, countTreant = 3 }, Road, 2600, 40, 0.55f, 1.4f, 2.5f, life: 5, resist: 30), PathType.road, 2f, true, "Fallen Darorod", "Darorod déchu", "Raises treants to guard it as its health falls.", "Fait surgir des tréants à mesure que sa vie baisse."),
        new(EnemyID.Miniboss_Shroomy, S(new Miniboss_ShroomyData { timeDelay = BossPause, ratioHPChild = 0.15f, ratioDamageChild = 0.3f }, Road, 1800, 25, 0.5f, 1.5f, life: 5, resist: 20), PathType.road, 2f, true, "Great Shroomy", "Grand Champignon", "Spreads spores that sprout into small shroomies.", "Répand des spores qui deviennent de petits champignons."),
        new(EnemyID.Miniboss_Shroomy_Child, S(new EnemyData(), Road, 60, 5, 1.2f), PathType.road, 0f, false, "Shroomling", "Champignon", "A spore of the Great Shroomy.", "Une spore du Grand Champignon."),
        new(EnemyID.Boss_Velindra, S(new VelindraData { timeDelay = BossPause, ratioUseSkill1 = 0.8f, ratioUseSkill2 = 0.5f, ratioUseSkill3 = 0.25f, ratioHPChild = 0.2f, ratioDamageChild = 0.4f, rangeExplosiveBullet = 1.5f }, Road, 3500, 50, 0.45f, 1.5f, 3f, life: 20, resist: 40), PathType.road, 3f, true, "Velindra", "Velindra", "The sorceress of the marsh raises pillars that shield her and shell your towers.", "La sorcière du marais dressé des piliers qui la protègent et bombardent vos tours."),
        new(EnemyID.BlackHammer, S(new BlackHammerData { rangeSkill = 2.5f, ratioHPChild = 0.2f, timeDeActive = 4f, timeDeActiveJump = 10f }, Road, 3200, 45, 0.5f, 1.6f, life: 5, resist: 35), PathType.road, 2f, true, "Blackhammer", "Marteau-Noir", "Plants a hammer totem that silences nearby towers.", "Plante un totem qui fait taire les tours proches."),
        new(EnemyID.HeroBoss_Jeylin, S(new HeroBossJeylinData { cooldownSkill = 9f, ratioDamageSkill = 1.5f, timeSkill = 3f, timeJumpSkill = 0.5f, rangeSkill = 2.5f, rangeExplosiveNormalAttack = 1f }, Road, 3800, 45, 0.6f, 1.2f, 2.5f, life: 5, resist: 35), PathType.road, 2f, true, "Fallen Jeylin", "Jeylin déchue", "Calls down storms on your heroes and soldiers.", "Fait tomber l'orage sur vos héros et soldats."),
        new(EnemyID.Tower_Velindra, S(new EnemyData(), Road, 600, 20, 0f, 2f, 4f), PathType.road, 0f, false, "Velindra's Pillar", "Pilier de Velindra", "A pillar raised by Velindra.", "Un pilier dressé par Velindra."),
        new(EnemyID.Boss_Steelwarden, S(new SteelwardenData { ratioHPSkill2 = 0.6f, ratioHPSkill3 = 0.3f, countTowerSkill2 = 2, countTowerSkill3 = 3 }, Road, 6000, 70, 0.4f, 1.6f, life: 20, resist: 45), PathType.road, 3f, true, "Steelwarden", "Garde d'Acier", "A walking fortress that slams the ground and stuns your towers.", "Une forteresse en marche qui frappe le sol et étourdit vos tours."),
        new(EnemyID.Tower_BlackHammer, S(new EnemyData(), Road, 400, 0, 0f, 1f, 2.5f), PathType.road, 0f, false, "Hammer Totem", "Totem du marteau", "Silences the towers around it until destroyed.", "Fait taire les tours autour jusqu'à sa destruction."),
        new(EnemyID.Tidewalker, S(new EnemyData(), Road, 160, 10, 0.9f, resist: 10), PathType.road, 1.0f, true, "Tidewalker", "Marcheur des marées", "Comes ashore with the tide.", "Monte sur la rive avec la marée."),
        new(EnemyID.Guarded_Tidewalker, S(new GuardedTidewalkerData { timeCooldownSkill = 7f, timeStunSkill = 1.5f }, Road, 260, 12, 0.8f, resist: 25), PathType.road, 1.2f, true, "Shieldbearer Tidewalker", "Marcheur à bouclier", "Bashes the soldier in front of it senseless.", "Assomme le soldat qui lui barre la route."),
        new(EnemyID.Sea_Raven, S(new Sea_RavenData { timeLife = 5f, ratioDamageBurn = 0.2f }, Air, 110, 6, 1.5f, range: 2.5f), PathType.air, 0.8f, true, "Sea Raven", "Corbeau des mers", "Dives at your units and leaves them burning.", "Plonge sur vos unités et les laisse en feu."),
        new(EnemyID.Jellyfish, S(new EnemyData(), Sea, 140, 8, 0.8f), PathType.sea, 1.0f, true, "Jellyfish", "Méduse", "Drifts along the sea lane.", "Dérive le long du chenal."),
        new(EnemyID.Tidal_Spitter, S(new EnemyData(), Road, 180, 14, 0.8f, 1.5f, 2.5f), PathType.road, 1.2f, true, "Tidal Spitter", "Cracheur des marées", "Spits brine at your soldiers from afar.", "Crache de la saumure sur vos soldats à distance."),
        new(EnemyID.Leviathan, S(new EnemyData(), Road, 700, 25, 0.5f, 1.6f, life: 3, resist: 25), PathType.road, 2f, true, "Leviathan", "Léviathan", "When slain, it rises again in a lesser form.", "Abattu, il se relève sous une forme moindre."),
        new(EnemyID.Miniboss_Typharion_Maelstrom_Tyrant, S(new BossData { timeDelay = BossPause }, Sea, 6500, 60, 0.4f, 2f, 3f, life: 20, resist: 45), PathType.sea, 3f, true, "Typharion, Maelstrom Tyrant", "Typharion, tyran du maelstrom", "Whirls up the sea and hurls water bolts at your towers.", "Soulève la mer et lance des traits d'eau sur vos tours."),
        new(EnemyID.Coil_Snail, S(new EnemyData(), Road, 420, 10, 0.45f, resist: 40), PathType.road, 1.5f, true, "Coil Snail", "Escargot spirale", "Its shell turns aside most effects.", "Sa coquille détourne la plupart des effets."),
        new(EnemyID.Nyxa_Siren, S(new NyxaSirenData { timeCooldownSkill1 = 8f, timeLifeSkill1 = 1.5f, timeCooldownSkill2 = 12f, timeLifeSkill2 = 4f }, Road, 260, 12, 0.8f, 1.2f, 2.5f), PathType.road, 1.2f, true, "Nyxa Siren", "Sirène Nyxa", "Sings to lure your soldiers away and hide her kin.", "Chante pour attirer vos soldats et cacher les siens."),
        new(EnemyID.Void_Manta, S(new VoidMantaData { timeCooldownSkill = 6f, distanceFlashSkill = 2f }, Sea, 240, 10, 1.1f), PathType.sea, 1.0f, true, "Void Manta", "Raie du néant", "Flashes forward along the sea lane.", "Bondit en avant le long du chenal."),
        new(EnemyID.Nautilus_Priest, S(new NautilusPriestData { maxReviveCount = 2f, rangeSkill1 = 2.5f, rangeSkill2 = 2.5f, timeBuffSkill1 = 4f, timeCooldownSkill2 = 10f }, Road, 300, 10, 0.7f, 1.2f, 2.5f, resist: 20), PathType.road, 1.5f, true, "Nautilus Priest", "Prêtre nautile", "Strengthens nearby enemies and brings the fallen back.", "Renforce les ennemis proches et relève les morts."),
        new(EnemyID.Coral_Golem, S(new CoralGolemData { distanceKnockBack = 0.8f, ratioDecreaseDamage = 1.3f, ratioIncreaseDamage = 1.3f }, Road, 900, 30, 0.45f, 1.8f, life: 3, resist: 35), PathType.road, 2f, true, "Coral Golem", "Golem de corail", "Knocks back what blocks it and hardens as it is hurt.", "Repousse ce qui le bloque et durcit sous les coups."),
        new(EnemyID.Bigboss_Kraken_Abyss_Colossal, S(new BossData { timeDelay = BossPause }, Sea, 11000, 90, 0.35f, 2f, 3.5f, life: 20, resist: 50), PathType.sea, 4f, true, "Kraken, Colossus of the Abyss", "Kraken, colosse des abysses", "The lord of the deep. Its tentacles seize towers and drag heroes under.", "Le seigneur des profondeurs. Ses tentacules saisissent tours et héros."),
        new(EnemyID.Tidewalker_Sea, S(new EnemyData(), Sea, 160, 10, 0.9f, resist: 10), PathType.sea, 1.0f, true, "Tidewalker Swimmer", "Marcheur nageur", "A tidewalker coming in by the sea lane.", "Un marcheur des marées qui arrive par le chenal."),
        new(EnemyID.Guarded_Tidewalker_Sea, S(new GuardedTidewalkerData { timeCooldownSkill = 7f, timeStunSkill = 1.5f }, Sea, 260, 12, 0.8f, resist: 25), PathType.sea, 1.2f, true, "Shieldbearer Swimmer", "Nageur à bouclier", "A shieldbearer coming in by sea.", "Un porte-bouclier qui arrive par la mer."),
        new(EnemyID.Tidal_Spitter_Sea, S(new EnemyData(), Sea, 180, 14, 0.8f, 1.5f, 2.5f), PathType.sea, 1.2f, true, "Tidal Spitter Swimmer", "Cracheur nageur", "Spits brine from the water.", "Crache de la saumure depuis l'eau."),
        new(EnemyID.Leviathan_After, S(new EnemyData(), Road, 350, 18, 0.7f, 1.4f, life: 2), PathType.road, 0f, false, "Risen Leviathan", "Léviathan relevé", "A leviathan that would not stay down.", "Un léviathan qui refuse de tomber."),
        new(EnemyID.Nyxa_Siren_Sea, S(new NyxaSirenData { timeCooldownSkill1 = 8f, timeLifeSkill1 = 1.5f, timeCooldownSkill2 = 12f, timeLifeSkill2 = 4f }, Sea, 260, 12, 0.8f, 1.2f, 2.5f), PathType.sea, 1.2f, true, "Nyxa Siren of the Deep", "Sirène Nyxa des profondeurs", "Sings from the water.", "Chante depuis l'eau."),
        new(EnemyID.Nautilus_Priest_Sea, S(new NautilusPriestData { maxReviveCount = 2f, rangeSkill1 = 2.5f, rangeSkill2 = 2.5f, timeBuffSkill1 = 4f, timeCooldownSkill2 = 10f }, Sea, 300, 10, 0.7f, 1.2f, 2.5f, resist: 20), PathType.sea, 1.5f, true, "Nautilus Priest of the Deep", "Prêtre nautile des profondeurs", "Blesses the swimmers around it.", "Bénit les nageurs autour de lui."),
        new(EnemyID.Leviathan_Sea, S(new EnemyData(), Sea, 700, 25, 0.5f, 1.6f, life: 1, resist: 25), PathType.sea, 2f, true, "Sea Leviathan", "Léviathan marin", "A leviathan in its element.", "Un léviathan dans son élément."),
        new(EnemyID.Leviathan_After_Sea, S(new EnemyData(), Sea, 350, 18, 0.7f, 1.4f, life: 1), PathType.sea, 0f, false, "Risen Sea Leviathan", "Léviathan marin relevé", "It rises again from the waves.", "Il resurgit des vagues."),
        new(EnemyID.Bullet_Miniboss_Typharion_Maelstrom_Tyrant, S(new EnemyData(), Sea, 1, 40, 3f), PathType.sea, 0f, false, "Water Bolt", "Trait d'eau", "A bolt hurled by Typharion.", "Un trait lancé par Typharion."),
        new(EnemyID.Scorpion, S(new EnemyData(), Road, 150, 12, 1.2f, resist: 15), PathType.road, 0.9f, true, "Dune Scorpion", "Scorpion des dunes", "Quick and armored, it stings soldiers hard.", "Rapide et cuirassé, il pique fort les soldats."),
        new(EnemyID.Mummy, S(new MummyData { rangePoison = 1.2f, timeJumpPoison = 0.5f, ratioDamagePoison = 0.1f, timeLifePoison = 4f }, Road, 320, 12, 0.6f, resist: 20), PathType.road, 1.4f, true, "Mummy", "Momie", "Leaves a poison cloud where it falls.", "Laisse un nuage de poison là où elle tombe."),
    ];

    /// <summary>
    /// Returns a new list and, as a side effect, fills the given table with a name and a
    /// description for each enemy. Call it once per TextTable: a second call with the same one
    /// would add the same keys again.
    /// </summary>
    public static List<EnemyDatabase> Build(TextTable texts)
    {
        // Gets one record per row, in row order; no row is skipped, merged or checked for a
        // repeated EnemyID, so a copied row must be given its own id.
        var list = new List<EnemyDatabase>();
        // A single pass makes the record and its texts together, so an enemy added to Rows needs
        // no second entry here to get its names and keys.
        foreach (var row in Rows())
        {
            // The enum member's name, case kept, is the stem of the four asset names: Orc_Basic
            // gives icon_enemy_Orc_Basic, popup_enemy_Orc_Basic, Enemy_Orc_Basic and
            // Preview_Enemy_Orc_Basic. Renaming a member therefore renames the assets it asks for.
            // Boss icons differ, as BossContent puts their source in lower case.
            var name = row.Id.ToString();
            // For a sea path the health is multiplied by SeaHealth on a copy of the data, and the
            // other stats stay as written. The Jellyfish goes from 140 to 56, the Kraken from
            // 11000 to 4400 and the Water Bolt from 1 to 0.4, so sea health can be a fraction
            // below one. Land and air rows pass their data on unchanged.
            var enemy = new EnemyDatabase
            {
                enemyID = row.Id,
                pathType = row.Path,
                data = row.Path == PathType.sea ? row.Data with { maxHp = row.Data.maxHp * SeaHealth } : row.Data,
                icon = $"icon_enemy_{name}",
                iconPopup = $"popup_enemy_{name}",
                source = $"Enemy_{name}",
                preview = $"Preview_Enemy_{name}",
                timeSpawn = row.TimeSpawn,
                showFirstSee = row.FirstSee,
            };
            // The key is read from the finished record instead of being put together here, so the
            // text is filed under the very key the record gives out. This has to come after the
            // record is built.
            texts.Add(enemy.NameKey, row.En, row.Fr);
            // English goes before French, as for the name; swapped arguments would compile and
            // show each description in the wrong language.
            texts.Add(enemy.DescribeKey, row.DesEn, row.DesFr);
            list.Add(enemy);
        }
        return list;
    }
}
