/*
 * Shows one reward and explains it on request: Setup draws the amount and icon and keeps the gift,
 * from which ShowInfo later builds its notice.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Rewards;
using Game.Shell.Popups;

namespace Game.Battle.Boards;

/// <summary>One gift in a reward list: its amount, and its name and description on a tap.</summary>
public sealed class GiftPreview : Component
{
    public Text? countText;
    public Image? picture;
    public Gift? gift;

    public void Setup(Gift gift)
    {
        this.gift = gift;
        if (countText is not null) countText.Value = gift.count.ToString(CultureInfo.InvariantCulture);
        if (picture is not null) picture.Picture = Game.Menu.Board.RewardList.IconOf(gift, new Game.Core.State.RegistryCatalogue(ResourcesData.Instance));
    }


    public void ShowInfo()
    {
        // Without a gift there is nothing to describe, so the tap does nothing.
        if (gift is null) return;
        var data = ResourcesData.Instance;
        // Rich text: the name enlarged and coloured on the first line, the description below it.
        GameNotice.PushNotice(string.Format(CultureInfo.InvariantCulture, "<size=120%><color=#B76431>{0}</color></size>\n{1}",
            gift.giftName(LanguageTextSource.Instance, data), gift.giftDescribe(LanguageTextSource.Instance, data)));
    }
}
