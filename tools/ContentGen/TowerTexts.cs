/*
 * Holds the English and French wording of the ten towers and writes it to the shared TextTable.
 * Add walks the towers it is given, looks each one up by towerID, and spreads its ten strings over
 * seven rows; the four role labels follow once at the end. The keys come from the tower records
 * themselves, so the towers have to be built before this runs. For the ten towers of TowerContent
 * that makes 70 + 4 = 74 rows.
 */
using Game.Core.Data.Towers;

namespace ContentGen;

/// <summary>The texts of the towers: a line per common level, the two branches' names and texts, and the four roles.</summary>
internal static class TowerTexts
{
    /// <summary>
    /// One text pair serves all common levels, then each branch has a name pair and a description
    /// pair. All ten values are strings passed by position, so the compiler won't notice two that
    /// trade places.
    /// </summary>
    private sealed record T(string En, string Fr, string B1En, string B1Fr, string B1DesEn, string B1DesFr, string B2En, string B2Fr, string B2DesEn, string B2DesFr);

    /// <summary>
    /// Each TowerID that reaches Add needs an entry here. Writing the same ID twice would not fail:
    /// with this initializer form the later entry silently replaces the earlier. Only the guard and
    /// rock texts contain {0}, which is stored as it stands.
    /// </summary>
    private static readonly Dictionary<TowerID, T> Texts = new()
    {
        [TowerID.guard] = new("Trains {0} soldiers who block the road.", "Entraîne {0} soldats qui bloquent la route.",
            "Shield Wall", "Mur de boucliers", "Soldiers raise shields that absorb the first hits.", "Les soldats lèvent des boucliers qui absorbent les premiers coups.",
            "Veterans", "Vétérans", "Veteran soldiers who hit much harder.", "Des soldats vétérans qui frappent bien plus fort."),
        [TowerID.archer] = new("Archers shoot the nearest enemy, on the road or in the air.", "Des archers tirent sur l'ennemi le plus proche, au sol ou dans les airs.",
            "Quartermaster", "Intendant", "Each such tower makes new archer towers cheaper and spurs nearby towers.", "Chaque tour de ce type rend les tours d'archers moins chères et stimule les tours proches.",
            "Longbows", "Arcs longs", "Heavy arrows with great reach.", "Des flèches lourdes à grande portée."),
        [TowerID.frostTower] = new("A frost nova that slows, may freeze and weakens enemies.", "Une nova de givre qui ralentit, peut geler et affaiblit les ennemis.",
            "Deep Freeze", "Gel profond", "Freezes enemies more often and for longer.", "Gèle les ennemis plus souvent et plus longtemps.",
            "Brittle Ice", "Glace cassante", "Frozen enemies take more damage from everything.", "Les ennemis gelés subissent plus de dégâts."),
        [TowerID.cannon] = new("Lobs cannonballs that hurt every enemy where they land.", "Lance des boulets qui blessent tous les ennemis à l'impact.",
            "Scorcher", "Brûlot", "The ground burns where shells land.", "Le sol brûle là où tombent les obus.",
            "Concussion", "Commotion", "Shells stun the enemies they hit.", "Les obus étourdissent les ennemis touchés."),
        [TowerID.rock] = new("Raises {0} stone elementals that block the road.", "Élève {0} élémentaires de pierre qui bloquent la route.",
            "Landslide", "Éboulement", "Elementals burst and stun when they fall; the point is cleared and refunded.", "Les élémentaires éclatent et étourdissent en tombant ; le point est vide et rembourse.",
            "Living Rock", "Roche vivante", "Elementals heal their neighbours.", "Les élémentaires soignent leurs voisins."),
        [TowerID.merchant] = new("Earns gold over time; boost it to earn faster.", "Gagne de l'or avec le temps ; stimulez-le pour gagner plus vite.",
            "Trade Post", "Comptoir", "Earns more, and sells back for more.", "Gagne plus et se revend plus cher.",
            "Money Lender", "Prêteur", "Lends gold that pays back with interest.", "Prête de l'or qui rapporte des intérêts."),
        [TowerID.storm] = new("Lightning that jumps from enemy to enemy.", "Un éclair qui saute d'ennemi en ennemi.",
            "Chain Storm", "Orage en chaîne", "Bolts strike more enemies around the first.", "Les éclairs frappent plus d'ennemis autour du premier.",
            "Thunder Guild", "Guilde du tonnerre", "Each such tower makes storm upgrades cheaper.", "Chaque tour de ce type rend les améliorations d'orage moins chères."),
        [TowerID.arcane] = new("An arcane beam that grows stronger the longer it holds a target.", "Un rayon arcanique qui se renforce tant qu'il tient sa cible.",
            "Focus", "Focalisation", "The beam ramps up faster.", "Le rayon monte en puissance plus vite.",
            "Prism", "Prisme", "The beam splits between several enemies.", "Le rayon se divise entre plusieurs ennemis."),
        [TowerID.blood] = new("Enchants nearby towers to attack harder and faster.", "Enchante les tours proches pour attaquer plus fort et plus vite.",
            "Blood Pact", "Pacte de sang", "Enchants more towers at once.", "Enchante plus de tours à la fois.",
            "Life Spring", "Source de vie", "Heals heroes and soldiers around it.", "Soigne héros et soldats autour."),
        [TowerID.tidecaller] = new("Fires a spread of water bolts that slow and weaken.", "Tire une gerbe de traits d'eau qui ralentissent et affaiblissent.",
            "Breaker", "Déferlante", "A great wave that stuns what it hits.", "Une grande vague qui étourdit ce qu'elle touche.",
            "Torrent", "Torrent", "Many more bolts in every spread.", "Bien plus de traits à chaque gerbe."),
    };

    /// <summary>
    /// Each tower may appear once in the sequence, as a second pass over the same keys makes
    /// TextTable throw. Rows added before such a failure stay in the table.
    /// </summary>
    public static void Add(IEnumerable<TowerDatabase> towers, TextTable texts)
    {
        foreach (var tower in towers)
        {
            // Throws KeyNotFoundException for a tower without an entry, so a forgotten text stops
            // the generation instead of leaving a gap.
            var t = Texts[tower.towerID];
            // The three levels have separate keys, so the same sentence is written three times.
            // Branch 0 stands for no branch.
            for (var level = 1; level <= 3; level++)
                texts.Add(tower.DescribeKey(level, 0), t.En, t.Fr);
            // Both branches count as level 4 and are told apart by the second argument, 1 or 2.
            // They correspond to steps 3 and 4 in TowerContent.
            texts.Add(tower.DescribeKey(4, 1), t.B1DesEn, t.B1DesFr);
            texts.Add(tower.DescribeKey(4, 2), t.B2DesEn, t.B2DesFr);
            // Only branches get a name row here; the common levels add a description alone.
            texts.Add(tower.NameSkillKey(4, 1), t.B1En, t.B1Fr);
            texts.Add(tower.NameSkillKey(4, 2), t.B2En, t.B2Fr);
        }
        // Outside the loop, because these belong to the roles and not to a tower; inside it, the
        // second tower would repeat the key and throw. The suffixes match the four TowerType
        // values that TowerContent assigns.
        texts.Add("type_tower_dmg", "Damage", "Dégâts");
        texts.Add("type_tower_ally", "Soldiers", "Soldats");
        texts.Add("type_tower_aoe", "Area", "Zone");
        texts.Add("type_tower_support", "Support", "Soutien");
    }
}
