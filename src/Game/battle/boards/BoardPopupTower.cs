using Engine;
using Engine.UI;
using Game.Core.Data;

namespace Game.Battle.Boards;

/// <summary>Introduces a tower at its first level: its preview, name and description.</summary>
public sealed class BoardPopupTower : IntroductionBoard
{
    public const string BoardName = "BoardPopupTower";

    public Text? nameTowerTxt;
    public Text? desTowerTxt;
    public TowerID towerID;
    public TemplateViewer? ren;

    /// <summary>The tower's picture, shown where its preview has no template to render.</summary>
    public Image? iconTower;

    protected override string BoardObjectName => BoardName;

    public void Setup(TowerID idTower)
    {
        towerID = idTower;
        if (ResourcesData.Instance.GetTowerDatabase(idTower) is not { } tower) return;
        var preview = tower.preview.Length > 0 ? Engine.Templates.Find(tower.preview) : null;
        if (ren is not null) ren.Template = preview;
        if (iconTower is not null)
        {
            iconTower.Object.SetActive(preview is null);
            if (tower.texture.icon is { Length: > 0 } icon) iconTower.Picture = icon;
        }
        if (nameTowerTxt is not null) nameTowerTxt.Value = tower.towerName;
        if (desTowerTxt is not null) desTowerTxt.Value = tower.GetDescribe(1, 0, 0, LanguageTextSource.Instance);
    }
}
