using Engine;
using Engine.UI;
using Game.Core.Data;

namespace Game.Battle.Boards;

/// <summary>
/// One skill of the hero board: its icon, and a tap that shows that skill's text and marks the button until the next
/// press elsewhere.
/// </summary>
public sealed class ButtonBoardPopupHero : Component, IPointerClickHandler
{
    public int skillIndex;
    public int typeSkill;
    public Image? imageSkill;
    public SceneObject? selectedObj;
    public BoardPopupHero? popup;

    protected override void Awake() => popup ??= GetComponentInParent<BoardPopupHero>();

    public void Setup(HeroID heroID)
    {
        if (imageSkill is null || ResourcesData.Instance.GetHeroDatabase(heroID) is not { } hero) return;
        var icons = hero.texture.iconIntrinsics;
        string? picture = typeSkill == 0 ? hero.texture.iconMainSkill
            : skillIndex >= 1 && skillIndex <= icons.Count ? icons[skillIndex - 1] : null;
        if (picture is not null) imageSkill.Picture = picture;
    }

    public void OnClickSelect() => popup?.Setup(skillIndex, typeSkill);

    public void OnPointerClick(PointerEventData eventData)
    {
        OnClickSelect();
        selectedObj?.SetActive(true);
    }

    protected override void Update()
    {
        if (selectedObj is not { ActiveSelf: true } || !Engine.Input.GetMouseButtonDown(0)) return;
        if (!Input.PhaseInput.IsPointerOverGameObject(Engine, Object)) selectedObj.SetActive(false);
    }
}
