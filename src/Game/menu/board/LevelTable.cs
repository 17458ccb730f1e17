/*
 * Decides which difficulties of a stage are open and shows the details of the selected one. Init
 * stores the stage, sets up each button and selects the open ones in turn; Select moves the
 * highlight, writes GameSetup.gameLevel and calls Setup to fill the rewards, enemies and texts.
 * Setup reads its data afresh on each call, so a switch of difficulty needs no other refresh.
 */
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core.Data;
using Game.Core.State;
using Game.Shell.Audio;
using Game.Shell.Localisation;

namespace Game.Menu.Board;

/// <summary>
/// The difficulty buttons of the stage board and what the selected one brings: its rewards (first-clear ones until
/// the difficulty has a star), the stage's special enemies and the difficulty's description.
/// </summary>
public sealed class LevelTable : Component
{
    public const string SoundLock = "click_lock";
    public const string SoundSelect = "click_select";

    public RewardList? rewardList;
    public EnemyPreviewElement[] previewList = [];
    public Text? modeTxt, desModeTxt;
    public List<LevelElement> levelElements = new();
    public LevelElement? current;
    private int stage;

    public int Stage => stage;

    protected override void Awake()
    {
        if (levelElements.Count == 0) levelElements = Object.GetComponentsInChildren<LevelElement>(includeInactive: true);
    }

    /// <summary>
    /// Each open button is selected as the loop reaches it, so the last open one stays selected and
    /// the list has to run from easy to hard. With stars on normal but none on hell, hell ends up
    /// selected and nightmare locked.
    /// </summary>
    public void Init(int stage)
    {
        this.stage = stage;
        foreach (var button in levelElements)
        {
            // Subtracting 1 gives the difficulty before, so the enum values have to follow the
            // unlock order.
            bool locked = button.gameLevel != GameLevel.normal && GameDatas.GetStarsStage(stage, button.gameLevel - 1) == 0;
            if (locked)
            {
                button.Setup(false, false);
                continue;
            }
            button.Setup(false, true);
            Select(button);
        }
    }

    public void Select(LevelElement button)
    {
        if (!button.open)
        {
            AudioManager.PlaySoundStatic(SoundLock, 1f);
            return;
        }
        AudioManager.PlaySoundStatic(SoundSelect, 1f);
        // The old highlight goes off before the new one comes on, so selecting the current button
        // again leaves it lit.
        current?.Select(false);
        button.Select(true);
        GameSetup.gameLevel = button.gameLevel;
        Setup(stage, button.gameLevel);
        current = button;
    }

    /// <summary>Selects the button at a 1-based position.</summary>
    public void Select(int index)
    {
        if (index >= 1 && index <= levelElements.Count) Select(levelElements[index - 1]);
    }

    public void Setup(int stage, GameLevel gameLevel)
    {
        var data = ResourcesData.Instance;
        bool first = GameDatas.GetStarsStage(stage, gameLevel) == 0;
        var rewards = data.GetVictoryRewardDatabase(stage);
        // A stage without a reward record passes an empty list, which hides the cards.
        rewardList?.Setup(rewards is null ? [] : rewards.GetGifts(1, first, gameLevel).gifts);

        var specials = data.GetMapDatabase(stage)?.listSpecials ?? [];
        for (int i = 0; i < previewList.Length; i++)
        {
            previewList[i].Object.SetActive(i < specials.Count);
            if (specials.Count == 0) continue;
            // Surplus slots are already hidden; the Min only keeps their index valid. With 2
            // enemies, slot index 2 reads entry 1. An empty list would give -1, hence the check
            // above.
            if (data.GetEnemyDatabase(specials[Math.Min(i, specials.Count - 1)]) is { } enemy) previewList[i].Setup(enemy);
        }
        if (modeTxt is not null) modeTxt.Value = LanguageManager.GetText("game_mode_" + gameLevel);
        if (desModeTxt is not null)
            desModeTxt.Value = LanguageManager.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "game_des_map_{0}_{1}", stage, gameLevel));
    }
}
