using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Hud;
using Game.Battle.Waves;
using Game.Battle.Talents;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Popups;
using Game.Shell.Scenes;

using Game.Battle.Cameras;
using Game.Battle.Input;
using Game.Towers;

namespace Game.Battle.Level;

/// <summary>
/// Builds the level scene for the stage in <see cref="GameSetup"/>: the map camera, the level's controllers (the
/// map is created when they wake), the HUD, the end boards and the marker pieces. A stage whose map or waves are
/// missing opens a notice with the way back to the menu instead.
/// </summary>
public static class GamePlayScene
{
    /// <summary>The camera shows x −10.67..10.67, y −8..4 at 16:9.</summary>
    public const float CameraSize = 6f;

    /// <summary>
    /// The layers whose objects the level's shots never meet. Shots, rings and puddles hear only the units of their
    /// target layers, no target mask of theirs names any of these, and nothing on these layers hears a trigger. Left
    /// to meet, every frost ring and lava puddle was handed each shot in its reach, every shot the foot of the tower
    /// it leaves and each tower point and soldier it flies over, frame after frame, only for a callback to turn it
    /// away. A shot that must hit one of these has to take its layer out first.
    /// </summary>
    public static readonly string[] ShotsMeetNone = ["Bullet", "Tower", "TowerPoint", "Ally"];

