/*
 * Links the player's pointer, one spell record and its charges. ItemTable calls Setup to bind a
 * record; a press with charges goes on to the base class, CreateObject supplies the pooled drag
 * object, and that object's cast calls back into UseOne to take the charge. The count lives in the
 * record, not in the slot, and a QuantityItemChanged event with the spell's id redraws it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Hud;
using Game.Battle.Input;
using Game.Battle.Level;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Data.Spells;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Rewards;
using Game.Shell.Audio;
using Game.Tutorial;
using Camera = Engine.Camera;

namespace Game.Battle.Spells;

/// <summary>
/// One slot of the spell table: press and drag onto the map to cast; a tap on the selected slot explains the spell,
/// and a tap on an empty one offers more charges. A slot without charges never starts a drag.
/// </summary>
public sealed class ItemTableElement : GetObjectItem, IPointerClickHandler
{
    public Image? icon;
    public Text? quantityText;
    public SceneObject? unlockObj;
    public SceneObject? lockObj;
    public SceneObject? bonusObj;
    public SceneObject? disActiveObj;
    public bool isSelect;
    public ItemDatabase? database;

    public int Quantity => database?.quantity ?? 0;

    private int quantity
    {
        get => Quantity;
        set
        {
            if (database is not null) database.quantity = value;
        }
    }

    public bool IsSelect => isSelect;

    protected override void Start()
    {
        base.Start();
        // Paired with the removal in OnDestroy, so the dispatcher does not keep calling a
        // destroyed slot.
        EventDispatcher.AddEvent(EventID.QuantityItemChanged, OnItemChanged);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveEvent(EventID.QuantityItemChanged, OnItemChanged);

    public void Setup(ItemDatabase? database)
    {
        if (database is not null)
        {
            this.database = database;
            if (icon is not null) icon.Picture = database.icon;
        }
        if (quantityText is not null) quantityText.Value = Quantity <= 0 ? "0" : Quantity.ToString(CultureInfo.InvariantCulture);
        // Lock and unlock follow the argument: a spell with 0 charges shows as unlocked with the
        // bonus mark, and null shows as locked without it.
        bonusObj?.SetActive(Quantity <= 0 && database is not null);
        lockObj?.SetActive(database is null);
        unlockObj?.SetActive(database is not null);
    }

    protected override void PointerDown(PointerEventData data)
    {
        // While the tutorial holds spells back, a press does nothing, not even the empty slot's
        // sound.
        if (!GamePlay_Tutorial_ItemHandle.canSpawnItem) return;
        if (Quantity > 0)
        {
            base.PointerDown(data);
            return;
        }
        AudioManager.PlaySoundStatic("click_lock", 1f);
        if (Engine.Templates.Find("ExplosiveTower") is { } effect) PoolingManager.GetObjectPooled(effect, Object.Transform.Position);
    }

    public override void OnSelect(bool selected)
    {
        if (!GamePlay_Tutorial_ItemHandle.canSpawnItem) return;
        ForceSelect(selected);
    }

    /// <summary>
    /// Skips the tutorial check that OnSelect makes, but an empty slot still ends up unselected,
    /// and the base class is told that result instead of the request.
    /// </summary>
    public void ForceSelect(bool selected)
    {
        isSelect = selected && Quantity > 0;
        base.OnSelect(isSelect);
    }

    /// <summary>A pooled drag object of the spell with a fresh copy of its numbers, or none without charges or a template.</summary>
    public override SceneObject? CreateObject()
    {
        if (Quantity <= 0 || database is not { } spell) return null;
        var obj = spell.GetItemInstance();
        if (obj?.GetComponent<Item>() is not { } item) return obj;
        // Assigned, not added: a reused pooled object would otherwise pile up handlers and take
        // several charges in one cast.
        item.onAction = UseOne;
        return obj;
    }

    /// <summary>
    /// Runs from Item.Action, so a cancelled drag, which never gets there, keeps its charge.
    /// </summary>
    private void UseOne()
    {
        if (database is not { } spell) return;
        quantity = Quantity - 1;
        var tried = QuestValue.countTestItem;
        tried.Add(spell.itemID.ToString());
        QuestValue.countTestItem = tried;
    }

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(HeroUISkill.MainCameraId);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (database is not { } spell) return;
        if (isSelect)
            ItemInformation.instance?.Show(spell.icon, spell.itemName(LanguageTextSource.Instance), spell.itemDescribe(LanguageTextSource.Instance, ResourcesData.Instance.textColor));
        if (Quantity <= 0)
            GamePlay_Controller.instance?.OpenAndReturnBoard(BoardBuyItems.BoardName)?.GetComponent<BoardBuyItems>()?.Setup(spell.itemID);
    }

    public void OnItemChanged(object? payload)
    {
        // Setup with the same record only redraws; other ids and payloads are ignored.
        if (payload is ItemID id && database is not null && id == database.itemID) Setup(database);
    }
}
