/*
 * Shows one offer and reports its pick by slot index through the callback given to Initialize. The
 * board activates the slot, calls Setup and then EnableButton; a press runs Select, and the board
 * calls Hide on the slots not chosen. The button's Interactable flag is what guards against a
 * second pick.
 */
using Engine.Animation;
using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Talents;
using Game.Shell.Analytics;

namespace Game.Battle.Talents;

/// <summary>One offer slot of the pick board: the talent's picture, name and description and its pick button.</summary>
public sealed class SelectTalentElement : TalentElement
{
    public Text? nameText;
    public Text? describeText;
    public KeyframeAnimator? animator;
    public Button? btnSelect;
    public int index;
    public TalentID talentID = TalentID.none;
    public Action<int>? onSelect;

    /// <summary>
    /// Activation locks the button, so EnableButton has to come after the slot is made active; the
    /// other way round the offer could not be picked.
    /// </summary>
    protected override void OnEnable() => DisableButton();

    public override void Setup(TalentDatabase database)
    {
        base.Setup(database);
        talentID = database.talentID;
        var waves = GamePlay_Data.instance?.maxWave ?? 0;
        if (nameText is not null) nameText.Value = database.talentName(LanguageTextSource.Instance);
        if (describeText is not null) describeText.Value = database.GetTalentDescribe(LanguageTextSource.Instance, waves);
    }

    public void Initialize(Action<int> callback) => onSelect = callback;

    public void Select()
    {
        if (talentID == TalentID.none || btnSelect is { Interactable: false }) return;
        GameAnalytics.LogTalentSelect(talentID);
        animator?.Play("Chosen");
        // Must come before the callback: the board may deal again inside it and enable this same
        // button, and locking it afterwards would leave the new offer dead.
        DisableButton();
        onSelect?.Invoke(index);
    }

    public void Hide()
    {
        DisableButton();
        animator?.Play("UnChosen");
    }

    public void EnableButton()
    {
        if (btnSelect is not null) btnSelect.Interactable = true;
    }

    public void DisableButton()
    {
        if (btnSelect is not null) btnSelect.Interactable = false;
    }

    public void CloseBoard() => GamePlay_Controller.instance?.CloseBoard(BoardSelectTalent.BoardName);
}