    public static void Build(GameEngine engine)
    {
        var data = ResourcesData.Instance;
        var stage = GameSetup.stageSelected;
        var map = data.GetMapDatabase(stage);
        var layout = data.GetMapLayout(stage);
        var canvas = ShellUi.Root(engine, new Color(0.1f, 0.12f, 0.1f)).Object;
        if (map is null || layout is null || data.GetDataSpawnEnemy(stage, GameSetup.gameLevel) is null)
        {
            Missing(canvas, stage);
            return;
        }
        LevelTemplates.Register(engine, data);
        int shots = Layers.NameToLayer("Bullet");
        foreach (var layer in ShotsMeetNone) engine.Physics.IgnoreLayerCollision(shots, Layers.NameToLayer(layer));
        Game.Heroes.HeroLevelSetup.Install(engine);
        // A lesson of an earlier level may have left drags held back.
        Game.Tutorial.GamePlay_Tutorial_ItemHandle.canSpawnItem = true;

        var camera = engine.Find("Main Camera")!.GetComponent<Camera>()!;
        camera.Id = "main";
        camera.OrthographicSize = CameraSize;
        var bounds = layout.cameraBounds;
        camera.Transform.Position = new Vector3((bounds.xMin + bounds.xMax) / 2, (bounds.yMin + bounds.yMax) / 2, -10);
        // The map camera is its own rig: the player pans and zooms it inside the map's camera bounds.
        var rig = camera.Object;
        // Drags from the HUD (spells, hellfire, portraits) turn the pointer into map points through this registration.
        rig.AddComponent<Game.Combat.Presentation.CameraManager>().id = Game.Combat.Presentation.CameraManager.Main;
        var pan = rig.AddComponent<Camera_Movement>();
        pan.bounds = MapBounds.FromMinMax(new Vector2(bounds.xMin, bounds.yMin), new Vector2(bounds.xMax, bounds.yMax));
        pan.layerBlock = Layers.GetMask("UI");
        rig.AddComponent<Camera_Zoom>().layerBlock = Layers.GetMask("UI");
        rig.AddComponent<Camera_View>();
        rig.AddComponent<Camera_ViewStart>();
        // The drag sources convert the pointer through the camera registered as the map's.
        rig.AddComponent<Game.Combat.Presentation.CameraManager>().id = Game.Combat.Presentation.CameraManager.Main;
        var drags = new SceneObject(engine, "GetObject").AddComponent<GetObject>();
        LevelDragsBuilder.RegisterTemplates(engine);
        // Taps reach the units and markers, never the markers' visible-area box.
        camera.Object.AddComponent<PhysicsRaycaster2D>().EventMask = ~(1 << Layers.NameToLayer("Ignore Raycast"));

        var pools = new SceneObject(engine, "PoolingManager").AddComponent<PoolingManager>();
        pools.sources = [engine.Templates.Get(LevelTemplates.DirectLine), .. Game.Combat.Presentation.HitPopUps.Templates(engine)];

        var level = new SceneObject(engine, "GamePlay");
        level.AddComponent<GamePlay_SpawnMap>();
        level.AddComponent<GamePlay_Data>();
        level.AddComponent<GamePlay_Controller>();
        level.AddComponent<GamePlay_TalentCatcher>();
        var spawner = level.AddComponent<GamePlay_SpawnEnemies>();
        var heroes = level.AddComponent<GamePlay_SpawnHeroes>();

        var markers = new SceneObject(engine, "DirectManager");
        var manager = markers.AddComponent<DirectManager>();
        var boundObj = new SceneObject(engine, "DirectBound", markers);
        var marker = layout.markerBound;
        boundObj.Transform.Position = new Vector3((marker.xMin + marker.xMax) / 2, (marker.yMin + marker.yMax) / 2, 0);
        var box = boundObj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(marker.xMax - marker.xMin, marker.yMax - marker.yMin);
        box.IsTrigger = true;
        // Only its rectangle is read (the markers' visible area), so it is kept switched off: on, it met every unit
        // and shot of the level every frame, though no one hears it and no query keeps it.
        box.Enabled = false;
        boundObj.Layer = Layers.NameToLayer("Ignore Raycast");
        manager.bound = box;
        manager.directSource = engine.Templates.Get(LevelTemplates.Direct);
        manager.directUISource = engine.Templates.Get(LevelTemplates.DirectInUI);
        manager.directParent = new SceneObject(engine, "DirectsInUI");

        LevelHudBuilder.Build(canvas, spawner, heroes);
        // Scripted scenes hide the HUD through the cinematic switch and give it back at their end.
        canvas.AddComponent<Cinematic>().canvasGroup = canvas.GetComponent<CanvasGroup>() ?? canvas.AddComponent<CanvasGroup>();
        LevelBoardsBuilder.HudButtons(canvas, spawner);
        foreach (var name in LevelHudBuilder.StandingPieces)
            if (canvas.Find(name)?.GetComponent<RectTransform>() is { } piece) manager.hud.Add(piece);
        TowerLevelSetup.Install(engine, pools, canvas);
        foreach (var ring in canvas.GetComponentsInChildren<Game.Towers.Rings.TowerHandleTable>(includeInactive: true))
            foreach (var bar in new[] { LevelHudBuilder.HeroBar, Game.Battle.Spells.SpellTableBuilder.Row, Game.Battle.Spells.Power.HellfireBuilder.ButtonName })
                if (canvas.Find(bar)?.GetComponent<RectTransform>() is { } rect) ring.bottomBars.Add(rect);
        var test = ShellUi.Button(canvas, "ButtonTest", Vector2.Zero, new Vector2(90, 44), "TEST", ShellUi.ButtonRed);
        test.Object.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 1), new Vector2(-200, -42), new Vector2(90, 44));
        test.OnClick.AddListener(test.Object.AddComponent<ButtonTest>().OnClick);

        LevelDragsBuilder.BuildPanels(canvas, drags);
        BoardStackBuilder.Build(canvas, [BoardsBuilder.Victory, BoardsBuilder.Defeat, .. LevelBoardsBuilder.Boards]);
        LoadingScreenBuilder.Build(canvas);
        PopupLayerBuilder.PopupLayer(canvas);
        PopupLayerBuilder.Layout(canvas);
    }

    private static void Missing(SceneObject canvas, int stage)
    {
        var frame = ShellUi.Frame(canvas, "Missing", Vector2.Zero, new Vector2(760, 300)).Object;
        ShellUi.Label(frame, "Text", new Vector2(0, 40), new Vector2(680, 140),
            string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(BattleTextKeys.ContentMissing), stage), 30);
        ShellUi.Button(frame, "ButtonQuit", new Vector2(0, -90), new Vector2(240, 70), LanguageManager.GetText(BattleTextKeys.Quit), ShellUi.ButtonBlue,
            () => LoadingManager.LoadScene(SceneName.GAME_MENU));
        LoadingScreenBuilder.Build(canvas);
        PopupLayerBuilder.PopupLayer(canvas);
    }
}
