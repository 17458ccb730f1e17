/*
 * Listens for TalentAdded and turns the ID into numbers: Catch fetches the talent's catalogue
 * values for the level's wave count, and Handle stores them in the fields or applies them at once
 * to gold and lives. Ongoing talents only leave a number behind for other code to read. One-off
 * talents change GamePlay_Data right away and show a pooled effect, so catching one twice pays or
 * costs twice. The level data may be absent, in which case the fields are still set and the
 * changes to gold and lives are skipped.
 */
using System.Numerics;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Talents;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Shell.Analytics;

namespace Game.Battle.Talents;

/// <summary>
/// The talent numbers of the running level, all 0 until a talent is taken; towers, heroes, spells and prices read
/// them through the instance. Nothing here is saved: talents end with the level.
/// </summary>
public sealed class GamePlay_TalentCatcher : Singleton<GamePlay_TalentCatcher>
{
    /// <summary>
    /// The numbers are kept as the catalogue gives them, without scaling or clamping, so a reader
    /// has to take 0 as "not taken".
    /// </summary>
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

    /// <summary>
    /// Lives given by the vitality elixir; a constant here, so that talent reads nothing from its
    /// catalogue row.
    /// </summary>
    public const int VitalityLives = 40;

    /// <summary>
    /// Only talents added after this subscription are caught; nothing here replays earlier ones.
    /// </summary>
    protected override void Start() => EventDispatcher.AddEvent(EventID.TalentAdded, OnTalentAdded);

    protected override void OnDestroy() => EventDispatcher.RemoveEvent(EventID.TalentAdded, OnTalentAdded);

    private void OnTalentAdded(object? payload)
    {
        // A payload that is not a TalentID is ignored.
        if (payload is TalentID id) Catch(id);
    }

    /// <summary>Turns one talent into its numbers; a talent taken again overwrites its fields, it does not add.</summary>
    public void Catch(TalentID id)
    {
        var data = GamePlay_Data.instance;
        var asset = ResourcesData.Instance.GetTalentDatabase(id);
        // An unknown talent gives an empty list instead of null, so its first read by index lands
        // in the catch below, like a row that is too short.
        var values = asset?.GetValues(data?.maxWave ?? 0) ?? [];
        try
        {
            Handle(id, values, data);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A catalogue row with fewer numbers than its talent reads: a content fault, told, never a stopped level.
            Engine.Log.Error($"Talent {id}: its catalogue gives {values.Count} values, fewer than the talent reads; it has no effect.");
        }
    }

    private void Handle(TalentID id, List<object> v, GamePlay_Data? data)
    {
        // There is no default case: an ID not listed here, such as none, changes nothing.
        switch (id)
        {
            case TalentID.goldenStatue: ratioGoldStatue = F(v, 0); break;
            case TalentID.treasureCache:
                // Read before the gold is touched, so a row that is too short throws while the
                // balance is still unchanged.
                countTreasureCache = I(v, 0);
                if (data is not null) data.Gold += countTreasureCache;
                GameAnalytics.LogGoldEarn(countTreasureCache, "TalentID.treasureCache");
                Effect("Treasure Cache UI");
                break;
            // Both values are read before either field is assigned, so a row with one number
            // leaves both fields as they were. The other paired talents work the same way.
            case TalentID.chaosOrb: (ratioDamageChaoOrb, ratioTakeDamageChaoOrb) = (F(v, 0), F(v, 1)); break;
            case TalentID.bannerOfWar: (ratioBannerOfWar, countBannerOfWar) = (F(v, 0), I(v, 1)); break;
            case TalentID.monolithWill: ratioMonolithWill = F(v, 0); break;
            case TalentID.crestOfLegion: ratioCrestOfLegion = F(v, 0); break;
            case TalentID.chronoRelic: chronoRelic = I(v, 0); break;
            case TalentID.brotherhoodEmblem: (ratioBrotherhoodEmblem, rangeBrotherhoodEmblem) = (F(v, 0), F(v, 1)); break;
            case TalentID.crimsonAxe: ratioCrimsonAxe = F(v, 0); break;
            case TalentID.bloodstoneHammer: ratioBloodstoneHammer = F(v, 0); break;
            case TalentID.vitalityElixir:
                // Adds to the lives left at this moment, so the order of picks counts: from 20
                // lives, this and then the pact chalice computes 60 and then 30, while the other
                // order computes 10 and then 50.
                if (data is not null) data.Health += VitalityLives;
                Effect("Vitality Elixir UI");
                break;
            case TalentID.pactChalice:
                countPactChalice = I(v, 0);
                if (data is not null)
                {
                    // Half the lives, rounded down: 15 gives 7.5 and so 7.
                    data.Health = (int)Math.Floor(data.Health * 0.5);
                    data.Gold += countPactChalice;
                }
                GameAnalytics.LogGoldEarn(countPactChalice, "TalentID.pactChalice");
                Effect("Treasure Cache UI");
                Effect("Heart Decrease");
                break;
            case TalentID.venomousElixir:
                // Sets the lives to 1 outright, however many were left.
                if (data is not null) data.Health = 1;
                ratioVenomousElixir = F(v, 0);
                Effect("Heart Decrease");
                Effect("Venomous Elixir UI");
                break;
            case TalentID.heartstoneSigil: countHeartstoneSigil = I(v, 0); break;
            case TalentID.phantomMirror: ratioPhantomMirror = F(v, 0); break;
            case TalentID.frontierCompass: (ratioFrontierCompass, countFrontierCompass) = (F(v, 0), I(v, 1)); break;
            case TalentID.goldenScale: countGoldenScale = I(v, 0); break;
            case TalentID.crestOfEagle: ratioCrestOfEagle = F(v, 0); break;
            case TalentID.twinGem: ratioTwinGem = F(v, 0); break;
            case TalentID.mysticStaff: ratioMysticStaff = F(v, 0); break;
            case TalentID.foundationStone: ratioFoundationStone = F(v, 0); break;
            case TalentID.blueprintLedger: ratioBlueprintLedger = F(v, 0); break;
            case TalentID.royalBlade: ratioRoyalBlade = F(v, 0); break;
            case TalentID.ancientPickaxe: ratioAncientPickaxe = F(v, 0); break;
        }
    }

    /// <summary>
    /// The invariant culture makes a textual value such as "0.5" read alike in every locale. An
    /// index past the end throws the ArgumentOutOfRangeException that Catch handles.
    /// </summary>
    private static float F(List<object> values, int index) => Convert.ToSingle(values[index], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws like F on a missing index. A fractional number is rounded to the nearest whole one,
    /// with halves going to the even side: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static int I(List<object> values, int index) => Convert.ToInt32(values[index], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The pooled picture of a talent's effect at the map's origin, where a level has one.</summary>
    private void Effect(string name)
    {
        if (Engine.Templates.Find(name) is { } template) PoolingManager.GetObjectPooled(template, Vector3.Zero);
    }
}
