using System.Globalization;
using Engine;
using Engine.UI;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Battle.Boards;

/// <summary>
/// The unit popup: icon, name, damage and health, each with its difference from the unit's base value. It does
/// not pause the game and closes at the next press anywhere, so a tap on another unit reopens it on the release.
/// </summary>
public sealed class CharacterInformationPopup : Singleton<CharacterInformationPopup>
{
    public Image? icon;
    public Text? nameText;
    public Text? damageText;
    public Text? hpText;

    protected override void Awake()
    {
        base.Awake();
        Object.SetActive(false);
    }

    protected override void Update()
    {
        if (Engine.Input.GetMouseButtonDown(0)) Object.SetActive(false);
    }

    public void Show(SceneObject target)
    {
        if (target.GetComponent<CharacterInformationEventHandle>() is not { } handle) return;
        Object.SetActive(true);
        var infos = handle.GetInfos();
        var current = handle.GetInfoCurrent();
        if (icon is not null) icon.Picture = infos.icon;
        if (nameText is not null) nameText.Value = infos.name;
        if (damageText is not null) damageText.Value = Line(infos.damage, current.damage);
        if (hpText is not null) hpText.Value = Line(infos.hpMax, current.hpMax);
    }

    /// <summary>The base value, then the difference to the live one: green when above, red when below, nothing when equal.</summary>
    public static string Line(float baseValue, float currentValue)
    {
        var shown = Extensions.RoundInfomation(baseValue, baseValue).ToString(TextFormat.Shown);
        var delta = Extensions.RoundInfomation(baseValue, currentValue - baseValue);
        var difference = delta switch
        {
            > 0 => string.Format(TextFormat.Shown, "<color=#5fc016>(+{0})</color>", delta),
            < 0 => string.Format(TextFormat.Shown, "<color=red>({0})</color>", delta),
            _ => "",
        };
        return shown + difference;
    }
}
