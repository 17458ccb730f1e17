/*
 * Values are implicit and count up from 0 in the order written, so inserting or moving a name
 * renumbers those after it.
 */
namespace Game.Core.Data;

/// <summary>The in-level talents; the names enter text keys.</summary>
public enum TalentID
{
    goldenStatue,
    treasureCache,
    chaosOrb,
    bannerOfWar,
    monolithWill,
    crestOfLegion,
    chronoRelic,
    brotherhoodEmblem,
    vitalityElixir,
    crimsonAxe,
    bloodstoneHammer,
    pactChalice,
    venomousElixir,
    heartstoneSigil,
    phantomMirror,
    frontierCompass,
    goldenScale,
    crestOfEagle,
    twinGem,
    endlessSpellScroll,
    mysticStaff,
    foundationStone,
    blueprintLedger,
    royalBlade,
    ancientPickaxe,
    /// <summary>
    /// Stands last, so its value is 25; default(TalentID) is goldenStatue, not none.
    /// </summary>
    none,
}
