/*
 * Assembles the top bar in code and prepares the reward card's canvas and pool. Build places the
 * counters through the generic Counter method, which joins a plate, icon and text to one
 * CurrencyCounter subclass, and adds the settings button. RewardCorner is a separate entry point:
 * it creates the corner's objects and gives the pool a template made by BuildCard. The components
 * created here hold the behaviour; this class only creates and wires them.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Core.State;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Scenes;
using Game.Shell.Settings;
using Game.Shell.Widgets;

namespace Game.Menu.TopBar;

/// <summary>Builds the menu's top bar (gems, green stones, the summer currency, settings) and the reward corner.</summary>
public static class TopBarBuilder
{
    /// <summary>
    /// Bottom adds these two, 44 + 88 = 132 canvas units, so changing either one also moves the
    /// limit that the map respects.
    /// </summary>
    private const float BarTop = 44f;
    private const float BarHeight = 88f;

    /// <summary>How far down from the top of the screen the bar reaches, in canvas units: the map keeps markers below it.</summary>
    public const float Bottom = BarTop + BarHeight;

    public static void Build(SceneObject layer)
    {
        var bar = UiBuilder.Element(layer, "TopBar", new Vector2(0.5f, 1f), new Vector2(0, -BarTop), new Vector2(1280, BarHeight)).Object;
        // The counters stand 220 units apart (-470, -250, -30) and each plate is 200 wide, which
        // leaves a gap of 20; a wider plate or another counter needs new positions.
        Counter<Gem>(bar, "Gem", "icon_gem", new Vector2(-470, 0), withAdd: true);
        Counter<TowerUpgradePoint>(bar, "TowerUpgradePoint", "icon_green_stone", new Vector2(-250, 0), withAdd: true);
        Counter<CurrencyEventSummer>(bar, "CurrencyEventSummer", "icon_currencyEventSummer", new Vector2(-30, 0), withAdd: false);
        // The click handler looks up the live board holder when pressed, not when the bar is
        // built, and a press does nothing while there is none.
        var settings = ShellUi.Button(bar, "ButtonSettings", new Vector2(560, 0), new Vector2(150, 56), LanguageManager.GetText(ShellTextKeys.Settings), ShellUi.ButtonBlue,
            () => Board_UIs.Live?.OpenBoard(SettingsBoardBuilder.BoardName));
        // ButtonMenu hides its object when the current stage is below this number, so the button
        // is missing only at stage 0 or lower.
        settings.Object.AddComponent<ButtonMenu>().stageUnlock = 1;
    }

    private static void Counter<T>(SceneObject bar, string name, string icon, Vector2 at, bool withAdd) where T : CurrencyCounter, new()
    {
        var plate = UiBuilder.Image(bar, name, ShellUi.Center, at, new Vector2(200, 52), Color.White, "topbar_plate");
        plate.Type = ImageType.Sliced;
        plate.SliceBorder = new Vector4(20);
        var picture = UiBuilder.Image(plate.Object, "Icon", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(56, 56), Color.White, icon);
        // The icon and the number ignore pointer hits so that a tap on them reaches the plate,
        // which carries the counter's click handler.
        picture.RaycastTarget = false;
        var text = UiBuilder.Text(plate.Object, "Text", ShellUi.Center, new Vector2(6, 0), new Vector2(110, 44), "0", 30);
        text.Color = ShellUi.TextLight;
        text.RaycastTarget = false;
        var counter = plate.Object.AddComponent<T>();
        // The counter writes the balance through this field when it wakes and skips a null one, so
        // until the field is set the label keeps its initial "0".
        counter.text = text;
        // Leaving here keeps btnAdd null; CurrencyCounter then attaches no shop listener, while
        // taps on the plate still work.
        if (!withAdd) return;
        var add = UiBuilder.Button(plate.Object, "ButtonAdd", new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(44, 44), "+", Color.White);
        add.Object.GetComponent<Image>()!.Picture = "button_plus";
        if (add.Object.Find("Text")?.GetComponent<Text>() is { } plus) { plus.FontSize = 32; plus.Color = ShellUi.TextLight; }
        // CurrencyCounter attaches OpenShop to this button in its Awake, so the reference has to
        // be in place before the counter wakes.
        counter.btnAdd = add;
        // The "+" leads to the shop only once the first stage is behind the player; before that it would do nothing.
        add.Object.AddComponent<ButtonMenu>().stageUnlock = 2;
    }

    /// <summary>"Reward-Canvas/UIElements/Reward-Canvas-RightBottom" and the "PopReward" card in the scene's pool.</summary>
    public static void RewardCorner(GameEngine engine)
    {
        var canvas = UiBuilder.Canvas(engine, RewardPopup.CanvasName, sortingOrder: 40, referenceResolution: ShellUi.Reference).Object;
        var elements = UiBuilder.Fill(canvas, "UIElements").Object;
        UiBuilder.Element(elements, "Reward-Canvas-RightBottom", new Vector2(1, 0), new Vector2(-200, 140), new Vector2(360, 100));
        // The template is registered under its name only when it is not found, so calling this
        // again on the same engine reuses the existing card.
        var template = engine.Templates.Find(RewardPopup.TemplateName) ?? engine.Templates.Register(RewardPopup.TemplateName, BuildCard);
        var pools = new SceneObject(engine, "Pools");
        // The object is switched off while the manager is added and given its source, so it
        // becomes active only with the list already filled.
        pools.SetActive(false);
        pools.AddComponent<Game.Core.Pools.PoolingManager>().sources.Add(template);
        pools.SetActive(true);
    }

    private static SceneObject BuildCard(GameEngine engine, SceneObject? parent)
    {
        // A null parent means the card is created without one; otherwise it is created directly
        // under the given object.
        var card = parent is null ? new SceneObject(engine, RewardPopup.TemplateName) : new SceneObject(engine, RewardPopup.TemplateName, parent);
        card.AddComponent<RectTransform>().Anchor(ShellUi.Center, Vector2.Zero, new Vector2(340, 90));
        var back = card.AddComponent<Image>();
        back.Picture = "panel";
        back.Type = ImageType.Sliced;
        back.SliceBorder = new Vector4(24);
        back.RaycastTarget = false;
        var pop = card.AddComponent<PopReward>();
        // PopReward.Setup fills these four references and skips null ones, so a part left
        // unassigned here would stay blank without an error. The labels start empty because the
        // texts arrive with each reward.
        pop.icon = UiBuilder.Image(card, "Icon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(64, 64), Color.White);
        pop.nameRewardTxt = ShellUi.Label(card, "Name", new Vector2(40, 18), new Vector2(220, 30), "", 24);
        pop.typeRewardTxt = ShellUi.Label(card, "Type", new Vector2(40, -16), new Vector2(220, 26), "", 18);
        pop.countRewardTxt = ShellUi.Label(card, "Count", new Vector2(130, 0), new Vector2(80, 40), "", 28);
        var auto = card.AddComponent<GameAutoDeActive>();
        auto.timeAutoDeactive = 2f;
        return card;
    }
}
