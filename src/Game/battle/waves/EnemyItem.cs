using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.Data.Enemies;

namespace Game.Battle.Waves;

/// <summary>One row of the marker preview: the enemy kind's picture and how many come.</summary>
public sealed class EnemyItem : Component
{
    public Image? preview;
    public Text? countText;

    public void Setup(EnemyDatabase database, int count)
    {
        if (preview is not null) preview.Picture = database.icon;
        if (countText is not null) countText.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
