using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Core.Data;
using Game.Menu.Board;
using Game.Menu.Daily;
using Game.Menu.Map;
using Game.Menu.Perks.Board;
using Game.Menu.Settings;
using Game.Menu.TopBar;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Settings;

namespace Game.Menu.Scene;

/// <summary>
/// Builds the menu scene: the calendar first (its bookkeeping must run before anything reads the day), then the
/// world map, the interface layer with the top bar, the board stack with the stage board, and the controller.
/// </summary>
public static class GameMenuBuilder
{
    public static void Build(GameEngine engine)
    {
        new SceneObject(engine, "DataManager").AddComponent<DataManager>();
        var canvas = ShellUi.Root(engine, new Color(0.16f, 0.4f, 0.55f)).Object;

        var data = WorldMapData.Load(ContentLoader.DefaultFolder, engine.Log, ResourcesData.Instance.StageMax);
        var map = WorldMapBuilder.Build(canvas, data);
        map.topClear = TopBarBuilder.Bottom;

        var layer = UiBuilder.Fill(canvas, "UICanvasMenu").Object;
        var group = layer.AddComponent<CanvasGroup>();
        var body = UiBuilder.Fill(layer, "Body");
        var ui = layer.AddComponent<UICanvasMenu>();
        ui.canvasGroup = group;
        ui.body = body;
        TopBarBuilder.Build(body.Object);

        var boards = BoardStackBuilder.Build(canvas, StageBoardBuilder.Build, PerksBoardBuilder.Build, SettingsBoardBuilder.Settings, SettingsBoardBuilder.Policy,
            LanguageBoardBuilder.Build);
        map.covers.Add(PerksBoardBuilder.MenuButton(body.Object, boards.Object.Find(BoardPerks.BoardName)!));
        LoadingScreenBuilder.Build(canvas);
        PopupLayerBuilder.PopupLayer(canvas);
        PopupLayerBuilder.Layout(canvas);
        TopBarBuilder.RewardCorner(engine);

        new SceneObject(engine, "GameMenu_Controller").AddComponent<GameMenu_Controller>();
    }
}
