/*
 * Fills one preview slot from an enemy record, skipping the picture or the label when the slot has
 * none.
 */
using Engine;
using Engine.UI;
using Game.Core.Data.Enemies;

namespace Game.Menu.Board;

/// <summary>One special enemy of the stage, shown by its picture.</summary>
public sealed class EnemyPreviewElement : Component
{
    public SceneObject? selectionObj;
    public Image? ren;
    public Text? label;
    public EnemyDatabase? database;

    public void Setup(EnemyDatabase enemy)
    {
        database = enemy;
        // An enemy with an empty icon name is shown by its preview picture instead.
        if (ren is not null) ren.Picture = enemy.icon.Length > 0 ? enemy.icon : enemy.preview;
        if (label is not null) label.Value = Game.Shell.Localisation.LanguageManager.GetText(enemy.NameKey);
    }

    public void Selection(bool selected) => selectionObj?.SetActive(selected);

    public void Select() { }
}
