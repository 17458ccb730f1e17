/*
 * Drives one button of the build ring, from the team tower it shows to the purchase. The table
 * fills it through Setup(TowerDatabase), which sets the database that price, availability and the
 * popup texts are read from. Taps arrive through the table's Select: the first runs Selected(true)
 * for the preview and popup, the second runs Action, Selected(false) and EndAction. Gold changes
 * and Enable redraw the button through the parameterless Setup.
 */
using Game.Combat.Presentation;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Cameras;
using Game.Battle.Level;
using Game.Battle.Talents;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Shell.Localisation;
using Game.Towers.Core;

namespace Game.Towers.Rings;

/// <summary>A build-ring button holding one tower of the team: first tap previews it, second tap buys it.</summary>
public sealed class TowerBuilderElement : TowerHandleElement, ITowerInformation
{
    public Image? avatar;
    public Text? priceText;
    public SceneObject? unavailableObj;
    public SceneObject? activeObj;
    public SceneObject? lockObj;
    public SceneObject? disableObj;
    public TowerDatabase? database;
    public TowerBuilderTable? table;
    public bool enable = true;

    private Action<object?>? _onGold;

    public TowerID towerID => database?.towerID ?? TowerID.none;

    public int price
    {
        get
        {
            if (database is null) return 0;
            // The table's indexBuild picks the price step: 1 for a point's first tower, 2 for a
            // stacked one. Without a table it counts as 1.
            int index = table?.indexBuild ?? 1;
            return TowerPrices.BuildOrUpgrade(database.buildPrice(TowerLevelStacks.Current()), RingTalents.Prices(), index);
        }
    }

    /// <summary>
    /// Gold equal to the price is enough; with no GamePlay_Data the purse counts as 0.
    /// </summary>
    public bool available => database is not null && (GamePlay_Data.instance?.Gold ?? 0) >= price && enable;

    protected override void Awake() => table ??= GetComponentInParent<TowerBuilderTable>();

    protected override void Start()
    {
        base.Start();
        _onGold = _ => Setup();
        EventDispatcher.AddEvent(EventID.GoldChanged, _onGold);
    }

    protected override void OnEnable()
    {
        if (database is not null) RingLook.Price(priceText, price, available);
    }

    /// <summary>Shows a tower of the team; one whose tower is not built into the game yet shows as locked.</summary>
    public void Setup(TowerDatabase? towerDatabase)
    {
        // A tower without a template is stored as null, so the null checks elsewhere treat a
        // locked button and an empty one alike.
        database = towerDatabase is not null && Engine.Templates.Contains(towerDatabase.source) ? towerDatabase : null;
        activeObj?.SetActive(database is not null);
        lockObj?.SetActive(database is null);
        // The text's parent is the price tag, so the plate goes with the number.
        priceText?.Object.Parent?.SetActive(database is not null);
        if (database is not null)
        {
            if (avatar is not null) avatar.Picture = database.texture.icon;
            RingLook.Price(priceText, price, available);
        }
        Setup();
    }

    public void Setup()
    {
        unavailableObj?.SetActive(!available);
        if (database is not null) RingLook.Price(priceText, price, available);
    }

    public void Enable(bool value)
    {
        enable = value;
        disableObj?.SetActive(!value);
        Setup();
    }

    public override void Selected(bool value)
    {
        if (database is null || !enable) return;
        base.Selected(value);
        var point = table?.target;
        if (point is null) return;
        // A preview put on the point must be cleared again on deselection, together with the
        // popup.
        if (value)
        {
            if (database.GetTowerPrefab() is { } preview) point.Try(preview);
            TowerPopupInfomation.instance?.Show(this);
        }
        else
        {
            point.ClearTry();
            TowerPopupInfomation.instance?.Show(null);
        }
    }

    public override void Action()
    {
        // Availability is read again here because gold may have dropped since the first tap.
        // Select still calls EndAction after a refusal, which closes the ring unless it is locked.
        if (database is null || table?.target is not { } point || !available) return;
        point.Buy(database, price);
    }

    public override void EndAction() => table?.Setup(null);

    public Vector3 GetPosition()
    {
        var ring = (table?.content ?? Object).Transform.Position;
        var ui = Engine.Cameras.Get(CameraManager.Ui)?.Transform.Position ?? new Vector3(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f, 0f);
        float shift = 4f * RingLook.UiUnit;
        // A ring above the middle of the screen gets its popup below, otherwise above.
        var near = ring + new Vector3(0f, ring.Y > ui.Y + 0.5f * RingLook.UiUnit ? -shift : shift, 0f);
        if (TowerPopupInfomation.instance is not { } popup || popup.FitsAt(near)) return near;
        // No room on that side of the ring (the HUD's top row, the screen's edge): the other side, else beside it.
        var far = ring - (near - ring);
        if (popup.FitsAt(far)) return far;
        float beside = 5.5f * RingLook.UiUnit;
        // This last choice is not tested with FitsAt; the popup's Follow slides it into the room.
        return ring + new Vector3(ring.X > ui.X ? -beside : beside, 0f, 0f);
    }

    public string GetDescribe() => database?.GetDescribe(1, 0, 0, RingTexts.Instance) ?? "";

    public TowerInfo GetDatas() => database?.GetDataInfomation(1, 0, 0) ?? TowerInfo.Empty;

    public TowerInfo GetOldDatas() => TowerInfo.Empty;

    public TowerInfo GetBonusDatas() => TowerInfo.Empty;
}
