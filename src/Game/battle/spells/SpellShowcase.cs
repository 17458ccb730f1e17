using Engine;
using Game.Core.Data;
using Game.Core.State;

namespace Game.Battle.Spells;

/// <summary>
/// Showcase scenes: a level played with a team of three spells with charges and the spell and summon perks, so each
/// spell, its summons, the ultimate-fury dragon and the hellfire can be tried without playing up to them. They write the save they run on.
/// </summary>
public static class SpellShowcase
{
    public const string First = "spells";
    public const string Second = "spells2";
    public const string Third = "spells3";
    public const int Charges = 9;
    public const int UltimateFuryLevel = 5;

    public static readonly PerkID[] Perks = [PerkID.artifact_unlock, PerkID.summoner_might, PerkID.big_spell_caster, PerkID.royal_sorcery, PerkID.offensive_unity, PerkID.manipulation];

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(First, (e, _) => Build(e, ItemID.iceborne, ItemID.shadowAmbush, ItemID.polymorph));
        engine.Scenes.Register(Second, (e, _) => Build(e, ItemID.swordOfPower, ItemID.rewind, ItemID.apocalypse));
        engine.Scenes.Register(Third, (e, _) => Build(e, ItemID.stoneFall, ItemID.goldFall, ItemID.iceborne));
    }

    /// <summary>Writes the team, its charges and the perks into the save, then builds the level as the menu would.</summary>
    public static void Seed(params ItemID[] team)
    {
        foreach (var id in GameDatas.itemsUsed.ToArray()) GameDatas.RemoveItemUsed(id);
        foreach (var id in team)
        {
            GameDatas.AddItemUsed(id);
            GameDatas.SetItemQuantity(id, Charges);
        }
        foreach (var perk in Perks) GameDatas.SetLevelPerk(perk, 1);
        // At its top level the dragon comes on every eighth cast of a chain, few enough to call it by hand.
        GameDatas.SetLevelPerk(PerkID.ultimate_fury, UltimateFuryLevel);
    }

    private static void Build(GameEngine engine, params ItemID[] team)
    {
        Seed(team);
        Level.GamePlayScene.Build(engine);
    }
}
