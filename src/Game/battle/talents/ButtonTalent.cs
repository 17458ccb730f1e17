using Game.Core.State;
using Game.Core.UI;
using Game.Menu.Perks;

namespace Game.Battle.Talents;

/// <summary>The HUD's talent bag, which opens the summary of the talents taken.</summary>
public sealed class ButtonTalent : UIActivate
{
    protected override bool activate => PerksValue.artifact_unlock > 0 || GameDatas.StageCurrent > 5;
}
