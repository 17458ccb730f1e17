using Engine.UI;
using Game.Core.Pools;

namespace Game.Battle.Boards;

/// <summary>A picture, a name and a description over the HUD that close at the next press anywhere; nothing pauses.</summary>
public abstract class InformationPopup<T> : Singleton<T> where T : InformationPopup<T>
{
    public Image? icon;
    public Text? nameText;
    public Text? desTxt;

    protected override void Awake()
    {
        base.Awake();
        Object.SetActive(false);
    }

    protected override void Update()
    {
        if (Engine.Input.GetMouseButtonDown(0)) Object.SetActive(false);
    }

    public void Show(string iconPicture, string nameTxt, string des)
    {
        Object.SetActive(true);
        if (icon is not null) icon.Picture = iconPicture;
        if (nameText is not null) nameText.Value = nameTxt;
        if (desTxt is not null) desTxt.Value = des;
    }
}
