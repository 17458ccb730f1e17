using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Battle.Level;
using Game.Combat.Presentation;
using Game.Core.Data.Stats;
using Game.Shell.Analytics;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Merchant;

/// <summary>A level or branch-1 element of the merchant tower: each attack earns gold and pops a coin with the amount.</summary>
public class TowerMerchantElement_Attack : TowerTargetElement_Attack
{
    public const string EarnedFormat = "+ {0} Golds";
    public const string GoldSource = "TowerMerchantAttack";

    public SceneObject? popCoinEarned;

    private int goldEarn => (data?.dataCurrent as TowerMerchantData)?.goldEarn ?? 0;

    protected override void Awake() { }

    protected override void OnEnable() => popCoinEarned?.SetActive(false);

    public override void Attack(SceneObject target, float timeAttack) => Attack();

    /// <summary>Earns the step's gold at once.</summary>
    public virtual void Attack()
    {
        int gold = goldEarn;
        AudioManager.PlaySoundStatic("tower_merchant_getgold", 1f);
        if (GamePlay_Data.instance is { } level)
        {
            level.Gold += gold;
            GameAnalytics.LogGoldEarn(gold, GoldSource);
            level.GoldFromMerchant += gold;
        }
        if (popCoinEarned is null) return;
        // Off and on again, so a coin still showing starts over with the new amount.
        popCoinEarned.SetActive(false);
        popCoinEarned.SetActive(true);
        var first = popCoinEarned.Transform.ChildCount > 0 ? popCoinEarned.Transform.GetChild(0).Object : null;
        string earned = Earned(gold);
        if (first?.GetComponent<WorldText>() is { } label) label.Text = earned;
        else if (first?.GetComponent<Text>() is { } text) text.Value = earned;
        popCoinEarned.GetComponent<KeyframeAnimator>()?.Play("action");
    }

    private int _earnedGold;
    private string? _earned;

    // A step earns the same amount at every attack: its text is cut once, not at every coin.
    private string Earned(int gold)
    {
        if (_earned is null || _earnedGold != gold)
            (_earnedGold, _earned) = (gold, string.Format(CultureInfo.InvariantCulture, EarnedFormat, gold));
        return _earned;
    }
}
