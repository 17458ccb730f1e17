using Engine;
using Engine.UI;
using Game.Battle;
using Game.Battle.Boards;

namespace Game.Combat.Units;

/// <summary>
/// Base of the tap-to-inspect pieces of a unit: what the character information popup shows, as template numbers
/// (<see cref="GetInfos"/>) and live ones (<see cref="GetInfoCurrent"/>); the level's popup shows the difference.
/// A tap opens the popup on this unit while it has what the popup needs, except during the first level's lesson.
/// </summary>
public abstract class CharacterInformationEventHandle : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanShow) OnClick();
    }

    /// <summary>(icon, name, text, damage, maximum health) of the unit's template at its wave or level.</summary>
    public abstract (string icon, string name, string text, float damage, float hpMax) GetInfos();

    /// <summary>The same numbers as they stand now.</summary>
    public abstract (string icon, string name, string text, float damage, float hpMax) GetInfoCurrent();

    public virtual void OnClick()
    {
        if (LevelTaps.Silent) return;
        CharacterInformationPopup.instance?.Show(Object);
    }

    /// <summary>Whether the unit has what the popup needs to show.</summary>
    public abstract bool CanShow { get; }
}
