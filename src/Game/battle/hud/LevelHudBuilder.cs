using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Core.Data;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Battle.Hud;

/// <summary>The level HUD: lives, gold and wave at the top left in large figures, the speed button, the portrait bar, the wave banner and the marker preview.</summary>
public static class LevelHudBuilder
{
    /// <summary>The wave preview's size with room for <see cref="PreviewRows"/> enemy rows above its hint.</summary>
    public static readonly Vector2 PreviewSize = new(230, 220);
    public const int PreviewRows = 2;
    public const float PreviewRowHeight = 62;

    private static readonly Color Plate = new(0.07f, 0.09f, 0.14f, 0.82f);

    /// <summary>How far down from the top of the screen the top row of counters and buttons reaches, in canvas units.</summary>
    public const float TopRowBottom = TopRowY + TopRowHeight;

    /// <summary>The row of hero portraits along the bottom-left corner.</summary>
    public const string HeroBar = "HeroTable";

    /// <summary>
    /// The pieces of the HUD that stand on screen through a fight (some only once a hero, a talent or the faster
    /// speed is there), by name under the canvas: the wave markers keep clear of them. The first-sight column is not
    /// one: it moves itself clear of the markers.
    /// </summary>
    public static readonly string[] StandingPieces =
    [
        "TopBar", "ButtonSpeedGame", HeroBar, "ButtonTalent", "ButtonSelectTalent", Spells.SpellTableBuilder.Row,
        Spells.Power.HellfireBuilder.ButtonName, "ButtonSettingsInGame", "ButtonBuyHeartAndGold",
    ];

    private const float TopRowY = 42f;
    private const float TopRowHeight = 64f;

