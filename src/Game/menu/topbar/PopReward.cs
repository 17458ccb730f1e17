using Engine;
using Engine.UI;
using Game.Core.State;

namespace Game.Menu.TopBar;

/// <summary>The reward card that a gain raises in the corner of the screen.</summary>
public sealed class PopReward : Component, IPopReward
{
    public Image? icon;
    public Text? nameRewardTxt, typeRewardTxt, countRewardTxt;

    public void Setup(string icon, string name, string type, string count)
    {
        if (this.icon is not null) this.icon.Picture = icon;
        if (nameRewardTxt is not null) nameRewardTxt.Value = name;
        if (typeRewardTxt is not null) typeRewardTxt.Value = type;
        if (countRewardTxt is not null) countRewardTxt.Value = count;
    }
}
