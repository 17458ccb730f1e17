using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Enemies.Bosses.Showcase;

/// <summary>
/// "bosses": a plain land stage opened at wave 4 with archers and soldiers standing, the waves trickling in, a picker
/// with a button for each boss and a next-wave button (or the N key).
/// </summary>
public static class BossShowcaseScene
{
    public const string Name = "bosses";

    /// <summary>A land stage with no boss of its own.</summary>
    public const int Stage = 2;

    public const int StartWave = 4;
    public const string TextNextWave = "bosses_showcase_next_wave";

    public static readonly Vector2 ButtonSize = new(130, 26);

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, (e, _) =>
    {
        GameSetup.stageSelected = Stage;
        GameSetup.startWave = StartWave;
        GamePlayScene.Build(e);
        var showcase = new SceneObject(e, "BossShowcase").AddComponent<BossShowcase>();
        Picker(e, showcase);
    });

    private static void Picker(GameEngine engine, BossShowcase showcase)
    {
        // Below the level's own canvas, so its boards cover the picker.
        var canvas = UiBuilder.Canvas(engine, "BossPicker", sortingOrder: -1, referenceResolution: ShellUi.Reference).Object;
        var entries = BossShowcase.Entries(ResourcesData.Instance);
        // At the foot of the screen, between the hero portraits and the spells.
        const int columns = 3;
        int rows = (entries.Count + columns) / columns;
        for (int i = 0; i <= entries.Count; i++)
        {
            int col = i % columns, row = i / columns;
            var at = new Vector2(-125 + (col - 1) * (ButtonSize.X + 3), 2 + ButtonSize.Y * 0.5f + (rows - 1 - row) * (ButtonSize.Y + 2));
            if (i == entries.Count)
            {
                UiBuilder.Button(canvas, "NextWave", new Vector2(0.5f, 0), at, ButtonSize, LanguageManager.GetText(TextNextWave), ShellUi.ButtonGreen,
                    showcase.NextWave);
                break;
            }
            var (source, nameKey) = entries[i];
            UiBuilder.Button(canvas, "Pick " + source, new Vector2(0.5f, 0), at, ButtonSize, LanguageManager.GetText(nameKey), ShellUi.ButtonBlue,
                () => showcase.Pick(source));
        }
    }
}
