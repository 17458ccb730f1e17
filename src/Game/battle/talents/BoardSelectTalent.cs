using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Talents;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Rewards.Shop;
using Game.Shell.Ads;
using Game.Shell.Analytics;
using Game.Shell.Audio;
using Game.Shell.Boards;
using Game.Shell.Effects;

namespace Game.Battle.Talents;

/// <summary>
/// The talent pick board. Rules of the road:
/// - a deal fills only as many slots as talents remain and hides the others; with none left nothing opens;
/// - one reroll per deal, by a watched video or by gems, and only on success;
/// - a pick with picks still earned deals again at once on the open board, so the game stays paused; the last
///   pick closes the board through the level controller, which lets the game run again.
/// </summary>
public sealed class BoardSelectTalent : Component, IBoard
{
    public const string BoardName = "BoardSelectTalent";
    public static readonly TalentID[] GoldTalents = [TalentID.treasureCache, TalentID.pactChalice, TalentID.goldenStatue];

    public KeyframeAnimator? animator;
    public SceneObject? buttonRoll;
    public Text? timesText;
    public Text? reviveByGemPriceTxt;
    public int reviveByGem = 20;
    public SelectTalentElement[] elements = [];
    public SceneObject? reviveByAdsObj;
    public SceneObject? reviveByGemObj;
    public readonly List<TalentDatabase> listShownTalent = new();
    public TalentID talentForce = TalentID.none;

    private readonly List<TalentDatabase> _pool = new();

    // On wake rather than start: a pick can come in the very call that first shows the board.
    protected override void Awake()
    {
        foreach (var element in elements) element.Initialize(OnSelectTalent);
    }

    public void OnClose() { }

    public void OnBegin()
    {
        AudioManager.PlaySoundStatic("artifact_popup", 1f);
        GameDatas.timeOpenBoard = Engine.Time.Wall.Now;
        var byAds = GameDatas.TypeUser is 0 or 3;
        reviveByAdsObj?.SetActive(byAds);
        reviveByGemObj?.SetActive(!byAds);
        if (reviveByGemPriceTxt is not null) reviveByGemPriceTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", reviveByGem, TextIcon.gem);
    }

    /// <summary>
    /// Opens the board on a new deal through the level controller (which pauses the game), once a pick has been
    /// earned; nothing opens when no talent is left to offer.
    /// </summary>
    public static BoardSelectTalent? OpenPick(TalentID force = TalentID.none)
    {
        var data = GamePlay_Data.instance;
        if (data is null || (force == TalentID.none && Available(new List<TalentDatabase>(), []) == 0)) return null;
        EffectManager.BoardHintArtifacts(Vector3.Zero, 0);
        var board = GamePlay_Controller.instance?.OpenAndReturnBoard(BoardName)?.GetComponent<BoardSelectTalent>();
        board?.Setup(1, data.CountTalents, force);
        return board;
    }

    public void Setup(int times, int maxTimes, TalentID talentForce)
    {
        buttonRoll?.SetActive(true);
        if (timesText is not null) timesText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", times, maxTimes);
        this.talentForce = talentForce;
        SetupTalent();
    }

    public SelectTalentElement? GetSelectTalentElement(int index) => index >= 0 && index < elements.Length ? elements[index] : null;

    /// <summary>Fills the slots from the filtered pool, the forced talent first; slots beyond the pool are hidden.</summary>
    public void SetupTalent()
    {
        if (Available(_pool, listShownTalent) <= 2)
        {
            listShownTalent.Clear();
            Available(_pool, listShownTalent);
        }
        var random = Engine.Random;
        for (var i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            TalentDatabase? pick = null;
            if (i == 0 && talentForce != TalentID.none) pick = ResourcesData.Instance.GetTalentDatabase(talentForce);
            pick ??= _pool.RandomValue(random);
            element.Object.SetActive(pick is not null);
            if (pick is null) continue;
            element.Setup(pick);
            element.EnableButton();
            _pool.Remove(pick);
            listShownTalent.Add(pick);
        }
    }

    /// <summary>The talents that may be offered now, into <paramref name="pool"/>; returns how many.</summary>
    private static int Available(List<TalentDatabase> pool, List<TalentDatabase> shown)
    {
        pool.Clear();
        var strict = GameSetup.gameLevel is GameLevel.hell or GameLevel.nightmare;
        var taken = GamePlay_Data.instance?.talentIDs;
        foreach (var talent in ResourcesData.Instance.talentDatabases)
        {
            if (strict && Array.IndexOf(GoldTalents, talent.talentID) >= 0) continue;
            if (taken is not null && taken.Contains(talent.talentID)) continue;
            if (shown.Contains(talent)) continue;
            if (talent.stageUnlock > GameSetup.stageSelected) continue;
            pool.Add(talent);
        }
        return pool.Count;
    }

    public void Roll()
    {
        if (buttonRoll is { ActiveSelf: false }) return;
        WatchAds.WatchRewardedVideo(() => Reroll("ad"), "BoardSelectTalentRoll");
    }

    public void RollByGem()
    {
        if (buttonRoll is { ActiveSelf: false }) return;
        GamePurchaser.UseGem(reviveByGem, () => Reroll("gem"), "BoardSelectTalentRoll");
    }

    private void Reroll(string method)
    {
        // A late answer from the video after the deal was used up must not deal a second time.
        if (buttonRoll is { ActiveSelf: false }) return;
        buttonRoll?.SetActive(false);
        SetupTalent();
        GameAnalytics.LogTalentRoll(method);
    }

    public void OnSelectTalent(int index)
    {
        var element = GetSelectTalentElement(index);
        if (element is null || GamePlay_Data.instance is not { } data) return;
        foreach (var other in elements)
            if (other != element) other.Hide();
        listShownTalent.Clear();
        animator?.Play("close");
        AudioManager.PlaySoundStatic("artifact_selected", 1f);
        data.AddTalent(element.talentID);
        data.CountTalents -= 1;
        if (data.CountTalents <= 0 || OpenPick() is null) GamePlay_Controller.instance?.CloseBoard(BoardName);
        EffectManager.BoardHintArtifacts(Vector3.Zero, 1);
    }
}