    public static void Build(SceneObject canvas, GamePlay_SpawnEnemies spawner, GamePlay_SpawnHeroes heroes)
    {
        var engine = canvas.Engine;
        var top = UiBuilder.Element(canvas, "TopBar", new Vector2(0, 1), new Vector2(250, -TopRowY), new Vector2(470, TopRowHeight)).Object;
        var lives = Counter(top, "Health", new Vector2(-160, 0), "icon_heart", new Color(1f, 0.45f, 0.45f));
        lives.Object.Parent!.AddComponent<Health>().text = lives;
        var gold = Counter(top, "Gold", new Vector2(-10, 0), "icon_gold", new Color(1f, 0.86f, 0.32f));
        gold.Object.Parent!.AddComponent<Gold>().text = gold;
        var wave = Counter(top, "Wave", new Vector2(150, 0), "lvl_icon_wave", ShellUi.TextLight);
        wave.Object.Parent!.AddComponent<Wave>().waveText = wave;

        // In the top row beside the shop button, so the band of the map under the counters stays free for plots.
        var addGold = ShellUi.Button(top, "ButtonAddGold", new Vector2(405, 0), new Vector2(130, 40), "+1500", ShellUi.ButtonGreen);
        addGold.OnClick.AddListener(addGold.Object.AddComponent<ButtonAddGold>().WatchVideo);

        // A developer label: it shows itself only with the open-map switch on.
        var merchantGold = UiBuilder.Text(top, "TextGoldFromMerchant", new Vector2(0.5f, 0), new Vector2(170, -40), new Vector2(200, 32), string.Format(System.Globalization.CultureInfo.InvariantCulture, Game.Towers.Merchant.TextGoldFromMerchant.Format, 0), 20, TextAnchor.MiddleLeft);
        merchantGold.Color = new Color(1f, 0.86f, 0.32f);
        merchantGold.RaycastTarget = false;
        merchantGold.Object.AddComponent<Game.Towers.Merchant.TextGoldFromMerchant>().textGoldFromMerchant = merchantGold;

        var speed = ShellUi.Button(canvas, "ButtonSpeedGame", Vector2.Zero, new Vector2(110, 64), "X1", ShellUi.ButtonBlue);
        speed.Object.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 1), new Vector2(-75, -TopRowY), new Vector2(110, TopRowHeight));
        var speedButton = speed.Object.AddComponent<ButtonSpeedGame>();
        speedButton.textSpeedGame = speed.Object.Find("Text")?.GetComponent<Text>();
        speed.OnClick.AddListener(speedButton.OnClick);

        var banner = UiBuilder.Image(canvas, "WaveDisplay", ShellUi.Center, new Vector2(0, 170), new Vector2(380, 90), Plate, "panel");
        banner.RaycastTarget = false;
        var bannerText = UiBuilder.Text(banner.Object, "WaveCount", ShellUi.Center, Vector2.Zero, new Vector2(360, 80), "", 48);
        bannerText.Color = new Color(1f, 0.86f, 0.32f);
        var display = canvas.AddComponent<WaveDisplay>();
        display.body = banner.Object;
        display.waveCountText = bannerText;
        display.format = LanguageManager.GetText(BattleTextKeys.WaveBanner);

        // A row along the bottom-left corner: the roads end on the left edge, where the heroes wait on their flags.
        var bar = UiBuilder.Element(canvas, HeroBar, new Vector2(0, 0), new Vector2(20, 12), new Vector2(400, 90)).Object;
        var slots = new HeroUI[3];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = UiBuilder.Image(bar, $"HeroUI ({i + 1})", ShellUi.Center, new Vector2(-130 + (i * 130), -4), new Vector2(74, 74), Plate, "panel").Object;
            var portrait = UiBuilder.Image(slot, "Portrait", ShellUi.Center, Vector2.Zero, new Vector2(62, 62), Color.White);
            var ui = slot.AddComponent<HeroUI>();
            var skill = UiBuilder.Element(slot, "Skill", ShellUi.Center, new Vector2(62, 0), new Vector2(44, 44)).Object;
            ui.uiSkill = skill.AddComponent<HeroUISkill>();
            ui.portrait = portrait;
            HeroBarBuilder.BuildSlot(ui, slot, skill);
            slots[i] = ui;
        }
        bar.AddComponent<HeroTable>();
        heroes.heroUIs = slots;

        spawner.parentTxtGold = UiBuilder.Element(canvas, "TextGoldBonus", ShellUi.Center, new Vector2(0, 60), new Vector2(10, 10)).Object;
        spawner.textGoldBonusSource = engine.Templates.Find(LevelTemplates.TextBonusClearWave);

        var preview = UiBuilder.Image(canvas, "DirectShowEnemies", ShellUi.Center, Vector2.Zero, PreviewSize, Plate, "panel");
        var hint = UiBuilder.Text(preview.Object, "Hint", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(180, 40), LanguageManager.GetText(BattleTextKeys.CallWave), 16);
        hint.Color = ShellUi.TextLight;
        hint.RaycastTarget = false;
        // The rows start near the top, so two of them stand clear of the hint; the panel is wide enough for a row's count.
        var list = UiBuilder.Element(preview.Object, "Enemies", new Vector2(0.5f, 1), new Vector2(0, -15), new Vector2(170, 130)).Object;
        list.AddComponent<VerticalRows>().rowHeight = PreviewRowHeight;
        var panel = preview.Object.AddComponent<DirectShowEnemies>();
        panel.enemyListTrans = list;
        panel.enemyItemSource = engine.Templates.Find(LevelTemplates.EnemyItem);
        panel.directLineSource = engine.Templates.Find(LevelTemplates.DirectLine);
    }

    private static Text Counter(SceneObject parent, string name, Vector2 position, string icon, Color color)
    {
        var plate = UiBuilder.Image(parent, name, ShellUi.Center, position, new Vector2(150, 60), Plate, "panel").Object;
        // Left edges (the pivot is the anchor): the icon, then a number box that holds five figures inside the plate.
        UiBuilder.Image(plate, "Icon", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(44, 44), Color.White, icon).RaycastTarget = false;
        var text = UiBuilder.Text(plate, "Text", new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(88, 56), "", 32, TextAnchor.MiddleLeft);
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
