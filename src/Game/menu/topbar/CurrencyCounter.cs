using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.Events;
using Game.Core.State;
using Game.Shell.Localisation;
using Game.Shell.Popups;

namespace Game.Menu.TopBar;

/// <summary>
/// A currency counter of the top bar: shows the balance when it wakes and again on every change event, whose
/// argument is the new value. Its "+" opens the shop's tab once the first stage is behind the player; a tap on
/// the counter itself describes the currency.
/// </summary>
public abstract class CurrencyCounter : Component, IPointerClickHandler
{
    public const string InfoFormat = "<size=120%><color=#B76431>{0}</color></size>\n{1}";

    public Text? text;
    public Button? btnAdd;

    protected abstract EventID ChangeEvent { get; }
    protected abstract int Value { get; }
    protected abstract int ShopTab { get; }
    protected abstract string GiftKind { get; }

    protected override void Awake()
    {
        Setup(Value);
        EventDispatcher.AddEvent(ChangeEvent, Setup);
        btnAdd?.OnClick.AddListener(OpenShop);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveEvent(ChangeEvent, Setup);

    public void Setup(object? value)
    {
        if (text is not null) text.Value = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "0";
    }

    public void OpenShop()
    {
        if (GameDatas.StageCurrent > 1) GameNotice.OpenShop(ShopTab);
    }

    public virtual void OnPointerClick(PointerEventData eventData) =>
        GameNotice.PushConfirm(Info(), () => GameNotice.OpenShop(ShopTab), null, false);

    protected string Info() => string.Format(CultureInfo.InvariantCulture, InfoFormat,
        LanguageManager.GetText("name_gift_" + GiftKind), LanguageManager.GetText("describe_gift_" + GiftKind));
}
