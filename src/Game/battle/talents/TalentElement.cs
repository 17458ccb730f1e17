using Engine;
using Engine.UI;
using Game.Core.Data.Talents;

namespace Game.Battle.Talents;

/// <summary>A talent's picture in a row or an offer slot.</summary>
public class TalentElement : Component
{
    public Image? icon;

    public virtual void Setup(TalentDatabase database)
    {
        if (icon is not null) icon.Picture = database.icon;
    }
}
