using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Level;
using Game.Core.Data.Talents;

namespace Game.Battle.Talents;

/// <summary>A row of the summary board: a taken talent's picture, name and description.</summary>
public sealed class SummaryTalentElement : TalentElement
{
    public Text? nameText;
    public Text? describeText;

    public override void Setup(TalentDatabase database)
    {
        base.Setup(database);
        if (nameText is not null) nameText.Value = database.talentName(LanguageTextSource.Instance);
        if (describeText is not null) describeText.Value = database.GetTalentDescribe(LanguageTextSource.Instance, GamePlay_Data.instance?.maxWave ?? 0);
    }
}
