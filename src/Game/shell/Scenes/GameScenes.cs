/*
 * Maps scene names to the builders that fill them, and holds the builders for the start scene and
 * the board showcase. Register hands the engine a callback per name, so nothing is built until
 * that scene is opened. Both builders put a loading screen on their canvas, because
 * LoadingManager.LoadScene throws in a scene without one. On the start scene the parts are wired
 * by hand: the tap area calls the controller, and the controller holds the hint it hides.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shell.Boards;
using Game.Shell.Popups;
using Game.Shell.Scenes;
using Game.Shell.Settings;
using Game.Shell.Widgets;
using Game.Shell.Localisation;

namespace Game.Shell.Scenes;

/// <summary>The scenes of the game, registered by name. Each builder makes the scene's camera and content.</summary>
public static class GameScenes
{
    public const string Start = "start";
    /// <summary>
    /// Shares the constant that GameStart_Controller passes to LoadingManager, so the registered
    /// name and the requested one cannot drift apart.
    /// </summary>
    public const string Menu = SceneName.GAME_MENU;
    public const string Play = SceneName.GAME_PLAY;

    /// <summary>The menu placeholder with the settings board open, for looking at the boards.</summary>
    public const string BoardShowcase = "BoardShowcase";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Start, (e, _) => BuildStart(e));
        engine.Scenes.Register(Menu, (e, _) => Game.Menu.Scene.GameMenuBuilder.Build(e));
        engine.Scenes.Register(Play, (e, _) => Battle.Level.GamePlayScene.Build(e));
        engine.Scenes.Register(BoardShowcase, (e, _) =>
        {
            // Set before Placeholder runs, since that call builds the board stack.
            Board_UIs.Board = SettingsBoardBuilder.BoardName;
            Placeholder(e, "Boards", "The settings board on the board stack.");
        });
        Game.Combat.Showcase.CombatTestScene.Register(engine);
        Game.Combat.Lanes.CombatLanesScene.Register(engine);
        Game.Heroes.HeroShowcase.Register(engine);
        Game.Battle.Spells.SpellShowcase.Register(engine);
        Game.Towers.Showcase.TowerShowcaseScene.Register(engine);
        Game.Enemies.Bosses.Showcase.BossShowcaseScene.Register(engine);
        Game.Enemies.Specials.Showcase.SpecialsScene.Register(engine);
    }

    private static void BuildStart(GameEngine engine)
    {
        var canvas = ShellUi.Root(engine, new Color(0.1f, 0.16f, 0.12f)).Object;
        var background = ShellUi.Blocker(canvas, "Background", Color.White);
        background.Picture = "grass";
        // The picture is only decoration, so it is kept from catching taps meant for the tap area.
        background.RaycastTarget = false;

        var splash = UiBuilder.Image(canvas, "Splash", ShellUi.Center, new Vector2(0, 30), new Vector2(256, 256), Color.White, "splash_keep");
        splash.RaycastTarget = false;
        var sprites = splash.Object.AddComponent<ImageSprite>();
        sprites.sprites = ["splash_keep", "splash_siege"];
        splash.Object.AddComponent<Sflash>().imageSprite = sprites;
        var title = ShellUi.Label(canvas, "Title", new Vector2(0, 240), new Vector2(900, 110), engine.App.ProductName, 84);
        title.Color = new Color(1f, 0.85f, 0.3f);

        var version = UiBuilder.Text(canvas, "Version", new Vector2(1, 0), new Vector2(-150, 24), new Vector2(280, 36), "", 22);
        version.Color = ShellUi.TextLight;
        version.Object.AddComponent<VersionDisplay>();

        // Created before the tap area because the button's listener and the hint are both bound to
        // this component.
        var controller = new SceneObject(engine, "GameStart_Controller").AddComponent<GameStart_Controller>();
        var tap = UiBuilder.Fill(canvas, "TapArea").Object;
        // Alpha 0 keeps the image invisible while it gives the button a surface as large as the
        // canvas, so a tap anywhere counts.
        tap.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        tap.AddComponent<Button>().OnClick.AddListener(controller.Continue);
        // A child of the tap area, handed over as an object so the controller can switch it off
        // once a load begins.
        controller.tapHint = ShellUi.Label(tap, "TapText", new Vector2(0, -190), new Vector2(600, 50), LanguageManager.GetText(ShellTextKeys.TapToStart), 34).Object;

        // The clear cover leaves the splash visible, with only the bar and its text added on top.
        // The controller can begin loading stage 1 from its own Start, without a tap, so this
        // scene needs the screen from the outset.
        LoadingScreenBuilder.Build(canvas, new Color(0, 0, 0, 0), new Vector2(0, -280));
        PopupLayerBuilder.PopupLayer(canvas);
        PopupLayerBuilder.Layout(canvas);

        new SceneObject(engine, "ConfigLoader").AddComponent<ConfigLoader>();
        new SceneObject(engine, "GameNotificationManager").AddComponent<GameNotificationManager>();
    }

    private static void Placeholder(GameEngine engine, string title, string subtitle)
    {
        var canvas = ShellUi.Root(engine, new Color(0.12f, 0.14f, 0.18f)).Object;
        var screen = new SceneObject(engine, "Placeholder");
        var p = screen.AddComponent<PlaceholderScreen>();
        p.Title = title;
        p.Subtitle = subtitle;

        // The button is made at the centre and then anchored to the corner at (1, 1).
        // Board_UIs.Live is read at the click, not here, so the button can be built before the
        // board stack; with no live stack a click does nothing.
        ShellUi.Button(canvas, "ButtonSettings", Vector2.Zero, new Vector2(200, 64), LanguageManager.GetText(ShellTextKeys.Settings), ShellUi.ButtonBlue,
            () => Board_UIs.Live?.OpenBoard(SettingsBoardBuilder.BoardName)).Object.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 1), new Vector2(-120, -50), new Vector2(200, 64));
        BoardStackBuilder.Build(canvas, SettingsBoardBuilder.Settings, SettingsBoardBuilder.Policy);
        LoadingScreenBuilder.Build(canvas);
        PopupLayerBuilder.PopupLayer(canvas);
        PopupLayerBuilder.Layout(canvas);
    }
}
