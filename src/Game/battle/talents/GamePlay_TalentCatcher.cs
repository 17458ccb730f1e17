using Game.Core.Pools;

namespace Game.Battle.Talents;

/// <summary>
/// The talent numbers of the running level, all 0 until a talent is taken; towers, heroes, spells and prices read
/// them through the instance. Nothing here is saved: talents end with the level.
/// </summary>
public sealed class GamePlay_TalentCatcher : Singleton<GamePlay_TalentCatcher>
{
    public float ratioGoldStatue;
    public int countTreasureCache;
    public float ratioDamageChaoOrb;
    public float ratioTakeDamageChaoOrb;
    public float ratioBannerOfWar;
    public int countBannerOfWar;
    public float ratioMonolithWill;
    public float ratioCrestOfLegion;
    public int chronoRelic;
    public float ratioBrotherhoodEmblem;
    public float rangeBrotherhoodEmblem;
    public float ratioCrimsonAxe;
    public float ratioBloodstoneHammer;
    public int countPactChalice;
    public float ratioVenomousElixir;
    public int countHeartstoneSigil;
    public float ratioPhantomMirror;
    public float ratioFrontierCompass;
    public int countFrontierCompass;
    public int countGoldenScale;
    public float ratioCrestOfEagle;
    public float ratioTwinGem;
    public float ratioMysticStaff;
    public float ratioFoundationStone;
    public float ratioBlueprintLedger;
    public float ratioRoyalBlade;
    public float ratioAncientPickaxe;
}
